using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// A designer's runaway: while <see cref="isInDanger"/> is set, its agent heads every frame for a point five times
/// its distance from <see cref="playerTarget"/> on the far side of itself.
/// </summary>
public sealed class IAEntity : Component
{
    private const float RunOutFactor = 5f; // times the away vector, beyond itself

    /// <summary>Its navigation agent, looked up on wake.</summary>
    public NavAgent agt = null!;

    /// <summary>While set, it runs from <see cref="playerTarget"/>.</summary>
    public bool isInDanger;

    /// <summary>What it runs from; set by the scene.</summary>
    public GameObject? playerTarget;

    protected override void Awake() => agt = GetComponent<NavAgent>()!;

    protected override void Update()
    {
        if (!isInDanger || playerTarget == null) return;
        var p = Transform.Position;
        agt.SetDestination(p + (p - playerTarget.Transform.Position) * RunOutFactor);
    }
}
