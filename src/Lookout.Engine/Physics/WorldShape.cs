using System.Numerics;

namespace Lookout.Engine.Physics;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in world space: an oriented box, a sphere or a capsule (a segment along
/// <see cref="AxisY"/> swollen by <see cref="Radius"/>). Plain data, so the index can keep one per collider.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Box only: half size along each of its axes.</summary>
    public Vector3 Half;

    /// <summary>Sphere and capsule.</summary>
    public float Radius;

    /// <summary>Capsule only: distance from the centre to each cap's centre.</summary>
    public float HalfSegment;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
        Radius = radius,
    };

    public static WorldShape Capsule(Vector3 center, Vector3 axis, float radius, float halfSegment) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = center,
        AxisY = axis,
        Radius = radius,
        HalfSegment = halfSegment,
    };

    public readonly Vector3 SegmentStart => Center - AxisY * HalfSegment;
    public readonly Vector3 SegmentEnd => Center + AxisY * HalfSegment;

    /// <summary>The smallest half thickness in any direction, which bounds how far it can move unseen.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public readonly Bounds GetBounds()
    {
        Vector3 extents = Kind switch
        {
            ShapeKind.Box => Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z,
            ShapeKind.Sphere => new Vector3(Radius),
            _ => Vector3.Abs(AxisY) * HalfSegment + new Vector3(Radius),
        };
        return new Bounds(Center, extents * 2f);
    }

    public readonly WorldShape Moved(Vector3 offset)
    {
        var s = this;
        s.Center += offset;
        return s;
    }

    /// <summary>A world point in the box's own axes, measured from its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 point)
    {
        var p = point - Center;
        return new Vector3(Vector3.Dot(p, AxisX), Vector3.Dot(p, AxisY), Vector3.Dot(p, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
