namespace Lookout.Engine.Navigation;

/// <summary>
/// A* over the grid points of a <see cref="NavSurface"/>: steps to the eight neighbours, a diagonal only across a
/// square whose four corners are all walkable. Its buffers are sized once for the grid and reused by every search,
/// which allocates nothing after the open list has grown to its largest.
/// </summary>
internal sealed class NavGridSearch
{
    private const float Diagonal = 1.41421356f;
    // Slightly overweighting the estimate breaks ties towards the goal, so long straight runs open few points.
    private const float TieBreak = 1.001f;

    private readonly int _nx;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;     // search number in which the point's cost was set
    private readonly int[] _closed;   // search number in which the point was expanded
    private int _searchId;
    private int[] _heapNode = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;

    public NavGridSearch(int nx, int nz)
    {
        _nx = nx;
        int n = nx * nz;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the grid points from start to goal, both included. The two must lie in
    /// one connected area; otherwise the path holds only the start.
    /// </summary>
    public void Run(float[] clearance, int start, int goal, List<int> path)
    {
        path.Clear();
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _searchId = 1;
        }
        int id = _searchId;
        int gx = goal % _nx, gz = goal / _nx;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = id;
        Push(start, Estimate(start, gx, gz));
        bool found = false;
        while (_heapCount > 0)
        {
            int n = Pop();
            if (_closed[n] == id) continue;
            _closed[n] = id;
            if (n == goal) { found = true; break; }
            float g = _cost[n];
            bool w = clearance[n - 1] >= 0f, e = clearance[n + 1] >= 0f;
            bool s = clearance[n - _nx] >= 0f, north = clearance[n + _nx] >= 0f;
            if (w) Relax(n - 1, n, g + 1f, gx, gz, id);
            if (e) Relax(n + 1, n, g + 1f, gx, gz, id);
            if (s) Relax(n - _nx, n, g + 1f, gx, gz, id);
            if (north) Relax(n + _nx, n, g + 1f, gx, gz, id);
            if (s && w && clearance[n - _nx - 1] >= 0f) Relax(n - _nx - 1, n, g + Diagonal, gx, gz, id);
            if (s && e && clearance[n - _nx + 1] >= 0f) Relax(n - _nx + 1, n, g + Diagonal, gx, gz, id);
            if (north && w && clearance[n + _nx - 1] >= 0f) Relax(n + _nx - 1, n, g + Diagonal, gx, gz, id);
            if (north && e && clearance[n + _nx + 1] >= 0f) Relax(n + _nx + 1, n, g + Diagonal, gx, gz, id);
        }
        if (!found) { path.Add(start); return; }
        for (int n = goal; n >= 0; n = _parent[n]) path.Add(n);
        path.Reverse();
    }

    private void Relax(int m, int from, float g, int gx, int gz, int id)
    {
        if (_closed[m] == id) return;
        if (_seen[m] == id && _cost[m] <= g) return;
        _seen[m] = id;
        _cost[m] = g;
        _parent[m] = from;
        Push(m, g + Estimate(m, gx, gz));
    }

    /// <summary>Octile distance in grid steps, the exact cost on an open grid.</summary>
    private float Estimate(int n, int gx, int gz)
    {
        int dx = Math.Abs(n % _nx - gx), dz = Math.Abs(n / _nx - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return ((hi - lo) + Diagonal * lo) * TieBreak;
    }

    // Binary min-heap on the estimated total; stale entries are skipped when popped.
    private void Push(int node, float key)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heapNode[i] = _heapNode[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heapNode[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heapNode[0];
        int lastNode = _heapNode[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heapNode[i] = _heapNode[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heapNode[i] = lastNode;
        _heapKey[i] = lastKey;
        return top;
    }
}
