using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Content.Skins;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.UI;

namespace Lookout.Game.Sight;

/// <summary>
/// Reads the character's situation in the match every frame and shows the matching face on whatever skin it wears
/// (its first child's <see cref="FaceRig"/>). The face keeps no timers of its own: only when its state began, so a
/// seen character's "!" can last a moment. Sits on every character's root.
/// </summary>
public sealed partial class CharacterFace : Component
{
    /// <summary>The clock's last seconds, in which hiders look nervous.</summary>
    public const float LastSeconds = 5f;

    /// <summary>World units per second from which a character counts as running.</summary>
    public const float MovingSpeed = 1f;

    /// <summary>A root scaled beyond this is a giant.</summary>
    public const float GiantScale = 1.2f;

    /// <summary>How fast the face turns to the camera and back, radians per second.</summary>
    public const float TurnSpeed = 12f;

    /// <summary>How long a seen hider's "!" stays up, seconds from being seen.</summary>
    public const float SeenMarkSeconds = 1f;

    /// <summary>The "!" over a seen hider's head (a child of the root; a hunter's own "!" is its field's).</summary>
    public GameObject? _seenMark;

    /// <summary>The grey cloud over the face of a caught character (a child of the root, placed in world space).</summary>
    public GameObject? _sulk;

    /// <summary>Where a caught body's face lies once it has fallen on its back, in the root's space: behind the feet.</summary>
    public static readonly Vector3 FallenFace = new(0f, 0.4f, -1.05f);

    /// <summary>The sulk cloud's place from the fallen face, world units: above it and a little up the screen, clear of it.</summary>
    public static readonly Vector3 SulkLift = new(0f, 1.5f, 0.7f);

    private Transform? _skin;
    private FaceRig? _rig;
    private FadeCharacter? _fade;
    private NavAgent? _agent;
    private Stunner? _stunner;
    private HunterField? _field;
    private IaEntity? _ai;
    private ShieldPower? _shield;
    private FaceState _state = (FaceState)(-1);
    private double _since;
    private float _turn;

    /// <summary>The face now shown.</summary>
    public FaceState State => _state;

    protected override void OnEnable()
    {
        _agent = GetComponent<NavAgent>();
        _stunner = GetComponent<Stunner>();
        _field = GetComponent<HunterField>();
        _ai = GetComponent<IaEntity>();
        _skin = null;
    }

    protected override void LateUpdate()
    {
        var skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (skin != _skin)
        {
            _skin = skin;
            _rig = skin?.GameObject.GetComponent<FaceRig>();
            _fade = skin?.GameObject.GetComponent<FadeCharacter>();
            _turn = 0f;
        }
        // Powers are handed out at the start of each match, so the shield is looked up each frame.
        _shield = GetComponent<ShieldPower>();

        var state = FaceStates.Choose(Situation());
        double now = Time.TimeAsDouble;
        if (state != _state)
        {
            _state = state;
            _since = now;
        }
        bool still = World.Preferences.ReducedMotion;
        float since = (float)(now - _since);
        _rig?.Show(state, since, (float)now, still);
        if (_rig != null && _skin != null)
        {
            float target = TurnsToCamera(state, since, Tag == Content.Characters.CharacterTemplates.HiderTag) ? YawToCamera(_skin) : 0f;
            _turn = still ? target : Towards(_turn, target, TurnSpeed * Time.DeltaTime);
            _rig.Turn(_turn);
        }
        // The marks go with the face: a faint hider shows none, and a caught body that fades out takes its sulk along.
        bool face = _fade?.m_eye == null || _fade.m_eye.ActiveSelf;
        bool hider = _field == null || _field.isHider;
        Switch(_seenMark, face && hider && state == FaceState.Seen && since < SeenMarkSeconds);
        bool sulk = face && state == FaceState.Caught;
        Switch(_sulk, sulk);
        if (sulk) _sulk!.Transform.SetPositionAndRotation(Transform.TransformPoint(FallenFace) + SulkLift, Quaternion.Identity);
    }

    private static void Switch(GameObject? mark, bool on)
    {
        if (mark != null && mark.ActiveSelf != on) mark.SetActive(on);
    }

    /// <summary>
    /// Whether the face looks at the camera rather than where the character goes: while the "!" of a seen hider
    /// is up, while stunned, and at the end. A hunter that sees someone looks where it goes; a caught body falls on
    /// its back, face up, so it needs no turn.
    /// </summary>
    public static bool TurnsToCamera(FaceState state, float since, bool hider) => state switch
    {
        FaceState.Seen => hider && since < SeenMarkSeconds,
        FaceState.Stunned or FaceState.Won or FaceState.Lost => true,
        _ => false,
    };

    /// <summary>The turn about the skin's upright axis that points its front at the main camera, radians.</summary>
    private float YawToCamera(Transform skin)
    {
        var camera = World.Rendering().MainCamera;
        if (camera == null) return 0f;
        var heading = Transform.Rotation;
        var towards = Vector3.Transform(camera.Transform.Position - skin.Position, Quaternion.Inverse(heading));
        if (towards.X * towards.X + towards.Z * towards.Z < 1e-6f) return 0f;
        return MathF.Atan2(towards.X, towards.Z);
    }

    /// <summary>Steps an angle towards another the short way round, by at most <paramref name="step"/>.</summary>
    public static float Towards(float from, float to, float step)
    {
        float d = MathF.IEEERemainder(to - from, MathF.Tau);
        if (MathF.Abs(d) <= step) return to;
        return from + MathF.Sign(d) * step;
    }

    private FaceSituation Situation()
    {
        var match = GameManager.instance;
        bool hider = Tag == Content.Characters.CharacterTemplates.HiderTag;
        bool running = match is { isReady: true };
        bool ended = match != null && (match._win || match._loose) && match.currentPlayer != null;
        bool won = false;
        if (ended)
        {
            bool playerHider = match!.currentPlayer!.Tag == Content.Characters.CharacterTemplates.HiderTag;
            won = match._win == (playerHider == hider);
        }

        bool seen = hider
            ? _fade is { isVisible: true }
            : _field is { SeesAnyone: true };
        var clock = UIManager.instance?.m_IngameTimer;
        bool lastSeconds = clock != null && clock.GameObject.ActiveInHierarchy && clock._timer < LastSeconds;

        return new FaceSituation(
            Hider: hider,
            MatchRunning: running,
            Moving: _agent != null && _agent.Velocity.Length() > MovingSpeed,
            Seen: running && seen,
            Caught: _ai is { _die: true } || _fade is { Died: true },
            Stunned: _stunner is { isStunned: true },
            Shielded: _shield?._dome is { ActiveInHierarchy: true },
            Giant: Transform.LocalScale.X > GiantScale,
            LastSeconds: lastSeconds,
            Ended: ended,
            Won: won);
    }
}
