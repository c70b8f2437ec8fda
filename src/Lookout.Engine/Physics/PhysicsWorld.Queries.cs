using System.Numerics;

namespace Lookout.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// When false, ray casts and overlap queries test every collider instead of asking the grid: the same answers,
    /// far slower; a yardstick for the grid.
    /// </summary>
    public bool UseIndex { get; set; } = true;

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> world units (infinity for no limit). Triggers are hit too; a collider that
    /// contains the origin is skipped. The direction need not be unit length; a zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit) =>
        Cast(origin, direction, maxDistance, layerMask, anyHit: false, out hit);

    /// <summary>
    /// Whether the ray meets any collider on a layer of <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>: the answer of <see cref="Raycast(Vector3, Vector3, float, LayerMask, out RaycastHit)"/>
    /// without looking for the nearest, so it stops at the first collider met.
    /// </summary>
    public bool RaycastAny(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask) =>
        Cast(origin, direction, maxDistance, layerMask, anyHit: true, out _);

    // Rounding room when a ray is cut to the height the grid's colliders span.
    private const float HeightSlack = 1e-3f;

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, bool anyHit, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f) || layerMask.Value == 0) return false;
        var d = direction / len;
        SyncIfStale();

        int mask = layerMask.Value;
        Collider? best = null;
        float bestT = maxDistance;
        var bestNormal = Vector3.Zero;
        int stamp = _grid.NextStamp();
        var inv = new Vector3(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));

        if (!UseIndex)
        {
            for (int i = 0; i < _colliders.Count; i++) TestRay(_colliders[i], origin, d, inv, mask, stamp, ref best, ref bestT, ref bestNormal);
            return Report(best, origin, d, bestT, bestNormal, out hit);
        }

        var large = _grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            TestRay(large[i], origin, d, inv, mask, stamp, ref best, ref bestT, ref bestNormal);
            if (anyHit && best != null) return Report(best, origin, d, bestT, bestNormal, out hit);
        }

        if (_grid.TryGetExtent(out var min, out var max) && ClipToRect(origin, d, min, max, out float t0, out float t1) &&
            ClipToHeight(origin.Y, d.Y, _grid.Bottom - HeightSlack, _grid.Top + HeightSlack, ref t0, ref t1))
        {
            t1 = MathF.Min(t1, bestT);
            if (t0 <= t1) Walk(origin, d, inv, t0, t1, mask, stamp, anyHit, ref best, ref bestT, ref bestNormal);
        }

        return Report(best, origin, d, bestT, bestNormal, out hit);
    }

    private static bool Report(Collider? best, Vector3 origin, Vector3 d, float t, Vector3 normal, out RaycastHit hit)
    {
        hit = best == null ? default : new RaycastHit(best, origin + d * t, normal, t);
        return best != null;
    }

    /// <summary>The nearest hit on any layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.Everything, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> (emptied first) with every collider on a layer of <paramref name="layerMask"/>
    /// that overlaps or touches the sphere, triggers included, and returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask layerMask, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncIfStale();
        _candidates.Clear();
        if (UseIndex) _grid.Query(new Bounds(center, new Vector3(radius * 2f)), _candidates);
        else _candidates.AddRange(_colliders);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!layerMask.Contains(c.GameObject.Layer)) continue;
            if (ShapeOverlap.Distance(c.shape, center) <= radius) results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// Steps through the grid's columns in the order the ray crosses them. A hit found in one column may lie in a
    /// later one, so the walk stops only once the best hit is nearer than the current column's far side.
    /// </summary>
    private void Walk(Vector3 o, Vector3 d, Vector3 inv, float t0, float t1, int mask, int stamp, bool anyHit,
        ref Collider? best, ref float bestT, ref Vector3 bestNormal)
    {
        float size = _grid.CellSize;
        // A guard against rounding at the rectangle's edge; a walk never needs more columns than this.
        _grid.TryGetExtent(out var min, out var max);
        double columns = ((double)max.X - min.X + max.Y - min.Y) / size + 4;
        if (!(columns <= _grid.ColumnCount + 4))
        {
            // The columns spread far wider than there are columns made (something stands out at the far edges):
            // testing what the columns hold costs less than walking the empty ones between.
            _walkAll.Clear();
            _grid.All(_walkAll);
            for (int i = 0; i < _walkAll.Count; i++) TestRay(_walkAll[i], o, d, inv, mask, stamp, ref best, ref bestT, ref bestNormal);
            _walkAll.Clear();
            return;
        }
        int limit = (int)columns;
        var start = o + d * t0;
        int x = _grid.Cell(start.X), z = _grid.Cell(start.Z);
        int stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        int stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        float nextX = stepX == 0 ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * size - o.X) / d.X;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : ((z + (stepZ > 0 ? 1 : 0)) * size - o.Z) / d.Z;
        float deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(d.X);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(d.Z);
        for (int n = 0; n < limit; n++)
        {
            var list = _grid.CellAt(x, z);
            if (list != null)
                for (int i = 0; i < list.Count; i++)
                {
                    TestRay(list[i], o, d, inv, mask, stamp, ref best, ref bestT, ref bestNormal);
                    if (anyHit && best != null) return;
                }
            float exit = MathF.Min(nextX, nextZ);
            if (exit >= MathF.Min(t1, bestT)) return;
            if (nextX < nextZ) { x += stepX; nextX += deltaX; }
            else { z += stepZ; nextZ += deltaZ; }
        }
    }

    /// <summary>1 / v, with a huge finite stand-in for 0 so a slab test never multiplies 0 by infinity.</summary>
    private static float Inverse(float v) => MathF.Abs(v) < 1e-12f ? 1e30f : 1f / v;

    private static void TestRay(Collider c, Vector3 o, Vector3 d, Vector3 inv, int mask, int stamp,
        ref Collider? best, ref float bestT, ref Vector3 bestNormal)
    {
        if (c.queryMark == stamp) return;
        c.queryMark = stamp;
        if ((mask & (1 << c.GameObject.Layer)) == 0) return;
        if (!ShapeRaycast.HitsBounds(c.bounds, o, inv, bestT)) return;
        if (!ShapeRaycast.Cast(c.shape, o, d, bestT, out float t, out var n)) return;
        // A tie keeps the one found first.
        if (best != null && t >= bestT) return;
        best = c;
        bestT = t;
        bestNormal = n;
    }

    /// <summary>The part [t0, t1] of the ray (t ≥ 0) inside the X-Z rectangle; false when it misses it.</summary>
    private static bool ClipToRect(Vector3 o, Vector3 d, Vector2 min, Vector2 max, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref t0, ref t1)) return false;
        return Slab(o.Z, d.Z, min.Y, max.Y, ref t0, ref t1);
    }

    /// <summary>Cuts [t0, t1] to where the ray is between the heights <paramref name="lo"/> and <paramref name="hi"/>; false when it never is.</summary>
    private static bool ClipToHeight(float o, float d, float lo, float hi, ref float t0, ref float t1) =>
        lo <= hi && Slab(o, d, lo, hi, ref t0, ref t1);

    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }
}
