using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>
/// A uniform grid of square columns over the ground plane (X and Z); a collider is listed in every column its
/// indexed bounds cover. Arenas are flat, so columns need no vertical split. Colliders too big for the grid
/// (floors, outer walls) sit in one short list that every query tests. Columns are kept once made, so a world in
/// steady state allocates nothing here.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A collider covering more columns than this along either axis goes to the large list.</summary>
    private const int MaxSpan = 8;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;
    private int _stamp;

    public SpatialGrid(float cellSize) => CellSize = cellSize;

    /// <summary>Side of one column in world units.</summary>
    public float CellSize { get; }

    public IReadOnlyList<Collider> Large => _large;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int Cell(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>Lists a collider under its <see cref="Collider.indexedBounds"/>.</summary>
    public void Insert(Collider c)
    {
        var b = c.indexedBounds;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        if (x1 - x0 >= MaxSpan || z1 - z0 >= MaxSpan)
        {
            c.inLargeList = true;
            _large.Add(c);
            return;
        }
        c.inLargeList = false;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(4);
                list.Add(c);
            }
        if (x0 < _minX) _minX = x0;
        if (z0 < _minZ) _minZ = z0;
        if (x1 > _maxX) _maxX = x1;
        if (z1 > _maxZ) _maxZ = z1;
    }

    public void Remove(Collider c)
    {
        if (c.inLargeList)
        {
            _large.Remove(c);
            return;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Re-lists a collider whose indexed bounds changed; nothing happens while it stays in the same columns.</summary>
    public void Update(Collider c)
    {
        var b = c.indexedBounds;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        if (x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1) return;
        Remove(c);
        Insert(c);
    }

    /// <summary>A fresh mark; a query tags what it visited with it so a collider in many columns is tested once.</summary>
    public int NextStamp() => ++_stamp;

    /// <summary>Adds each collider whose columns meet the box (and every large one) to <paramref name="into"/>, once.</summary>
    public void Query(Bounds box, List<Collider> into)
    {
        int stamp = NextStamp();
        for (int i = 0; i < _large.Count; i++)
        {
            var c = _large[i];
            if (c.queryMark == stamp) continue;
            c.queryMark = stamp;
            into.Add(c);
        }
        int x0 = Math.Max(Cell(box.Min.X), _minX), z0 = Math.Max(Cell(box.Min.Z), _minZ);
        int x1 = Math.Min(Cell(box.Max.X), _maxX), z1 = Math.Min(Cell(box.Max.Z), _maxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var c = list[i];
                    if (c.queryMark == stamp) continue;
                    c.queryMark = stamp;
                    into.Add(c);
                }
            }
    }

    /// <summary>The columns' covered rectangle in world X and Z, or false when no collider is in the grid.</summary>
    public bool TryGetExtent(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(_minX * CellSize, _minZ * CellSize);
        max = new Vector2((_maxX + 1) * CellSize, (_maxZ + 1) * CellSize);
        return _minX <= _maxX;
    }

    /// <summary>The colliders listed in one column, or null.</summary>
    public List<Collider>? CellAt(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;
}
