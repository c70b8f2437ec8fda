using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>An axis-aligned box in world units, given by its centre and half size.</summary>
public readonly struct Bounds
{
    /// <summary>A box centred on <paramref name="center"/> with <paramref name="size"/> (negative sizes count as positive), world units.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    /// <summary>The box's middle point, world units.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; }

    /// <summary>The full size on each axis, world units.</summary>
    public Vector3 Size => Extents * 2f;
    /// <summary>The corner with the smallest x, y and z.</summary>
    public Vector3 Min => Center - Extents;
    /// <summary>The corner with the largest x, y and z.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>The box from one corner to the opposite one.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the point lies inside or on the surface.</summary>
    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The smallest box holding both.</summary>
    public Bounds Encapsulate(Bounds other) =>
        FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The centre and size, for test messages.</summary>
    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}
