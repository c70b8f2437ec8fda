using System.Numerics;

namespace Lookout.Game.Sight;

/// <summary>
/// Planar texture coordinates for a run-time mesh. The points are taken three at a time (0-2, 3-5, ...) whatever
/// the mesh's real triangles are; each group is laid on the axis plane its normal faces most: top (x, z),
/// front (x, y) or side (y, z), divided by the scale (world units per texture repeat).
/// </summary>
public static partial class UvCalculator
{
    private enum Facing { Side, Front, Top }

    /// <summary>The coordinates of <paramref name="points"/> in a new array; see the span overload.</summary>
    public static Vector2[] CalculateUVs(Vector3[] points, float scale)
    {
        var uvs = new Vector2[points.Length];
        CalculateUVs(points, scale, uvs);
        return uvs;
    }

    /// <summary>
    /// Writes one coordinate per point into <paramref name="uvs"/> (at least as long as the points). A group whose
    /// normal is exactly zero (three points on one line) takes the side facing. Points left over after the last
    /// whole group take the facing of the group before them (top when there is none), so a cone whose point count
    /// is not a multiple of three still gets coordinates that agree with its neighbours.
    /// </summary>
    public static void CalculateUVs(ReadOnlySpan<Vector3> points, float scale, Span<Vector2> uvs)
    {
        if (uvs.Length < points.Length) throw new ArgumentException("One coordinate per point is needed.", nameof(uvs));
        var facing = Facing.Top;
        int whole = points.Length - points.Length % 3;
        for (int i = 0; i < whole; i += 3)
        {
            var a = points[i];
            facing = FacingOf(Vector3.Cross(points[i + 1] - a, points[i + 2] - a));
            for (int k = i; k < i + 3; k++) uvs[k] = Project(points[k], facing, scale);
        }
        for (int k = whole; k < points.Length; k++) uvs[k] = Project(points[k], facing, scale);
    }

    /// <summary>
    /// The axis direction with the largest dot product with the normal, tried as +x, -x, +z, -z, +y, -y; only a
    /// strictly greater one replaces the choice, so a tie keeps the earlier axis.
    /// </summary>
    private static Facing FacingOf(Vector3 n)
    {
        float best = float.NegativeInfinity;
        var facing = Facing.Side;
        Try(n.X, Facing.Side, ref best, ref facing);
        Try(-n.X, Facing.Side, ref best, ref facing);
        Try(n.Z, Facing.Front, ref best, ref facing);
        Try(-n.Z, Facing.Front, ref best, ref facing);
        Try(n.Y, Facing.Top, ref best, ref facing);
        Try(-n.Y, Facing.Top, ref best, ref facing);
        return facing;
    }

    private static void Try(float dot, Facing candidate, ref float best, ref Facing facing)
    {
        if (dot > best)
        {
            best = dot;
            facing = candidate;
        }
    }

    private static Vector2 Project(Vector3 p, Facing facing, float scale) => facing switch
    {
        Facing.Top => new Vector2(p.X, p.Z) / scale,
        Facing.Front => new Vector2(p.X, p.Y) / scale,
        _ => new Vector2(p.Y, p.Z) / scale,
    };
}
