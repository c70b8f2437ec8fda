using System.Collections;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Engine.Routines;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Match;

namespace Lookout.Game.Sight;

/// <summary>
/// A character's reaction to sight, every frame: it runs at its <see cref="Movement._runSpeed"/> while either of its
/// two cones lists a hider and walks at <see cref="Movement._patrolSpeed"/> otherwise; its face, its exclamation
/// mark and, on the player's character, the chase sound follow. A hider's face and alarm follow instead whether a
/// hunter's cone lists its own body. On the player's character the face shows the loss or the win once the match ends.
/// Sits on the player's two characters and on every computer hunter; the character's first child is its body.
/// </summary>
public sealed partial class HunterField : Component
{
    /// <summary>Index of each face in <see cref="m_mat"/>.</summary>
    public const int FaceIdle = 0, FaceMoving = 1, FaceAlarmed = 2, FaceLost = 3, FaceWon = 4;

    private const int FootstepSound = 2;
    private const int ChaseSound = 13;
    private const float CalmPitch = 2f;
    private const float ChasePitch = 3f;
    private const float WalkAnimationCap = 1f;   // "MoveSpeed" while walking, at most
    private const float RunAnimationCap = 5f;    // "MoveSpeed" while running, at most
    private const float MovingFaceSpeed = 1f;    // world units per second from which the moving face shows
    private const float GroundedDelaySeconds = 3f;
    private const float SpeedPadSeconds = 3.5f;

    /// <summary>The two cones whose lists decide whether something is seen (a hider may borrow a hunter's).</summary>
    public LineOfSight _lineOfSight = null!;
    public LineOfSight _cone = null!;

    /// <summary>The character's navigation agent.</summary>
    public NavAgent _nvAgnt = null!;

    /// <summary>The body's animation controller, looked up when enabled.</summary>
    public Animator? _anim;

    /// <summary>Running speed as last copied from the character's <see cref="Movement"/> (world units per second).</summary>
    public float _nvHuntSpeed = 11f;

    /// <summary>Walking speed as last copied from the character's <see cref="Movement"/> (world units per second).</summary>
    public float _nvRdmSpeed = 10f;

    /// <summary><see cref="_nvHuntSpeed"/> and <see cref="_nvRdmSpeed"/> as they were on wake.</summary>
    public float initSpeedHunt, initBaseSpeed;

    /// <summary>Face materials: 0 idle, 1 moving, 2 alarmed, 3 lost, 4 won.</summary>
    public Material[] m_mat = [];

    /// <summary>The face: the body's second child, looked up when enabled.</summary>
    public MeshRenderer? m_faceRend;

    /// <summary>This character is a hider.</summary>
    public bool isHider;

    /// <summary>Shown while alarmed.</summary>
    public GameObject? m_Exclamation;

    /// <summary>This is the player's character.</summary>
    public bool _isMainPlayer;

    /// <summary>Speed trail effects, one per speed-pad kind.</summary>
    public GameObject[] m_TrailSpeed = [];

    /// <summary>The character's <see cref="Movement"/>, looked up on wake.</summary>
    public Movement _move = null!;

    private FadeCharacter? _body;

    // The speed pad's trail that shows, or -1, and when it goes (scaled seconds).
    private int _speedTrail = -1;
    private double _speedTrailEnd;
    private const double SameInstant = 1e-7;   // seconds: clock readings this close count as equal

    protected override void Awake()
    {
        _move = GetComponent<Movement>()!;
        initSpeedHunt = _nvHuntSpeed;
        initBaseSpeed = _nvRdmSpeed;
    }

    protected override void OnEnable()
    {
        var t = Transform;
        var body = t.ChildCount > 0 ? t.GetChild(0) : null;
        _anim = body?.GameObject.GetComponent<Animator>();
        _body = body?.GameObject.GetComponent<FadeCharacter>();
        m_faceRend = body is { ChildCount: > 1 } ? body.GetChild(1).GameObject.GetComponent<MeshRenderer>() : null;
        if (!isHider) StartRoutine(IEAnim());
    }

