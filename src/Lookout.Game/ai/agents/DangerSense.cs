using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Match;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// Tells the runaway <see cref="IAEntity"/> on its object whom to run from: every frame the nearest character in the
/// match (a hunter or a hider, the player's included), and that it is in danger while that one is nearer than
/// <see cref="_range"/>. Placed by the level scene on the arena's critter.
/// </summary>
public sealed class DangerSense : Component
{
    /// <summary>World units within which a character frightens the critter.</summary>
    public float _range = 6f;

    private IAEntity _runaway = null!;

    protected override void Awake() => _runaway = GetComponent<IAEntity>()!;

    protected override void Update()
    {
        var match = GameManager.instance;
        if (match == null) return;
        var nearest = Nearer(match.GetClosestHunter(GameObject), match.GetClosestHider(GameObject));
        _runaway.playerTarget = nearest;
        _runaway.isInDanger = nearest != null && Vector3.Distance(nearest.Transform.Position, Transform.Position) < _range;
    }

    private GameObject? Nearer(GameObject? a, GameObject? b)
    {
        if (a == null) return b;
        if (b == null) return a;
        var here = Transform.Position;
        return Vector3.DistanceSquared(a.Transform.Position, here) <= Vector3.DistanceSquared(b.Transform.Position, here) ? a : b;
    }
}
