using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.AI;

/// <summary>
/// The computer hunter: it appears in a puff, waits for the match to run, then searches the level (a waypoint
/// first, then the hiders that <see cref="GetTarget"/> picks) and chases whatever its <c>_lineOfSight</c> cone
/// shows. As the clock runs down its picks lean towards the player's hider. States, each a timed routine: appearing
/// (<c>Init</c>, 3 s), patrolling (<c>Patrol</c>) and attacking (<c>Attack</c>, while the cone lists a hider); they
/// hand over to each other inside a <see cref="RoutineChain"/>, so a chase allocates nothing. Its speed is not set
/// here: its <see cref="HunterField"/> sets it every frame from what its cones see. Like the computer hiders it only
/// aims at points it can stand on, and picks again when it has been held up for a second.
/// </summary>
public sealed partial class IaRebel : Movement
{
    private const int AppearancePuffPool = 1;

    // Time left on the clock (whole seconds) from which the player's hider becomes a likelier pick, and the draw
    // that must be reached for the pick to be the player's hider.
    private const int LeanFrom = 35;
    private const float LeanDraw = 0.6f;          // chance 0.4
    private const int HardLeanFrom = 20;
    private const float HardLeanDraw = 0.5f;      // chance 0.5
    private const int OnlyPlayerFrom = 5;

    private NavAgent _nvAgt = null!;
    private HunterField _hunterField = null!;

    /// <summary>The waypoint of the current destination, when the destination came from a waypoint.</summary>
    public WayPoint? _currtIAWayPt;

    /// <summary>World units from the spot it searches at which it picks the next one (the difficulty scales it).</summary>
    public float _searchReach = 20f;

    /// <summary>Its <c>_lineOfSight</c> cone lists at least one hider; re-evaluated every physics step.</summary>
    public bool _hunt;

    private Vector3 _target;

    /// <summary>The current destination.</summary>
    public Vector3 Target => _target;

    protected override void Awake()
    {
        _nvAgt = GetComponent<NavAgent>()!;
        _hunterField = GetComponent<HunterField>()!;
        CreateRoutines();
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var puff = PoolingManager.instance!.GetObjectToPool(AppearancePuffPool);
        puff.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        puff.SetActive(true);
        _routines.Start(this, InitRoutine);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    // Only the cone it hunts with counts; the wider cone only makes it run (through its hunter field).
    protected override void FixedUpdate() => _hunt = _hunterField._lineOfSight.visibleObject.Count > 0;

    /// <summary>Restarts patrolling from wherever the hunter now stands; the teleporter calls it after moving it.</summary>
    public void Teleport() => _routines.Start(this, PatrolRoutine);

    /// <summary>
    /// Whom to visit next: the nearest hider when the player hunts or while 36 s or more are left; with 21 to 35 s
    /// left the player's hider four times in ten, with 6 to 20 s left one time in two, with 5 s or less always (the
    /// difficulty moves these times). Null when no hider is left.
    /// </summary>
    public GameObject? GetTarget()
    {
        var match = GameManager.instance!;
        if (match._isHunting) return match.GetClosestHider(GameObject);
        float r = Random.Value;
        int t = match.GetTime();
        int lean = match.Levers.HunterLeanIn(match._scene);
        if (t > LeanFrom + lean) return match.GetClosestHider(GameObject);
        if (t > HardLeanFrom + lean) return r >= LeanDraw ? match._playerHider : match.GetClosestHider(GameObject);
        if (t > OnlyPlayerFrom + lean) return r >= HardLeanDraw ? match._playerHider : match.GetClosestHider(GameObject);
        return match._playerHider;
    }
}
