using System.Numerics;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Navigation;

/// <summary>
/// The XZ footprint of a static obstacle (a wall, a crate, a pillar), whatever its height. Agents keep their
/// centre at least their radius away from it.
/// </summary>
public readonly struct NavObstacle
{
    private NavObstacle(NavObstacleShape shape, Vector2 center, Vector2 halfExtents, float yawDegrees)
    {
        Shape = shape;
        Center = center;
        HalfExtents = halfExtents;
        YawDegrees = yawDegrees;
    }

    /// <summary>Whether the footprint is a turned box or a circle.</summary>
    public NavObstacleShape Shape { get; }

    /// <summary>Centre in world XZ (x, z).</summary>
    public Vector2 Center { get; }

    /// <summary>Half the size along the box's own x and z axes; for a circle, (radius, radius).</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>Turn about the vertical axis in degrees, positive turning right as seen from above.</summary>
    public float YawDegrees { get; }

    /// <summary>A circle's radius in world units (a box's half size along its own x).</summary>
    public float Radius => HalfExtents.X;

    /// <summary>A box footprint: centre (x, z), half sizes along its own axes, turned by <paramref name="yawDegrees"/>.</summary>
    public static NavObstacle Box(Vector2 center, Vector2 halfExtents, float yawDegrees = 0f) =>
        new(NavObstacleShape.Box, center, Vector2.Abs(halfExtents), yawDegrees);

    /// <summary>A disc footprint of the given radius.</summary>
    public static NavObstacle Circle(Vector2 center, float radius) =>
        new(NavObstacleShape.Circle, center, new Vector2(MathF.Abs(radius)), 0f);

    /// <summary>Signed distance in XZ from a point to the footprint: negative inside, zero on the edge.</summary>
    public float SignedDistance(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Y;
        if (Shape == NavObstacleShape.Circle) return MathF.Sqrt(dx * dx + dz * dz) - Radius;
        var (ax, az) = Axes();
        float lx = MathF.Abs(dx * ax.X + dz * ax.Y) - HalfExtents.X;
        float lz = MathF.Abs(dx * az.X + dz * az.Y) - HalfExtents.Y;
        float ox = MathF.Max(lx, 0f), oz = MathF.Max(lz, 0f);
        return MathF.Sqrt(ox * ox + oz * oz) + MathF.Min(MathF.Max(lx, lz), 0f);
    }

    /// <summary>The XZ rectangle that holds the footprint: (min x, min z, max x, max z).</summary>
    public Vector4 Bounds()
    {
        if (Shape == NavObstacleShape.Circle)
            return new Vector4(Center.X - Radius, Center.Y - Radius, Center.X + Radius, Center.Y + Radius);
        var (ax, az) = Axes();
        float ex = MathF.Abs(ax.X) * HalfExtents.X + MathF.Abs(az.X) * HalfExtents.Y;
        float ez = MathF.Abs(ax.Y) * HalfExtents.X + MathF.Abs(az.Y) * HalfExtents.Y;
        return new Vector4(Center.X - ex, Center.Y - ez, Center.X + ex, Center.Y + ez);
    }

    // The box's own x and z axes in world XZ, turned the same way as an object's yaw.
    private (Vector2 x, Vector2 z) Axes()
    {
        var q = MathUtil.Euler(0f, YawDegrees, 0f);
        var x = Vector3.Transform(Vector3.UnitX, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        return (new Vector2(x.X, x.Z), new Vector2(z.X, z.Z));
    }
}
