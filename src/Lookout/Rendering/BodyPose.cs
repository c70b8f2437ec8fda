using System.Numerics;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// A procedural pose of a character's body relative to its root (which stays where the game put it): scale, then
/// turn, then offset, all in the root's local space with the pivot at the root's origin (the feet).
/// </summary>
public readonly record struct BodyPose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public static readonly BodyPose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public bool IsIdentity => Offset == Vector3.Zero && Rotation == Quaternion.Identity && Scale == Vector3.One;

    /// <summary>The pose as a local matrix (row vectors, like the engine's transforms).</summary>
    public Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}
