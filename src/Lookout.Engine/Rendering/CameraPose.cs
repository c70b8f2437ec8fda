using System.Numerics;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>Where a camera stands and looks: world position, world rotation and vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>
    /// The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (clamped to 0..1):
    /// straight-line position, shortest-arc rotation, linear field of view. At 1 it is exactly <paramref name="b"/>.
    /// </summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t)
    {
        t = MathUtil.Clamp01(t);
        if (t >= 1f) return b;
        return new CameraPose(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t)),
            a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);
    }
}
