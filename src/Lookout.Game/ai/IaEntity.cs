using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Match;

namespace Lookout.Game.AI;

/// <summary>
/// A computer hider: once the countdown lets hiders move it roams from waypoint to waypoint, and runs from the
/// nearest hunter while that hunter is nearer than <see cref="_range"/>. Its fear is a matter of distance only; it
/// does not look at sight cones. States, each a timed routine: waiting for the start (<c>Init</c>), roaming
/// (<c>Patrol</c>), fleeing (<c>Flee</c>), calming down (<c>IEndFlee</c>), then roaming again; they hand over to
/// each other inside a <see cref="RoutineChain"/>, so a chase allocates nothing. The fear check runs every physics
/// step before the routines resume, so a routine sees the fear of the same step. Destinations are always points
/// the agent can stand on, and a hider that has hardly moved for a second while it means to walk (held up by
/// another agent in a narrow passage) picks a new one.
/// </summary>
public sealed partial class IaEntity : Movement
{
    private const int HiderLayer = 9;
    private const string MoveSpeed = "MoveSpeed";
    private const float FrightenedMoveSpeed = 5f;     // animation value while a hunter is in range
    private const float StandingAgentSpeed = 0.1f;    // agent speeds up to this count as standing
    private const int CalmFace = 0;
    private const int FrightenedFace = 1;

    /// <summary>The character's navigation agent, set by the scene (the one on the character's object when left unset).</summary>
    public NavAgent _nvAgt = null!;

    /// <summary>The waypoint the current destination was drawn from; null until the first aim.</summary>
    public WayPoint? _currtIAWayPt;

    /// <summary>Alarm range in world units: a hunter strictly nearer than this makes the hider flee.</summary>
    public float _range = 20f;

    /// <summary>World units of scatter a re-aimed flight adds to the way away from the hunter (the difficulty scales it).</summary>
    public float _fleeScatter = 15f;

    /// <summary>A hunter is within <see cref="_range"/>; re-evaluated every physics step (kept while there is no hunter).</summary>
    public bool _flee;

    /// <summary>The nearest hunter, refreshed every physics step.</summary>
    public GameObject? hunter;

    /// <summary>Face materials: 0 calm, 1 frightened. Set by the scene.</summary>
    public Material[] _faceMat = [];

    /// <summary>Set when the hider is caught; from then on the agent is held stopped.</summary>
    public bool _die;

    /// <summary>Editing aid: tools may draw the alarm range around the hider. No effect in the game.</summary>
    public bool _debug;

    private Vector3 _target;
    private Animator _anim = null!;
    private MeshRenderer? _faceRend;

    /// <summary>The current destination.</summary>
    public Vector3 Target => _target;

    protected override void Awake()
    {
        // The skin is the first child and its second child is the face.
        var body = Transform.GetChild(0);
        _anim = body.GameObject.GetComponent<Animator>()!;
        _faceRend = body.GetChild(1).GameObject.GetComponent<MeshRenderer>();
        _nvAgt ??= GetComponent<NavAgent>()!;
        CreateRoutines();
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var body = GetComponent<Collider>();
        if (body != null) body.Enabled = true;
        GameObject.Layer = HiderLayer;
        _nvAgt.Speed = _patrolSpeed;
        _routines.Start(this, InitRoutine);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        base.OnDisable();
    }

    /// <summary>Restarts roaming from wherever the hider now stands; the teleporter calls it after warping the agent.</summary>
    public void Teleport() => _routines.Start(this, PatrolRoutine);

    // The fear check.
    protected override void FixedUpdate()
    {
        if (_die) _nvAgt.IsStopped = true;
        var nearest = GameManager.instance?.GetClosestHunter(GameObject);
        if (nearest == null) return;
        hunter = nearest;
        float d = Vector3.Distance(nearest.Transform.Position, Transform.Position);
        if (d < _range)
        {
            _flee = true;
            _anim.SetFloat(MoveSpeed, FrightenedMoveSpeed);
            SetFace(FrightenedFace);
        }
        else
        {
            _flee = false;
            _anim.SetFloat(MoveSpeed, _nvAgt.Speed > StandingAgentSpeed ? 1f : 0f);
            SetFace(CalmFace);
        }
    }

    // A body without a face, or a scene that gave no face materials, simply keeps its look.
    private void SetFace(int index)
    {
        if (_faceRend != null && index < _faceMat.Length) _faceRend.Material = _faceMat[index];
    }
}
