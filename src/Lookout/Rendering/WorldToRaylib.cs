using System.Numerics;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The one mirror between the engine's left-handed world (Y up, +Z forward, +X right) and raylib's right-handed
/// one: z is negated. Points, directions and whole object transforms all go through here, so the picture is the
/// same way round everywhere. Matrices come out in raylib's layout (the transpose of System.Numerics').
/// </summary>
public static class WorldToRaylib
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>
    /// An object's local-to-world matrix for raylib, for vertex data already mirrored into raylib's space:
    /// mirror back, apply the transform, mirror again. The result has the transform's own handedness.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);
}
