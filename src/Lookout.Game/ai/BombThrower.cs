using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;

namespace Lookout.Game.AI;

/// <summary>
/// A computer character's use of a bomb it picked up: a hunter throws it at the nearest hider its cones show
/// within <see cref="HunterReach"/>, so that the stunned hider can be caught; a hider throws it at the nearest
/// hunter within <see cref="HiderReach"/> with no wall between, to hold it off. The throw leads a running target.
/// Sits on the root of computer hunters and hiders, beside their bomb slot.
/// </summary>
public sealed class BombThrower : Component
{
    /// <summary>World units: a computer hunter throws at a hider its cones show this near.</summary>
    public const float HunterReach = 14f;

    /// <summary>World units: a computer hider throws at a hunter this near.</summary>
    public const float HiderReach = 9f;

    private const float BombSpeed = 25f;          // world units per second, as the bomb flies
    private const float EyeHeight = 1.2f;
    private static readonly int WallMask = 1 << LevelSceneLayers.Wall;

    private PlayerAttmp? _slot;
    private HunterField? _field;
    private IaEntity? _hider;
    private Stunner? _stunner;

    protected override void Awake()
    {
        _slot = GetComponent<PlayerAttmp>();
        _hider = GetComponent<IaEntity>();
        _field = _hider == null ? GetComponent<HunterField>() : null;
        _stunner = GetComponent<Stunner>();
    }

    protected override void Update()
    {
        if (_slot is not { m_HavBomb: true }) return;
        var match = GameManager.instance;
        if (match is not { isReady: true, Decided: false }) return;
        if (_stunner is { isStunned: true } || _hider is { _die: true }) return;
        var target = _field != null ? SeenHider(_field) : NearHunter();
        if (target == null) return;
        _slot.ShootAt(Lead(target));
    }

    /// <summary>The nearest hider either cone lists within reach, not stunned already.</summary>
    private Transform? SeenHider(HunterField field)
    {
        Transform? best = null;
        float bestD = HunterReach;
        Consider(field._lineOfSight, ref best, ref bestD);
        Consider(field._cone, ref best, ref bestD);
        return best;
    }

    private void Consider(LineOfSight? cone, ref Transform? best, ref float bestD)
    {
        if (cone == null) return;
        var seen = cone.visibleObject;
        for (int i = 0; i < seen.Count; i++)
        {
            var body = seen[i];
            if (body == null || body.IsDestroyed || !body.ActiveInHierarchy) continue;
            var character = body.GetComponentInParent<Stunner>();
            if (character == null || character.stuned) continue;
            float d = Flat(character.Transform.Position - Transform.Position);
            if (d < bestD) { bestD = d; best = character.Transform; }
        }
    }

    /// <summary>The hider's nearest hunter, when it is within reach, not stunned already and no wall stands between.</summary>
    private Transform? NearHunter()
    {
        var hunter = _hider!.hunter;
        if (hunter == null || hunter.IsDestroyed || !hunter.ActiveInHierarchy) return null;
        if (hunter.GetComponent<Stunner>() is { stuned: true }) return null;
        var to = hunter.Transform.Position - Transform.Position;
        float d = Flat(to);
        if (d >= HiderReach || d < 1e-3f) return null;
        var eye = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var way = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
        return World.Physics().Raycast(eye, way, d, WallMask, out _) ? null : hunter.Transform;
    }

    /// <summary>Where the target will be when the bomb gets there, if it keeps going as it goes.</summary>
    private Vector3 Lead(Transform target)
    {
        var p = target.Position;
        var velocity = target.GameObject.GetComponent<NavAgent>()?.Velocity ?? Vector3.Zero;
        float t = Flat(p - Transform.Position) / BombSpeed;
        return p + velocity * t;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
