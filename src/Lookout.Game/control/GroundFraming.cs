using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Control;

/// <summary>
/// Keeps the gameplay view showing the same area of arena ground at any window shape: the field of view is set so
/// that the ground the screen covers has the area it has on a 9 x 16 portrait screen at
/// <see cref="baseFieldOfView"/>. Without it a landscape window shows far more of the arena than a portrait one.
/// Sits on the gameplay virtual camera beside its <see cref="FollowCam"/>; works it out again only when the window's
/// shape or the view's angle changes.
/// </summary>
public sealed class GroundFraming : Component
{
    public const float ReferenceAspect = 9f / 16f;

    /// <summary>The vertical field of view on the reference portrait screen, degrees.</summary>
    public float baseFieldOfView = 55f;

    private VirtualCamera _view = null!;
    private FollowCam? _follow;
    private float _aspect, _height, _pitch;

    protected override void Awake()
    {
        _view = GetComponent<VirtualCamera>()!;
        _follow = GetComponent<FollowCam>();
    }

    protected override void LateUpdate()
    {
        float aspect = World.Screen.Aspect;
        float groundY = _follow?.target != null ? _follow.target.Position.Y : 0f;
        float height = Transform.Position.Y - groundY;
        float pitch = Transform.Forward.Y;
        if (aspect == _aspect && MathF.Abs(height - _height) < 0.01f && MathF.Abs(pitch - _pitch) < 1e-4f) return;
        (_aspect, _height, _pitch) = (aspect, height, pitch);
        _view.FieldOfView = FieldOfViewFor(aspect, height, Transform.Forward, Transform.Up, baseFieldOfView);
    }

    /// <summary>
    /// The vertical field of view (degrees) at <paramref name="aspect"/> that covers as much ground as
    /// <paramref name="baseFov"/> covers at the reference aspect, for an eye <paramref name="height"/> above the ground
    /// looking along <paramref name="forward"/>. When the view cannot reach that (it would see over the horizon) the
    /// closest it can do without doing so.
    /// </summary>
    public static float FieldOfViewFor(float aspect, float height, Vector3 forward, Vector3 up, float baseFov)
    {
        float baseTan = MathF.Tan(baseFov * 0.5f * MathF.PI / 180f);
        float target = GroundArea(height, forward, up, baseTan, ReferenceAspect);
        // The area grows with the angle, so bisection on the half-angle tangent closes in on it.
        float lo = 0.02f, hi = 4f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (GroundArea(height, forward, up, mid, aspect) < target) lo = mid;
            else hi = mid;
        }
        return 2f * MathF.Atan((lo + hi) * 0.5f) * 180f / MathF.PI;
    }

    /// <summary>The area of ground (world units²) inside the screen's four corner rays; infinite when a corner misses the ground.</summary>
    public static float GroundArea(float height, Vector3 forward, Vector3 up, float tanHalfY, float aspect)
    {
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        float tanHalfX = tanHalfY * aspect;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            float sx = i is 1 or 2 ? 1f : -1f, sy = i >= 2 ? 1f : -1f;
            var ray = forward + right * (sx * tanHalfX) + up * (sy * tanHalfY);
            if (ray.Y >= -1e-4f) return float.PositiveInfinity;
            float t = height / -ray.Y;
            corners[i] = new Vector2(ray.X * t, ray.Z * t);
        }
        float twice = 0f;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
