using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>Ray tests against one world shape. A shape that contains the ray's origin is never hit.</summary>
internal static class ShapeRaycast
{
    private const float Parallel = 1e-12f;

    /// <summary>First entry of the ray (unit <paramref name="d"/>) into the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        bool hit = s.Kind switch
        {
            ShapeKind.Box => Box(s, o, d, out t, out normal),
            ShapeKind.Sphere => Sphere(s.Center, s.Radius, o, d, out t, out normal),
            _ => Capsule(s, o, d, out t, out normal),
        };
        return hit && t <= maxDistance;
    }

    private static bool Box(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var lo = s.ToLocal(o);
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        var h = s.Half;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;

        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int axis = -1;
        float side = 0f;
        if (!Slab(lo.X, ld.X, h.X, 0, ref near, ref far, ref axis, ref side)) return false;
        if (!Slab(lo.Y, ld.Y, h.Y, 1, ref near, ref far, ref axis, ref side)) return false;
        if (!Slab(lo.Z, ld.Z, h.Z, 2, ref near, ref far, ref axis, ref side)) return false;
        // Outside with the box behind the origin.
        if (axis < 0 || near < 0f) return false;
        t = near;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * side;
        return true;
    }

    /// <summary>Narrows [near, far] to the ray's span between the two faces on one axis; false once it is empty.</summary>
    private static bool Slab(float o, float d, float h, int index, ref float near, ref float far, ref int axis, ref float side)
    {
        if (MathF.Abs(d) < Parallel) return MathF.Abs(o) <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv, t2 = (h - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) { near = t1; axis = index; side = d > 0f ? -1f : 1f; }
        if (t2 < far) far = t2;
        return near <= far;
    }

    /// <summary>Whether the ray meets an axis-aligned box before <paramref name="maxDistance"/>; a cheap first filter.</summary>
    public static bool HitsBounds(in Bounds b, Vector3 o, Vector3 invD, float maxDistance)
    {
        var min = (b.Min - o) * invD;
        var max = (b.Max - o) * invD;
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        float near = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float far = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return near <= far;
    }

    private static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        normal = default;
        var oc = o - c;
        float cc = oc.LengthSquared() - r * r;
        t = 0f;
        if (cc <= 0f) return false;
        return SphereFromOutside(c, r, o, d, out t, out normal);
    }

    private static bool SphereFromOutside(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        normal = r > 0f ? (o + d * t - c) / r : -d;
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var a = s.SegmentStart;
        var b = s.SegmentEnd;
        float r = s.Radius;
        if (Vector3.DistanceSquared(o, ShapeOverlap.ClosestOnSegment(a, b, o)) <= r * r) return false;

        // The capsule is the union of a finite cylinder and two end spheres; from outside, the first entry into
        // the union is the earliest entry into any of them.
        bool found = false;
        t = float.PositiveInfinity;
        if (SphereFromOutside(a, r, o, d, out float ta, out var na)) { found = true; t = ta; normal = na; }
        if (SphereFromOutside(b, r, o, d, out float tb, out var nb) && tb < t) { found = true; t = tb; normal = nb; }

        var u = s.AxisY;
        float length = 2f * s.HalfSegment;
        var m = o - a;
        var dp = d - u * Vector3.Dot(d, u);
        var mp = m - u * Vector3.Dot(m, u);
        float qa = dp.LengthSquared();
        if (qa > Parallel && length > 0f)
        {
            float qb = Vector3.Dot(mp, dp);
            float qc = mp.LengthSquared() - r * r;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float y = Vector3.Dot(m + d * tc, u);
                if (tc >= 0f && y >= 0f && y <= length && tc < t)
                {
                    found = true;
                    t = tc;
                    normal = Vector3.Normalize(mp + dp * tc);
                }
            }
        }
        return found;
    }
}
