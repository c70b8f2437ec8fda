using System.Collections;
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Routines;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Tutorial;

/// <summary>
/// The tutorial's scripted hider: when enabled it appears in a puff, shows the three hints one after another, each
/// until the player has done what it teaches (moved for a second, had a hider in the cone, caught one) and for at
/// least the time it takes to read, and brings in the second hider 2.5 s later; after 6 s, and once the match runs,
/// it walks between fixed points drawn at random. Sits on the hider's root, beside its capture trigger (a capture
/// stops the agent, as for any computer hider). Its routines live only while it is enabled.
/// </summary>
public sealed class OnBoardingPatroller : Component
{
    private const int AppearPool = 1;             // the appearance puff
    private const float SecondHiderSeconds = 2.5f;
    private const float StillSeconds = 6f;        // standing still after being enabled
    private const float ArrivalDistance = 3f;     // world units: a point this near is reached
    private const string MoveSpeed = "MoveSpeed";
    private const float WalkingAgentSpeed = 0.1f; // agent speeds above this play the walk

    /// <summary>The hider's navigation agent, set by the scene.</summary>
    public NavAgent _nvAgt = null!;

    /// <summary>The fixed points it walks between.</summary>
    public GameObject[] allWayPoint = [];

    /// <summary>The hints, shown one after another (at least three).</summary>
    public GameObject[] m_AllText = [];

    /// <summary>What shows the hints one after another, on the level's hint canvas.</summary>
    public TutorialHints? m_Hints;

    /// <summary>The second hider, brought in 2.5 s after this one; may be absent.</summary>
    public GameObject? _scdHider;

    private Vector3 _dest;
    private Animator? _anim;

    /// <summary>The point it walks to now; meaningful once it patrols.</summary>
    public Vector3 Destination => _dest;

    /// <summary>True once it patrols (the 6 s are over and the match runs).</summary>
    public bool Patrolling { get; private set; }

    protected override void OnEnable()
    {
        Patrolling = false;
        var puff = PoolingManager.instance?.GetObjectToPool(AppearPool);
        if (puff != null)
        {
            puff.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            puff.SetActive(true);
        }
        UIManager.instance?.DisableMessageText();
        StartRoutine(Init());
        // The hints run on their own canvas, which outlives this hider's capture.
        m_Hints?.Play(m_AllText);
        StartRoutine(IESecondHider());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator IESecondHider()
    {
        yield return new WaitForSeconds(SecondHiderSeconds);
        _scdHider?.SetActive(true);
    }

    // One routine from the wait to the walk: a nested one would be made, and its stack grown, in the middle of the match.
    private IEnumerator Init()
    {
        yield return new WaitForSeconds(StillSeconds);
        while (GameManager.instance is not { isReady: true }) yield return null;
        Patrolling = true;
        while (allWayPoint.Length > 0)
        {
            _dest = allWayPoint[Random.Range(0, allWayPoint.Length)].Transform.Position;
            while (Vector3.Distance(Transform.Position, _dest) > ArrivalDistance)
            {
                _nvAgt.SetDestination(_dest);
                yield return WaitForPhysicsStep.Instance;
            }
            // Reached, or drawn too near to walk to: the next point is drawn on the next step, so a list of points
            // all near the hider keeps it standing instead of drawing without end.
            yield return WaitForPhysicsStep.Instance;
        }
    }

    // The walk plays while the agent moves (the skin, the first child, is put on when the level wakes).
    protected override void FixedUpdate()
    {
        if (Transform.ChildCount == 0) return;
        _anim ??= Transform.GetChild(0).GameObject.GetComponent<Animator>();
        _anim?.SetFloat(MoveSpeed, _nvAgt.Velocity.Length() > WalkingAgentSpeed ? 1f : 0f);
    }
}