    private IEnumerator IEAnim()
    {
        _anim?.SetBool("Grounded", false);
        yield return new WaitForSeconds(GroundedDelaySeconds);
        _anim?.SetBool("Grounded", true);
    }

    protected override void Update()
    {
        EndSpeedTrail();
        if (Time.TimeScale == 0f) return;

        _nvHuntSpeed = _move._runSpeed;
        _nvRdmSpeed = _move._patrolSpeed;

        var match = GameManager.instance;
        if (_isMainPlayer && match != null && (match._loose || match._win))
        {
            SetFace(match._loose ? FaceLost : FaceWon);
            m_Exclamation?.SetActive(false);
            SoundManager.instance?.StopAudioSource(ChaseSound);
            return;
        }

        float speed = _nvAgnt.Velocity.Length();
        if (SeesAnyone)
        {
            _nvAgnt.Speed = _nvHuntSpeed;
            _anim?.SetFloat("MoveSpeed", Math.Clamp(speed, 0f, RunAnimationCap));
            SetFace(FaceAlarmed);
            m_Exclamation?.SetActive(true);
            Alarm();
            return;
        }

        _nvAgnt.Speed = _nvRdmSpeed;
        if (isHider && _body is { isVisible: true })
        {
            SetFace(FaceAlarmed);
            _anim?.SetFloat("MoveSpeed", RunAnimationCap);
            Alarm();
            return;
        }

        _anim?.SetFloat("MoveSpeed", Math.Clamp(speed, 0f, WalkAnimationCap));
        if (!isHider) m_Exclamation?.SetActive(false);
        if (_isMainPlayer) Calm();
        SetFace(speed < MovingFaceSpeed ? FaceIdle : FaceMoving);
    }

    /// <summary>Either cone lists a body this frame: what the player sees lit up.</summary>
    public bool SeesAnyone => Sees(_lineOfSight) || Sees(_cone);

    private static bool Sees(LineOfSight? cone) => cone != null && cone.visibleObject.Count > 0;

    /// <summary>The player's character is in a chase: quicker footsteps and the chase sound.</summary>
    private void Alarm()
    {
        if (!_isMainPlayer) return;
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.SetAudioSourcePitch(FootstepSound, ChasePitch);
        sound.PlayOnCeWithDelay(ChaseSound, 0f);
    }

    private static void Calm()
    {
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.SetAudioSourcePitch(FootstepSound, CalmPitch);
        sound.StopAudioSource(ChaseSound);
    }

    private void SetFace(int index)
    {
        if (m_faceRend != null) m_faceRend.Material = m_mat[index];
    }

    /// <summary>The alarmed face, for a scene binding (a power button, say).</summary>
    public void PowerFace() => SetFace(FaceAlarmed);

    /// <summary>
    /// A speed pad: shows trail <paramref name="_index"/> for 3.5 s. The copies it writes are replaced from the
    /// character's <see cref="Movement"/> on the next frame, so the agent's own speed does not change.
    /// </summary>
    public void SetUpSpeed(int _index)
    {
        StopAllRoutines();
        foreach (var trail in m_TrailSpeed) trail.SetActive(false);
        if (_index == 0)
        {
            _nvHuntSpeed = 11f;
            _nvRdmSpeed = 10f;
        }
        else
        {
            _nvHuntSpeed = 6f;
            _nvRdmSpeed = 6f;
        }
        m_TrailSpeed[_index].SetActive(true);
        _speedTrail = _index;
        _speedTrailEnd = Time.TimeAsDouble + SpeedPadSeconds;
    }

    // The speed pad's trail runs out from the per-frame call, not from a routine, so a pad allocates nothing.
    private void EndSpeedTrail()
    {
        if (_speedTrail < 0 || Time.TimeAsDouble + SameInstant < _speedTrailEnd) return;
        _nvHuntSpeed = initSpeedHunt;
        _nvRdmSpeed = initBaseSpeed;
        m_TrailSpeed[_speedTrail].SetActive(false);
        _speedTrail = -1;
    }
}
