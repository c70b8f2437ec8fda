using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>
/// A uniform grid of square columns over the ground plane (X and Z); a collider is listed in every column its
/// indexed bounds cover. Arenas are flat, so columns need no vertical split. Colliders too big for the grid
/// (floors, outer walls) sit in one short list that every query tests. A flat array over the covered rectangle
/// finds a column without hashing; it is rebuilt only when the rectangle outgrows it, and every column under it is
/// made then, with room for a small crowd, so characters walking into columns nobody stood in before allocate
/// nothing. Columns are kept once made.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>A collider covering more columns than this along either axis goes to the large list.</summary>
    private const int MaxSpan = 8;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;
    private int _stamp;
    private float _bottom = float.PositiveInfinity, _top = float.NegativeInfinity;

    /// <summary>Largest flat array of columns kept (cells); a world spread wider falls back to the hash alone.</summary>
    private const int MaxDenseCells = 1 << 20;

    /// <summary>Spare columns around the covered rectangle when the flat array is rebuilt, so slow growth is cheap.</summary>
    private const int DenseMargin = 8;

    /// <summary>Largest flat array whose columns are all made at once (an arena needs a few thousand); wider ones make
    /// theirs as colliders first enter them.</summary>
    private const int MaxPremadeCells = 1 << 14;

    /// <summary>Room each column starts with: a wall or two and a small crowd of characters passing.</summary>
    private const int ColumnCapacity = 16;

    private List<Collider>?[] _dense = Array.Empty<List<Collider>?>();
    private int _denseX0, _denseZ0, _denseWidth, _denseHeight;
    private bool _denseCoversAll = true;

    public SpatialGrid(float cellSize) => CellSize = cellSize;

    /// <summary>Side of one column in world units.</summary>
    public float CellSize { get; }

    public IReadOnlyList<Collider> Large => _large;

    /// <summary>
    /// Column indices stop at ± this: a coordinate far beyond any arena (1e30, infinity) lands in the outermost
    /// column instead of saturating the conversion to int, where a loop up to int.MaxValue would never end.
    /// </summary>
    public const int MaxColumnIndex = 1 << 24;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The column index of a world coordinate, held within ±<see cref="MaxColumnIndex"/>; NaN gives 0.</summary>
    public int Cell(float v)
    {
        float c = MathF.Floor(v / CellSize);
        if (!(c > -MaxColumnIndex)) return float.IsNaN(c) ? 0 : -MaxColumnIndex;
        return c < MaxColumnIndex ? (int)c : MaxColumnIndex;
    }

    /// <summary>How many columns hold a list (made so far).</summary>
    public int ColumnCount => _cells.Count;

    /// <summary>Every collider of the grid (columns and large list alike), each once, into <paramref name="into"/>.</summary>
    public void All(List<Collider> into)
    {
        int stamp = NextStamp();
        foreach (var c in _large)
            if (c.queryMark != stamp) { c.queryMark = stamp; into.Add(c); }
        foreach (var list in _cells.Values)
            foreach (var c in list)
                if (c.queryMark != stamp) { c.queryMark = stamp; into.Add(c); }
    }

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
        Span(b);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    _cells[key] = list = new List<Collider>(ColumnCapacity);
                    int ix = x - _denseX0, iz = z - _denseZ0;
                    if ((uint)ix < (uint)_denseWidth && (uint)iz < (uint)_denseHeight) _dense[iz * _denseWidth + ix] = list;
                }
                list.Add(c);
            }
        if (x0 >= _minX && z0 >= _minZ && x1 <= _maxX && z1 <= _maxZ) return;
        _minX = Math.Min(_minX, x0);
        _minZ = Math.Min(_minZ, z0);
        _maxX = Math.Max(_maxX, x1);
        _maxZ = Math.Max(_maxZ, z1);
        if (_minX < _denseX0 || _minZ < _denseZ0 || _maxX >= _denseX0 + _denseWidth || _maxZ >= _denseZ0 + _denseHeight)
            RebuildDense();
    }

    private void RebuildDense()
    {
        long width = (long)_maxX - _minX + 1 + 2 * DenseMargin, height = (long)_maxZ - _minZ + 1 + 2 * DenseMargin;
        if (width * height > MaxDenseCells)
        {
            _dense = Array.Empty<List<Collider>?>();
            _denseWidth = _denseHeight = 0;
            _denseCoversAll = false;
            return;
        }
        _denseX0 = _minX - DenseMargin;
        _denseZ0 = _minZ - DenseMargin;
        _denseWidth = (int)width;
        _denseHeight = (int)height;
        _dense = new List<Collider>?[_denseWidth * _denseHeight];
        _denseCoversAll = true;
        if (_dense.Length <= MaxPremadeCells)
        {
            _cells.EnsureCapacity(_dense.Length);
            for (int iz = 0; iz < _denseHeight; iz++)
                for (int ix = 0; ix < _denseWidth; ix++)
                {
                    long key = Key(_denseX0 + ix, _denseZ0 + iz);
                    if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Collider>(ColumnCapacity);
                }
        }
        foreach (var (key, list) in _cells)
        {
            int x = (int)(key >> 32) - _denseX0, z = (int)key - _denseZ0;
            if ((uint)x < (uint)_denseWidth && (uint)z < (uint)_denseHeight) _dense[z * _denseWidth + x] = list;
        }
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
                CellAt(x, z)?.Remove(c);
    }

    /// <summary>Re-lists a collider whose indexed bounds changed; nothing happens while it stays in the same columns.</summary>
    public void Update(Collider c)
    {
        var b = c.indexedBounds;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        if (x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1)
        {
            // Same columns, maybe another height.
            if (!c.inLargeList) Span(b);
            return;
        }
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
        if (x0 > x1 || z0 > z1) return;
        // A box over more columns than exist (a world spread to the far edges) costs no more than the columns made.
        if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > _cells.Count)
        {
            foreach (var (key, list) in _cells)
            {
                int x = (int)(key >> 32), z = (int)key;
                if (x < x0 || x > x1 || z < z0 || z > z1) continue;
                AddUnmarked(list, stamp, into);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var list = CellAt(x, z);
                if (list != null) AddUnmarked(list, stamp, into);
            }
    }

    /// <summary>
    /// Hands each collider on a layer of <paramref name="mask"/> whose columns meet the X-Z square around
    /// <paramref name="center"/> (and every large one on those layers) to <paramref name="fan"/>, once, with its
    /// box's distance from <paramref name="center"/>, when that is at most <paramref name="reach"/>.
    /// </summary>
    public void Gather(Vector3 center, float half, float reach, int mask, RayFan fan)
    {
        int stamp = NextStamp();
        for (int i = 0; i < _large.Count; i++) Offer(_large[i], center, reach, mask, stamp, fan);
        int x0 = Math.Max(Cell(center.X - half), _minX), z0 = Math.Max(Cell(center.Z - half), _minZ);
        int x1 = Math.Min(Cell(center.X + half), _maxX), z1 = Math.Min(Cell(center.Z + half), _maxZ);
        if (x0 > x1 || z0 > z1) return;
        if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > _cells.Count)
        {
            foreach (var (key, list) in _cells)
            {
                int x = (int)(key >> 32), z = (int)key;
                if (x < x0 || x > x1 || z < z0 || z > z1) continue;
                for (int i = 0; i < list.Count; i++) Offer(list[i], center, reach, mask, stamp, fan);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var list = CellAt(x, z);
                if (list == null) continue;
                for (int i = 0; i < list.Count; i++) Offer(list[i], center, reach, mask, stamp, fan);
            }
    }

    private static void Offer(Collider c, Vector3 center, float reach, int mask, int stamp, RayFan fan)
    {
        if (c.queryMark == stamp) return;
        c.queryMark = stamp;
        if ((mask & (1 << c.GameObject.Layer)) == 0) return;
        var b = c.bounds;
        var outside = Vector3.Max(Vector3.Zero, Vector3.Max(b.Min - center, center - b.Max));
        float distance = outside.Length();
        if (distance <= reach) fan.Add(c, distance);
    }

    private static void AddUnmarked(List<Collider> list, int stamp, List<Collider> into)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.queryMark == stamp) continue;
            c.queryMark = stamp;
            into.Add(c);
        }
    }

    /// <summary>The columns' covered rectangle in world X and Z, or false when no collider is in the grid.</summary>
    public bool TryGetExtent(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(_minX * CellSize, _minZ * CellSize);
        max = new Vector2((_maxX + 1) * CellSize, (_maxZ + 1) * CellSize);
        return _minX <= _maxX;
    }

    private void Span(in Bounds b)
    {
        float bottom = b.Min.Y, top = b.Max.Y;
        if (bottom < _bottom) _bottom = bottom;
        if (top > _top) _top = top;
    }

    /// <summary>
    /// Lowest and highest point any collider listed in a column has reached since the grid was made (never
    /// narrowed, so always around all of them); the large list is not counted.
    /// </summary>
    public float Bottom => _bottom;
    public float Top => _top;

    /// <summary>The colliders listed in one column, or null.</summary>
    public List<Collider>? CellAt(int x, int z)
    {
        int ix = x - _denseX0, iz = z - _denseZ0;
        if ((uint)ix < (uint)_denseWidth && (uint)iz < (uint)_denseHeight) return _dense[iz * _denseWidth + ix];
        // Outside the flat array there is nothing, unless the world grew too wide for one.
        if (_denseCoversAll) return null;
        return _cells.TryGetValue(Key(x, z), out var list) ? list : null;
    }
}
