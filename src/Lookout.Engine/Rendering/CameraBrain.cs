using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Engine.Rendering;

/// <summary>
/// Drives the camera on its object from the virtual cameras. After the after-frame calls of every frame it picks
/// the enabled <see cref="VirtualCamera"/> of highest priority (ties: the most recently enabled) and moves its
/// transform and field of view there. When that choice changes it blends from the pose shown at that moment to
/// the new set-up over the blend time for the pair (see <see cref="SetBlend"/>), following the new set-up if it
/// moves meanwhile; with no set-up enabled it holds its last pose.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<(VirtualCamera? From, VirtualCamera? To, float Seconds)> _blends = new();
    private CameraPose _from;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _hasPose;

    /// <summary>Seconds a change of set-up takes when no pair-specific time is set; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 1f;

    /// <summary>The curve of every blend.</summary>
    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>Blends run on real time instead of game time, so they go on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The set-up shown, or being blended to; null when none is enabled.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    /// <summary>True while easing from one virtual camera to another, over <see cref="BlendProgress"/>.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Share of the running blend's time that has passed, 0 to 1; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    /// <summary>The pose written to the camera in the latest frame.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>
    /// Sets the blend time from one set-up to another; a null end means any set-up. An exact pair wins over
    /// "from any", which wins over "to any", which wins over <see cref="DefaultBlend"/>.
    /// </summary>
    public void SetBlend(VirtualCamera? from, VirtualCamera? to, float seconds)
    {
        for (int i = 0; i < _blends.Count; i++)
            if (_blends[i].From == from && _blends[i].To == to) { _blends[i] = (from, to, seconds); return; }
        _blends.Add((from, to, seconds));
    }

    /// <summary>The blend time used between two set-ups.</summary>
    public float BlendTime(VirtualCamera? from, VirtualCamera? to)
    {
        float? exact = null, anyFrom = null, anyTo = null;
        foreach (var b in _blends)
        {
            if (b.From == from && b.To == to) exact = b.Seconds;
            else if (b.From == null && b.To == to) anyFrom = b.Seconds;
            else if (b.From == from && b.To == null) anyTo = b.Seconds;
        }
        return exact ?? anyFrom ?? anyTo ?? DefaultBlend;
    }

    internal void UpdateBrain(RenderSystem rendering)
    {
        var best = rendering.HighestPriorityCamera();
        if (best == null)
        {
            ActiveCamera = null;
            IsBlending = false;
            return;
        }

        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (best != ActiveCamera)
        {
            float seconds = BlendTime(ActiveCamera, best);
            if (_hasPose && seconds > 0f)
            {
                _from = Pose;
                _blendElapsed = 0f;
                _blendDuration = seconds;
                IsBlending = true;
            }
            else IsBlending = false;
            ActiveCamera = best;
        }

        var target = best.Pose;
        if (IsBlending)
        {
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration) IsBlending = false;
            else target = CameraPose.Lerp(_from, target, EaseCurves.Evaluate(BlendEase, _blendElapsed / _blendDuration));
        }
        Apply(target);
    }

    private void Apply(CameraPose pose)
    {
        Pose = pose;
        _hasPose = true;
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var camera = GetComponent<Camera>();
        if (camera != null) camera.FieldOfView = pose.FieldOfView;
    }

    /// <summary>Joins the render system, which places its camera after every frame's late updates.</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);
    /// <summary>Leaves the render system; its camera stays where it was last put.</summary>
    protected internal override void OnDisable() => World.Rendering().Unregister(this);
}
