using System.Numerics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>An axis-aligned piece of the outline of the floors' union: from (X0, Z0) to (X1, Z1).</summary>
    private readonly record struct Edge(float X0, float Z0, float X1, float Z1);

    private void BuildClearance(List<NavObstacle> obstacles)
    {
        // Far from every edge the exact distance does not matter; capping it lets each obstacle touch only the
        // grid points around it, and keeps the field exact where agents meet edges.
        float cap = AgentRadius + 3f * _cell;
        var outline = FloorOutline();
        var onFloor = FloorPoints();
        // On a floor only the edges nearer than the cap can lower the capped value, so each edge touches the points
        // around it; off the floors the distance is kept whole, from every edge.
        Array.Fill(_clearance, cap);
        foreach (var e in outline)
        {
            GridRange(e.X0 - cap, e.Z0 - cap, e.X1 + cap, e.Z1 + cap, out int x0, out int z0, out int x1, out int z1);
            for (int iz = z0; iz <= z1; iz++)
            {
                float z = _originZ + iz * _cell;
                for (int ix = x0; ix <= x1; ix++)
                {
                    int i = iz * _nx + ix;
                    if (onFloor[i]) _clearance[i] = MathF.Min(_clearance[i], DistanceToEdge(e, _originX + ix * _cell, z));
                }
            }
        }
        for (int iz = 0; iz < _nz; iz++)
        {
            float z = _originZ + iz * _cell;
            for (int ix = 0; ix < _nx; ix++)
            {
                int i = iz * _nx + ix;
                if (onFloor[i]) continue;
                float x = _originX + ix * _cell;
                float d = float.MaxValue;
                foreach (var e in outline) d = MathF.Min(d, DistanceToEdge(e, x, z));
                _clearance[i] = MathF.Min(-d, cap);
            }
        }
        foreach (var o in obstacles)
        {
            var b = o.Bounds();
            int x0 = Math.Max(0, (int)MathF.Floor((b.X - cap - _originX) * _invCell));
            int z0 = Math.Max(0, (int)MathF.Floor((b.Y - cap - _originZ) * _invCell));
            int x1 = Math.Min(_nx - 1, (int)MathF.Ceiling((b.Z + cap - _originX) * _invCell));
            int z1 = Math.Min(_nz - 1, (int)MathF.Ceiling((b.W + cap - _originZ) * _invCell));
            for (int iz = z0; iz <= z1; iz++)
                for (int ix = x0; ix <= x1; ix++)
                {
                    int i = iz * _nx + ix;
                    float d = o.SignedDistance(_originX + ix * _cell, _originZ + iz * _cell);
                    if (d < _clearance[i]) _clearance[i] = d;
                }
        }
        for (int i = 0; i < _clearance.Length; i++) _clearance[i] -= AgentRadius;
    }

    /// <summary>Which grid points lie on a floor (inside or on the edge of one).</summary>
    private bool[] FloorPoints()
    {
        var on = new bool[_clearance.Length];
        foreach (var f in _floors)
        {
            GridRange(MathF.Min(f.MinX, f.MaxX), MathF.Min(f.MinZ, f.MaxZ), MathF.Max(f.MinX, f.MaxX), MathF.Max(f.MinZ, f.MaxZ),
                out int x0, out int z0, out int x1, out int z1);
            for (int iz = z0; iz <= z1; iz++)
            {
                float z = _originZ + iz * _cell;
                for (int ix = x0; ix <= x1; ix++)
                    if (f.Contains(_originX + ix * _cell, z)) on[iz * _nx + ix] = true;
            }
        }
        return on;
    }

    /// <summary>The grid points of a rectangle, one point wider on every side, clamped to the grid.</summary>
    private void GridRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)Math.Clamp(MathF.Floor((minX - _originX) * _invCell) - 1f, 0f, _nx - 1);
        z0 = (int)Math.Clamp(MathF.Floor((minZ - _originZ) * _invCell) - 1f, 0f, _nz - 1);
        x1 = (int)Math.Clamp(MathF.Ceiling((maxX - _originX) * _invCell) + 1f, 0f, _nx - 1);
        z1 = (int)Math.Clamp(MathF.Ceiling((maxZ - _originZ) * _invCell) + 1f, 0f, _nz - 1);
    }

    private static float DistanceToEdge(Edge e, float x, float z)
    {
        float dx = MathF.Max(0f, MathF.Max(e.X0 - x, x - e.X1));
        float dz = MathF.Max(0f, MathF.Max(e.Z0 - z, z - e.Z1));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// The outline of the union of the floors: each floor side minus the stretches where another floor continues
    /// past it, so two floors laid side by side form one area with no seam.
    /// </summary>
    private List<Edge> FloorOutline()
    {
        var edges = new List<Edge>();
        var cover = new List<(float a, float b)>();
        for (int i = 0; i < _floors.Length; i++)
        {
            var f = Normalised(_floors[i]);
            // Sides at fixed x (west, east), then at fixed z (south, north); outward is -x, +x, -z, +z.
            for (int side = 0; side < 4; side++)
            {
                bool alongZ = side < 2;
                float at = side switch { 0 => f.MinX, 1 => f.MaxX, 2 => f.MinZ, _ => f.MaxZ };
                float lo = alongZ ? f.MinZ : f.MinX, hi = alongZ ? f.MaxZ : f.MaxX;
                cover.Clear();
                for (int j = 0; j < _floors.Length; j++)
                {
                    if (j == i) continue;
                    var o = Normalised(_floors[j]);
                    float oMin = alongZ ? o.MinX : o.MinZ, oMax = alongZ ? o.MaxX : o.MaxZ;
                    bool outward = (side & 1) == 1;
                    bool continues = outward ? oMin <= at && at < oMax : oMin < at && at <= oMax;
                    if (!continues) continue;
                    float a = MathF.Max(lo, alongZ ? o.MinZ : o.MinX), b = MathF.Min(hi, alongZ ? o.MaxZ : o.MaxX);
                    if (b > a) cover.Add((a, b));
                }
                cover.Sort((p, q) => p.a.CompareTo(q.a));
                float start = lo;
                foreach (var (a, b) in cover)
                {
                    if (a > start) AddEdge(edges, alongZ, at, start, a);
                    start = MathF.Max(start, b);
                }
                if (hi > start) AddEdge(edges, alongZ, at, start, hi);
            }
        }
        return edges;
    }

    private static void AddEdge(List<Edge> edges, bool alongZ, float at, float from, float to) =>
        edges.Add(alongZ ? new Edge(at, from, at, to) : new Edge(from, at, to, at));

    private static NavFloor Normalised(NavFloor f) =>
        new(MathF.Min(f.MinX, f.MaxX), MathF.Min(f.MinZ, f.MaxZ), MathF.Max(f.MinX, f.MaxX), MathF.Max(f.MinZ, f.MaxZ), f.Height);

    /// <summary>Numbers the areas joined by walkable grid steps; returns how many there are.</summary>
    private int LabelRegions()
    {
        Array.Fill(_region, -1);
        var queue = new int[_region.Length];
        int regions = 0;
        for (int seed = 0; seed < _region.Length; seed++)
        {
            if (_region[seed] >= 0 || _clearance[seed] < 0f) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            _region[seed] = regions;
            while (head < tail)
            {
                int n = queue[head++];
                // Border points are blocked, so the four neighbours of a walkable point exist.
                Visit(n - 1); Visit(n + 1); Visit(n - _nx); Visit(n + _nx);
            }
            regions++;

            void Visit(int m)
            {
                if (_region[m] >= 0 || _clearance[m] < 0f) return;
                _region[m] = regions;
                queue[tail++] = m;
            }
        }
        return regions;
    }

    /// <summary>True when all four grid points around the square whose lower corner is <paramref name="node"/> are walkable.</summary>
    private bool SquareOpen(int node) =>
        _clearance[node] >= 0f && _clearance[node + 1] >= 0f && _clearance[node + _nx] >= 0f && _clearance[node + _nx + 1] >= 0f;
}
