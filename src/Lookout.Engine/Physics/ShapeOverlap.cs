/*
 * Answers whether two world shapes meet, for the trigger pair tests, and how far a point lies from
 * a shape, for sphere queries. Overlap puts the two shapes in kind order and picks one test per
 * pairing: boxes against each other go through separating axes, and the other pairings compare a
 * squared distance between centres, segments or closest points with the squared radius or sum of
 * radii. Box tests work in the box's local space, where finding the closest point is a clamp per
 * axis. The methods keep no state, so calls may come in any order.
 */
using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>Overlap and distance tests between world shapes. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    private const float Tiny = 1e-12f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Swapping puts the lower kind first, so each mixed pairing needs one case. This relies on
        // the kinds ranking Box, Sphere, Capsule; in another order a mixed pairing could fall
        // through to the default, which treats both shapes as capsules.
        if (a.Kind > b.Kind) return Overlap(b, a);
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return Vector3.DistanceSquared(b.Center, ClosestOnBox(a, b.Center)) <= b.Radius * b.Radius;
            case (ShapeKind.Box, ShapeKind.Capsule):
                return SegmentBox(b.SegmentStart, b.SegmentEnd, a, out _, out _) <= b.Radius * b.Radius;
            case (ShapeKind.Sphere, ShapeKind.Sphere):
            {
                float r = a.Radius + b.Radius;
                return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
            }
            case (ShapeKind.Sphere, ShapeKind.Capsule):
            {
                float r = a.Radius + b.Radius;
                var p = ClosestOnSegment(b.SegmentStart, b.SegmentEnd, a.Center);
                return Vector3.DistanceSquared(a.Center, p) <= r * r;
            }
            default:
            {
                float r = a.Radius + b.Radius;
                return SegmentSegment(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= r * r;
            }
        }
    }

    /// <summary>Distance from a point to the shape, 0 inside it.</summary>
    public static float Distance(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return Vector3.Distance(p, ClosestOnBox(s, p));
            case ShapeKind.Sphere:
                // The difference is negative inside the sphere: 0.5 from the centre with radius 2
                // gives -1.5, raised to 0.
                return MathF.Max(0f, Vector3.Distance(p, s.Center) - s.Radius);
            default:
                return MathF.Max(0f, Vector3.Distance(p, ClosestOnSegment(s.SegmentStart, s.SegmentEnd, p)) - s.Radius);
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // A segment with no length would divide by zero below; either end serves as the answer.
        if (len < Tiny) return a;
        // For a segment from (0,0,0) to (4,0,0) and p at (6,1,0), 24 / 16 = 1.5 clamps to 1, the
        // far end.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p) => box.ToWorld(ClampLocal(box.ToLocal(p), box.Half));

    private static Vector3 ClampLocal(Vector3 local, Vector3 half) => Vector3.Clamp(local, -half, half);

    /// <summary>Squared distance between two segments.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { s = 0f; t = 0f; }
        else if (a <= Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                // This is a * e times the squared sine of the angle between the segments, so it
                // nears zero when they are parallel. Then s starts at 0, and the steps for t below
                // still find a closest pair.
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s is solved again for that
                // end. With (0,0,0)-(4,0,0) against (1,1,0)-(1,3,0), t comes out as -0.5, becomes
                // 0, and s = 4 / 16 = 0.25, giving a squared distance of 1.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Squared distance between a segment and a box, with the closest points. The distance to a convex set is
    /// convex along the segment, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        // The result is compared with a world radius, so local space must keep world lengths.
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.Half;
        float lo = 0f, hi = 1f;
        const float g = 0.618034f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = LocalDistSq(la, lb, x1, h), f2 = LocalDistSq(la, lb, x2, h);
        for (int i = 0; i < 40; i++)
        {
            // The minimum lies on the side of the lower probe, so the far part is dropped. The
            // golden ratio makes the surviving probe land where the next round needs one, leaving
            // one new evaluation per round. Forty rounds shrink the bracket to about 4e-9 of the
            // segment.
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = LocalDistSq(la, lb, x1, h); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = LocalDistSq(la, lb, x2, h); }
        }
        float best = 0.5f * (lo + hi);
        float fBest = LocalDistSq(la, lb, best, h);
        // The minimum may sit exactly on an end, which the bracket only approaches.
        float f0 = LocalDistSq(la, lb, 0f, h), fEnd = LocalDistSq(la, lb, 1f, h);
        if (f0 < fBest) { best = 0f; fBest = f0; }
        if (fEnd < fBest) { best = 1f; fBest = fEnd; }
        var p = Vector3.Lerp(la, lb, best);
        onSegment = box.ToWorld(p);
        onBox = box.ToWorld(ClampLocal(p, h));
        return fBest;
    }

    private static float LocalDistSq(Vector3 la, Vector3 lb, float t, Vector3 half)
    {
        var p = Vector3.Lerp(la, lb, t);
        return Vector3.DistanceSquared(p, ClampLocal(p, half));
    }

    /// <summary>Separating-axis test of two oriented boxes: face axes of both, then the nine edge cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        if (Separates(a.AxisX, a, b, t) || Separates(a.AxisY, a, b, t) || Separates(a.AxisZ, a, b, t)) return false;
        if (Separates(b.AxisX, a, b, t) || Separates(b.AxisY, a, b, t) || Separates(b.AxisZ, a, b, t)) return false;
        for (int i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var axis = Vector3.Cross(ai, bj);
                // Parallel edges give no new axis; the face axes already covered that case.
                if (axis.LengthSquared() < 1e-6f) continue;
                if (Separates(axis, a, b, t)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, because its length scales both sides of the comparison
    /// alike.
    /// </summary>
    private static bool Separates(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t)
    {
        // Half the box's extent along the axis: a box with half sizes of 1, turned 45 degrees
        // about Y, reaches 1.414 along X.
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) +
                   a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) +
                   b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        // Strictly greater, so boxes that just touch are not separated.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
