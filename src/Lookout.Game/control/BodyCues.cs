using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Skins;
using Lookout.Game.Sight;

namespace Lookout.Game.Control;

/// <summary>
/// How a character's body reads its moves: a stretch as it sets off, a squash as it stops or lands, a lean into
/// its turns (the animator's "Squash" and "Lean", which the drawing poses the body from), and little dust puffs at
/// its feet while it runs. With reduced motion the body keeps still and raises no dust. Sits on every character's
/// root; the puffs are built here, once, and reused.
/// </summary>
public sealed partial class BodyCues : Component
{
    public const string Squash = "Squash";
    public const string Lean = "Lean";

    public const float StartSpeed = 1.5f;    // world units per second: setting off
    public const float StopSpeed = 0.5f;     // and coming to a stop
    public const float KickSeconds = 0.35f;
    public const float MaxLean = 0.22f;      // radians
    private const float LeanPerTurn = 0.045f; // radians of lean per radian per second of turning, at full run
    private const float LeanEase = 10f;      // share of the gap closed per second
    private const float RunSpeed = 6f;
    private const float DustSpeed = 3f;      // world units per second from which feet raise dust
    private const float DustEvery = 0.16f;   // seconds between puffs
    private const float DustSeconds = 0.45f;
    private const int DustPuffs = 3;
    private const float TeleportStep = 2f;   // world units in one frame: a teleport, not a move

    private static readonly Color DustColour = Color.FromHex("#F4EFE6");

    private Transform? _skin;
    private Animator? _anim;
    private FadeCharacter? _fade;
    private bool _moving;
    private bool _grounded = true;
    private float _kick;             // +1 a stretch, -1 a squash, at its start
    private double _kickAt = double.NegativeInfinity;
    private float _lean;
    private Vector3 _lastForward;
    private Vector3 _lastPosition;

    private readonly Transform[] _dust = new Transform[DustPuffs];
    private readonly Vector3[] _dustAt = new Vector3[DustPuffs];
    private readonly double[] _dustFrom = new double[DustPuffs];
    private int _nextDust;
    private double _lastDust = double.NegativeInfinity;

    protected override void Awake()
    {
        var material = new Material("dust", DustColour);
        for (int i = 0; i < DustPuffs; i++)
        {
            var puff = Shapes.Create(World, PrimitiveShape.Sphere, material, "Dust", parent: Transform);
            puff.GetComponent<MeshRenderer>()!.CastShadows = false;
            puff.Layer = GameObject.Layer;
            puff.SetActive(false);
            _dust[i] = puff.Transform;
            _dustFrom[i] = double.NegativeInfinity;
        }
    }

    protected override void OnEnable()
    {
        _skin = null;
        _moving = false;
        _kickAt = double.NegativeInfinity;
        _lean = 0f;
        _lastForward = Transform.Forward;
        _lastPosition = Transform.Position;
        for (int i = 0; i < DustPuffs; i++) SetActive(_dust[i], false);
    }

    protected override void LateUpdate()
    {
        // The skin is the first child; the puffs come after it.
        var skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (skin != _skin)
        {
            _skin = skin;
            _anim = skin?.GameObject.GetComponent<Animator>();
            _fade = skin?.GameObject.GetComponent<FadeCharacter>();
        }
        float dt = Time.DeltaTime;
        if (_anim == null || dt <= 0f) return;
        double now = Time.TimeAsDouble;
        bool still = World.Preferences.ReducedMotion;

        // The ground covered, not the agent's own velocity: the stick moves the player's character past its path.
        var position = Transform.Position;
        var step = position - _lastPosition;
        step.Y = 0f;
        _lastPosition = position;
        float speed = step.Length() > TeleportStep ? 0f : step.Length() / dt;
        if (!_moving && speed > StartSpeed) Kick(1f, now);
        else if (_moving && speed < StopSpeed) Kick(-1f, now);
        _moving = _moving ? speed >= StopSpeed : speed > StartSpeed;

        bool grounded = _anim.GetBool("Grounded") || !Declared(_anim, "Grounded");
        if (grounded && !_grounded) Kick(-1.4f, now);
        _grounded = grounded;

        var forward = Transform.Forward;
        forward.Y = 0f;
        float turn = 0f;
        if (forward.LengthSquared() > 1e-6f && _lastForward.LengthSquared() > 1e-6f)
        {
            var a = Vector3.Normalize(_lastForward);
            var b = Vector3.Normalize(forward);
            // Positive turning right as seen from above.
            turn = MathF.Atan2(a.X * b.Z - a.Z * b.X, Vector3.Dot(a, b)) / dt;
        }
        _lastForward = forward;
        float target = Math.Clamp(-turn * LeanPerTurn * Math.Min(speed / RunSpeed, 1f), -MaxLean, MaxLean);
        _lean += (target - _lean) * Math.Min(1f, LeanEase * dt);

        float since = (float)(now - _kickAt);
        float squash = since < KickSeconds ? _kick * (1f - since / KickSeconds) * MathF.Cos(since / KickSeconds * MathF.PI * 1.5f) : 0f;
        _anim.SetFloat(Squash, still ? 0f : squash);
        _anim.SetFloat(Lean, still ? 0f : _lean);

        Dust(now, speed, still);
    }

    private void Kick(float amount, double now)
    {
        _kick = amount;
        _kickAt = now;
    }

    private void Dust(double now, float speed, bool still)
    {
        bool shown = !still && (_fade == null || _fade.m_eye == null || _fade.m_eye.ActiveSelf) && (_fade == null || !_fade.Died);
        if (shown && speed > DustSpeed && now - _lastDust >= DustEvery)
        {
            _lastDust = now;
            int i = _nextDust;
            _nextDust = (_nextDust + 1) % DustPuffs;
            _dustAt[i] = Transform.Position - Transform.Forward * 0.35f + new Vector3(0f, 0.08f, 0f);
            _dustFrom[i] = now;
        }
        for (int i = 0; i < DustPuffs; i++)
        {
            float age = (float)(now - _dustFrom[i]);
            bool on = shown && age < DustSeconds;
            SetActive(_dust[i], on);
            if (!on) continue;
            float u = age / DustSeconds;
            var t = _dust[i];
            t.Position = _dustAt[i] + new Vector3(0f, 0.25f * u, 0f);
            t.LocalScale = new Vector3(0.28f * MathF.Sin(MathF.PI * MathF.Sqrt(u)) + 0.02f);
        }
    }

    private static bool Declared(Animator animator, string name)
    {
        var all = animator.Parameters;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Name == name) return true;
        return false;
    }

    private static void SetActive(Transform t, bool on)
    {
        if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
    }
}
