using System.Numerics;

namespace Lookout.Engine.Navigation;

/// <summary>
/// The walkable area of a level for agents of one radius. It is sampled on a square grid: every grid point holds
/// its clearance (distance to the nearest obstacle or floor edge, minus the agent radius), and a point between grid
/// points is walkable when the clearance blended from its four neighbours is at least zero. That gives a smooth
/// edge along turned walls and exact answers for the straight-line queries. Built once per level; queries allocate
/// nothing, but one surface must not be searched from two threads at once.
/// </summary>
public sealed partial class NavSurface
{
    // Clearance within this tolerance below zero still counts as walkable, so points placed exactly on the edge stay on.
    internal const float Tolerance = 1e-4f;
    /// <summary>Most sample points a surface is built with (about 200 MB of grids); a bigger one is refused at once.</summary>
    public const int MaxGridPoints = 16_000_000;

    // Points pushed back onto the surface land this far inside the edge.
    private const float InsideMargin = 5e-4f;

    private readonly NavFloor[] _floors;
    private readonly float _cell;
    private readonly float _invCell;
    private readonly float _originX, _originZ;
    private readonly int _nx, _nz;
    private readonly float[] _clearance;   // per grid point, agent radius already taken off
    private readonly int[] _region;        // connected area id per grid point, -1 where blocked
    private readonly NavGridSearch _search;
    // Scratch lists reused by every plan.
    private readonly List<int> _nodePath = new(256);
    private readonly List<Vector2> _candidates = new(256);
    private readonly List<Vector2> _rawCorners = new(32);

