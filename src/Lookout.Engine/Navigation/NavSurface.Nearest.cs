using System.Numerics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// The walkable XZ point nearest to (x, z), searching no further than about <paramref name="maxDistance"/>.
    /// Near an edge the point is pushed straight across it; otherwise the nearest walkable grid point is found and
    /// the line from it back towards (x, z) is followed to the edge.
    /// </summary>
    internal bool NearestWalkable(float x, float z, float maxDistance, out Vector2 result)
    {
        var p = new Vector2(x, z);
        result = p;
        if (Clearance(x, z) >= -Tolerance) return true;

        float best = float.PositiveInfinity;
        var pushed = p;
        if (TryPushInside(ref pushed)) { best = Vector2.Distance(p, pushed); result = pushed; }
        // Every walkable point has a walkable grid point within one square's diagonal.
        float reach = MathF.Min(maxDistance, best) + 1.5f * _cell;
        if (NearestNode(p, -1, reach, out int node))
        {
            CastXZ(NodePosition(node), p, out var edge);
            // The push lands a hair inside the edge; the grid point's line may meet the edge a little to the side.
            float d = Vector2.Distance(p, edge);
            if (d < best - 2f * InsideMargin) { best = d; result = edge; }
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// The walkable grid point nearest to <paramref name="p"/>, in area <paramref name="region"/> (any when -1),
    /// no further than <paramref name="reach"/>. Searches square rings outwards from the grid point under p and
    /// stops once a ring cannot hold anything nearer than the best found.
    /// </summary>
    private bool NearestNode(Vector2 p, int region, float reach, out int node)
    {
        node = -1;
        float gx = (p.X - _originX) * _invCell, gz = (p.Y - _originZ) * _invCell;
        int cx = Math.Clamp((int)MathF.Round(gx), 0, _nx - 1), cz = Math.Clamp((int)MathF.Round(gz), 0, _nz - 1);
        var clamped = new Vector2(
            Math.Clamp(p.X, _originX, _originX + (_nx - 1) * _cell),
            Math.Clamp(p.Y, _originZ, _originZ + (_nz - 1) * _cell));
        // Any grid point is at least as far from p as from the clamped point, and the two distances add squared.
        float outside2 = Vector2.DistanceSquared(p, clamped);
        float best2 = reach * reach;
        if (float.IsPositiveInfinity(reach)) best2 = float.PositiveInfinity;
        int maxRing = Math.Max(_nx, _nz);
        for (int k = 0; k <= maxRing; k++)
        {
            float ringNear = MathF.Max(0f, (k - 0.75f) * _cell);
            if (outside2 + ringNear * ringNear > best2) break;
            int x0 = cx - k, x1 = cx + k, z0 = cz - k, z1 = cz + k;
            for (int iz = Math.Max(z0, 0); iz <= Math.Min(z1, _nz - 1); iz++)
            {
                bool edgeRow = iz == z0 || iz == z1;
                int stride = edgeRow ? 1 : Math.Max(1, x1 - x0);
                for (int ix = x0; ix <= x1; ix += stride)
                {
                    if (ix < 0 || ix >= _nx) continue;
                    int n = iz * _nx + ix;
                    if (_clearance[n] < 0f || (region >= 0 && _region[n] != region)) continue;
                    float d2 = Vector2.DistanceSquared(p, NodePosition(n));
                    if (d2 < best2) { best2 = d2; node = n; }
                }
            }
        }
        return node >= 0;
    }

    /// <summary>
    /// The grid point a walkable XZ point belongs to: the nearest walkable corner of its square that a straight
    /// walkable line reaches, else the nearest walkable grid point. -1 when the surface has none.
    /// </summary>
    private int AnchorNode(Vector2 p)
    {
        float gx = (p.X - _originX) * _invCell, gz = (p.Y - _originZ) * _invCell;
        int ix = (int)MathF.Floor(gx), iz = (int)MathF.Floor(gz);
        if (ix >= 0 && iz >= 0 && ix < _nx - 1 && iz < _nz - 1)
        {
            int best = -1;
            float best2 = float.MaxValue;
            int i = iz * _nx + ix;
            Span<int> corners = stackalloc int[] { i, i + 1, i + _nx, i + _nx + 1 };
            foreach (int n in corners)
            {
                if (_clearance[n] < 0f) continue;
                var np = NodePosition(n);
                float d2 = Vector2.DistanceSquared(p, np);
                if (d2 >= best2 || FirstBlockedT(p, np) <= 1f) continue;
                best = n;
                best2 = d2;
            }
            if (best >= 0) return best;
        }
        return NearestNode(p, -1, float.PositiveInfinity, out int node) ? node : -1;
    }
}
