using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// A perspective view from its transform: vertical field of view in degrees, clip planes in world units, a clear
/// colour and the set of layers it shows. The enabled camera with the highest <see cref="Depth"/> is the world's
/// main camera. A short shake adds an offset to the drawn position without moving the transform.
/// </summary>
public sealed class Camera : Component
{
    private double _shakeStart;
    private float _shakeDuration;   // seconds of real time
    private float _shakeAmplitude;  // world units at the start, falling to 0

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance in world units.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clip distance in world units.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the view is cleared to before drawing, where nothing is drawn (the sky).</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set shows objects on layer n; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Among enabled cameras, the highest depth is the main camera (ties: the first enabled).</summary>
    public float Depth { get; set; }

    /// <summary>The shake offset of this frame in world units, worked out after the cameras have moved.</summary>
    public Vector3 ShakeOffset { get; private set; }

    /// <summary>Where the drawer puts the eye: the transform's position plus the shake.</summary>
    public Vector3 ViewPosition => Transform.Position + ShakeOffset;

    /// <summary>Whether a shake moves the view this frame (<see cref="ShakeOffset"/> is not zero).</summary>
    public bool IsShaking => ShakeOffset != Vector3.Zero;

    /// <summary>Whether objects on <paramref name="layer"/> (0-31) are drawn by this camera.</summary>
    public bool IsLayerVisible(int layer) => (CullingMask & LayerBit(layer)) != 0;

    /// <summary>Shows or hides one layer, leaving the others as they are.</summary>
    public void SetLayerVisible(int layer, bool visible) =>
        CullingMask = visible ? CullingMask | LayerBit(layer) : CullingMask & ~LayerBit(layer);

    /// <summary>Whether this camera draws the object, judged by its layer alone.</summary>
    public bool Shows(GameObject obj) => IsLayerVisible(obj.Layer);

    /// <summary>
    /// Where a world point appears on a screen of <paramref name="width"/> x <paramref name="height"/> pixels (origin
    /// bottom-left, y up), as the drawer projects it from <see cref="ViewPosition"/> with the vertical
    /// <see cref="FieldOfView"/>. Z is the depth along the view in world units; negative means behind the camera,
    /// where x and y are mirrored and mean nothing.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 point, int width, int height)
    {
        var t = Transform;
        var d = point - ViewPosition;
        float z = Vector3.Dot(d, t.Forward);
        float tanY = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = height > 0 ? width / (float)height : 1f;
        float depth = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        float nx = Vector3.Dot(d, t.Right) / (depth * tanY * aspect);
        float ny = Vector3.Dot(d, t.Up) / (depth * tanY);
        return new Vector3((nx + 1f) * 0.5f * width, (ny + 1f) * 0.5f * height, z);
    }

    /// <summary>
    /// Shakes the view for <paramref name="duration"/> real seconds, up to <paramref name="amplitude"/> world units,
    /// fading out linearly. A weaker shake does not cut a stronger one short. Nothing shakes under reduced motion.
    /// </summary>
    public void Shake(float duration, float amplitude)
    {
        if (duration <= 0f || amplitude <= 0f) return;
        if (amplitude < CurrentShakeAmplitude()) return;
        _shakeStart = World.Time.UnscaledTimeAsDouble;
        _shakeDuration = duration;
        _shakeAmplitude = amplitude;
    }

    internal void UpdateShake()
    {
        float amp = World.Preferences.ReducedMotion ? 0f : CurrentShakeAmplitude();
        if (amp <= 0f) { ShakeOffset = Vector3.Zero; _shakeAmplitude = 0f; return; }
        // Sums of unrelated sines read as noise and keep the game's random sequence untouched.
        float t = (float)(World.Time.UnscaledTimeAsDouble - _shakeStart);
        float x = (MathF.Sin(t * 47.1f) + 0.5f * MathF.Sin(t * 91.7f + 1.3f)) / 1.5f;
        float y = (MathF.Sin(t * 53.3f + 2.1f) + 0.5f * MathF.Sin(t * 83.9f + 0.4f)) / 1.5f;
        ShakeOffset = (Transform.Right * x + Transform.Up * y) * amp;
    }

    private float CurrentShakeAmplitude()
    {
        if (_shakeAmplitude <= 0f) return 0f;
        float elapsed = (float)(World.Time.UnscaledTimeAsDouble - _shakeStart);
        return elapsed >= _shakeDuration ? 0f : _shakeAmplitude * (1f - elapsed / _shakeDuration);
    }

    private static int LayerBit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
        return 1 << layer;
    }

    /// <summary>Joins the render system's cameras; it can be the main camera from now on.</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);

    /// <summary>Ends any shake and leaves the render system's cameras.</summary>
    protected internal override void OnDisable()
    {
        ShakeOffset = Vector3.Zero;
        World.Rendering().Unregister(this);
    }
}