    /// <summary>
    /// Builds the surface from a level description; throws when it has no floor, a non-positive cell size, or more
    /// than <see cref="MaxGridPoints"/> sample points.
    /// </summary>
    public NavSurface(NavSurfaceDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (description.Floors.Count == 0) throw new ArgumentException("A surface needs at least one floor.", nameof(description));
        if (!(description.CellSize > 0f)) throw new ArgumentException("The cell size must be positive.", nameof(description));
        _floors = description.Floors.ToArray();
        _cell = description.CellSize;
        _invCell = 1f / _cell;
        AgentRadius = MathF.Max(0f, description.AgentRadius);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var f in _floors)
        {
            minX = MathF.Min(minX, MathF.Min(f.MinX, f.MaxX)); maxX = MathF.Max(maxX, MathF.Max(f.MinX, f.MaxX));
            minZ = MathF.Min(minZ, MathF.Min(f.MinZ, f.MaxZ)); maxZ = MathF.Max(maxZ, MathF.Max(f.MinZ, f.MaxZ));
        }
        // Two grid points of margin beyond the floors: the border points are always blocked, so a walkable
        // point's eight neighbours always exist.
        _originX = minX - 2f * _cell;
        _originZ = minZ - 2f * _cell;
        // Sized in double first: a floor far wider than the cell size would overflow the grid's int sides.
        double sideX = Math.Ceiling(((double)maxX - minX) / _cell) + 5, sideZ = Math.Ceiling(((double)maxZ - minZ) / _cell) + 5;
        if (!(sideX * sideZ <= MaxGridPoints))
            throw new ArgumentException($"The floors span {sideX:0} x {sideZ:0} grid points; at most {MaxGridPoints} fit.", nameof(description));
        _nx = (int)sideX;
        _nz = (int)sideZ;
        _clearance = new float[_nx * _nz];
        _region = new int[_nx * _nz];
        BuildClearance(description.Obstacles);
        RegionCount = LabelRegions();
        _search = new NavGridSearch(_clearance, _nx, _nz);
    }

    /// <summary>Radius of the agents this surface was built for, in world units.</summary>
    public float AgentRadius { get; }

    /// <summary>Spacing of the sample grid in world units.</summary>
    public float CellSize => _cell;

    /// <summary>Number of separate walkable areas (areas no path joins).</summary>
    public int RegionCount { get; }

    /// <summary>True when the point's XZ position lies on the walkable area (its height is ignored).</summary>
    public bool IsWalkable(Vector3 point) => Clearance(point.X, point.Z) >= -Tolerance;

    /// <summary>The floor height under an XZ position: the last listed floor holding it, else the nearest floor.</summary>
    public float HeightAt(float x, float z)
    {
        for (int i = _floors.Length - 1; i >= 0; i--)
            if (_floors[i].Contains(x, z)) return _floors[i].Height;
        float best = float.MaxValue, height = _floors[0].Height;
        foreach (var f in _floors)
        {
            float dx = MathF.Max(0f, MathF.Max(f.MinX - x, x - f.MaxX));
            float dz = MathF.Max(0f, MathF.Max(f.MinZ - z, z - f.MaxZ));
            float d = dx * dx + dz * dz;
            if (d < best) { best = d; height = f.Height; }
        }
        return height;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (distance measured in 3D to the floor), if one lies
    /// within <paramref name="maxDistance"/>; otherwise false and <paramref name="hit"/> is the point itself.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        if (!NearestWalkable(point.X, point.Z, maxDistance, out var p)) return false;
        var onFloor = new Vector3(p.X, HeightAt(p.X, p.Y), p.Y);
        if (Vector3.Distance(onFloor, point) > maxDistance) return false;
        hit = onFloor;
        return true;
    }

    internal Vector3 OnFloor(Vector2 p) => new(p.X, HeightAt(p.X, p.Y), p.Y);

    /// <summary>The blended clearance at an XZ point; strongly negative off the grid.</summary>
    internal float Clearance(float x, float z)
    {
        float gx = (x - _originX) * _invCell, gz = (z - _originZ) * _invCell;
        int ix = (int)MathF.Floor(gx), iz = (int)MathF.Floor(gz);
        if (ix < 0 || iz < 0 || ix >= _nx - 1 || iz >= _nz - 1 || float.IsNaN(gx) || float.IsNaN(gz)) return -_cell;
        float u = gx - ix, v = gz - iz;
        int i = iz * _nx + ix;
        float f00 = _clearance[i], f10 = _clearance[i + 1], f01 = _clearance[i + _nx], f11 = _clearance[i + _nx + 1];
        return f00 + (f10 - f00) * u + (f01 - f00) * v + (f00 - f10 - f01 + f11) * u * v;
    }

    /// <summary>The gradient of the blended clearance (world units per unit), pointing away from the nearest edge.</summary>
    private Vector2 ClearanceGradient(float x, float z)
    {
        float gx = (x - _originX) * _invCell, gz = (z - _originZ) * _invCell;
        int ix = (int)MathF.Floor(gx), iz = (int)MathF.Floor(gz);
        if (ix < 0 || iz < 0 || ix >= _nx - 1 || iz >= _nz - 1) return Vector2.Zero;
        float u = gx - ix, v = gz - iz;
        int i = iz * _nx + ix;
        float f00 = _clearance[i], f10 = _clearance[i + 1], f01 = _clearance[i + _nx], f11 = _clearance[i + _nx + 1];
        float d = f00 - f10 - f01 + f11;
        return new Vector2((f10 - f00) + d * v, (f01 - f00) + d * u) * _invCell;
    }

    /// <summary>
    /// Pushes an XZ point up the clearance slope until it is inside the walkable area. Works near edges, where the
    /// clearance is a true distance; false when it cannot get there in a few steps.
    /// </summary>
    private bool TryPushInside(ref Vector2 p)
    {
        for (int i = 0; i < 8; i++)
        {
            float f = Clearance(p.X, p.Y);
            if (f >= 0f) return true;
            var g = ClearanceGradient(p.X, p.Y);
            float g2 = g.LengthSquared();
            if (g2 < 1e-6f) return false;
            var step = g * ((InsideMargin - f) / g2);
            float len = step.Length();
            if (len > 4f * _cell) step *= 4f * _cell / len;
            p += step;
        }
        return Clearance(p.X, p.Y) >= 0f;
    }

    private Vector2 NodePosition(int node) => new(_originX + node % _nx * _cell, _originZ + node / _nx * _cell);
}
