namespace Lookout.Engine.Navigation;

/// <summary>
/// Shortest paths over the grid points of a <see cref="NavSurface"/>: steps to the eight neighbours, a diagonal only
/// across a square whose four corners are all walkable. It is A* that jumps along straight and diagonal runs and
/// only stops where a wall ends beside the run (jump points), so open ground costs a scan, not a flood of points.
/// Its buffers are sized once for the grid and reused, so a search allocates nothing once the open list has grown
/// to its largest.
/// </summary>
internal sealed class NavGridSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly int _nx, _nz;
    private readonly float[] _clearance;
    private readonly int _rowWords, _colWords;
    // Per row (x bits) and per column (z bits): where a run in that direction must stop, because the point is
    // blocked or a wall beside the run ends there. Bits past the grid's end are set, so every scan stops.
    private readonly ulong[] _stopEast, _stopWest, _stopNorth, _stopSouth;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;     // search number in which the point's cost was set
    private readonly int[] _closed;   // search number in which the point was expanded
    private int _searchId;
    private int _goal;
    private int[] _heapNode = new int[1024];
    private float[] _heapKey = new float[1024];
    private int _heapCount;

    public NavGridSearch(float[] clearance, int nx, int nz)
    {
        _clearance = clearance;
        _nx = nx;
        _nz = nz;
        _rowWords = (nx + 63) >> 6;
        _colWords = (nz + 63) >> 6;
        _stopEast = new ulong[_rowWords * nz];
        _stopWest = new ulong[_rowWords * nz];
        _stopNorth = new ulong[_colWords * nx];
        _stopSouth = new ulong[_colWords * nx];
        BuildStops();
        int n = nx * nz;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>
    /// Fills <paramref name="path"/> with grid points from start to goal, both included, each joined to the next by
    /// a straight or diagonal run of walkable steps. The two must lie in one connected area; otherwise the path
    /// holds only the start.
    /// </summary>
    public void Run(int start, int goal, List<int> path)
    {
        path.Clear();
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _searchId = 1;
        }
        _goal = goal;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _searchId;
        Push(start, Estimate(start, goal));
        bool found = false;
        while (_heapCount > 0)
        {
            int n = Pop();
            if (_closed[n] == _searchId) continue;
            _closed[n] = _searchId;
            if (n == goal) { found = true; break; }
            Expand(n);
        }
        if (!found) { path.Add(start); return; }
        for (int n = goal; n >= 0; n = _parent[n]) path.Add(n);
        path.Reverse();
    }

    private bool Open(int n) => _clearance[n] >= 0f;

    /// <summary>Scans on from n in the directions its parent's direction leaves worth trying.</summary>
    private void Expand(int n)
    {
        int p = _parent[n];
        int nx = _nx;
        if (p < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (dx != 0 && dz != 0 && !(Open(n + dx) && Open(n + dz * nx))) continue;
                    TryDirection(n, dx, dz);
                }
            return;
        }
        int ddx = Math.Sign(n % nx - p % nx), ddz = Math.Sign(n / nx - p / nx);
        if (ddx != 0 && ddz != 0)
        {
            bool side = Open(n + ddz * nx), ahead = Open(n + ddx);
            if (side) TryDirection(n, 0, ddz);
            if (ahead) TryDirection(n, ddx, 0);
            if (side && ahead) TryDirection(n, ddx, ddz);
        }
        else if (ddx != 0)
        {
            bool next = Open(n + ddx), up = Open(n + nx), down = Open(n - nx);
            if (next)
            {
                TryDirection(n, ddx, 0);
                if (up) TryDirection(n, ddx, 1);
                if (down) TryDirection(n, ddx, -1);
            }
            if (up) TryDirection(n, 0, 1);
            if (down) TryDirection(n, 0, -1);
        }
        else
        {
            bool next = Open(n + ddz * nx), right = Open(n + 1), left = Open(n - 1);
            if (next)
            {
                TryDirection(n, 0, ddz);
                if (right) TryDirection(n, 1, ddz);
                if (left) TryDirection(n, -1, ddz);
            }
            if (right) TryDirection(n, 1, 0);
            if (left) TryDirection(n, -1, 0);
        }
    }

    private void TryDirection(int from, int dx, int dz)
    {
        int first = from + dx + dz * _nx;
        int j = dx != 0 && dz != 0 ? JumpDiagonal(first, dx, dz) : JumpStraight(first, dx, dz);
        if (j < 0 || _closed[j] == _searchId) return;
        float g = _cost[from] + Steps(from, j);
        if (_seen[j] == _searchId && _cost[j] <= g) return;
        _seen[j] = _searchId;
        _cost[j] = g;
        _parent[j] = from;
        Push(j, g + Estimate(j, _goal));
    }

    /// <summary>The first jump point along a straight run that has just stepped onto n, or -1 at a dead end.</summary>
    private int JumpStraight(int n, int dx, int dz)
    {
        int x = n % _nx, z = n / _nx;
        int gx = _goal % _nx, gz = _goal / _nx;
        int stop;
        if (dx > 0)
        {
            stop = FirstSetFrom(_stopEast, z * _rowWords, x);
            if (gz == z && gx >= x && gx <= stop) return _goal;
            stop += z * _nx;
        }
        else if (dx < 0)
        {
            stop = LastSetUpTo(_stopWest, z * _rowWords, x);
            if (gz == z && gx <= x && gx >= stop) return _goal;
            stop += z * _nx;
        }
        else if (dz > 0)
        {
            stop = FirstSetFrom(_stopNorth, x * _colWords, z);
            if (gx == x && gz >= z && gz <= stop) return _goal;
            stop = stop * _nx + x;
        }
        else
        {
            stop = LastSetUpTo(_stopSouth, x * _colWords, z);
            if (gx == x && gz <= z && gz >= stop) return _goal;
            stop = stop * _nx + x;
        }
        return Open(stop) ? stop : -1;
    }

    private static int FirstSetFrom(ulong[] bits, int offset, int from)
    {
        int w = from >> 6;
        ulong word = bits[offset + w] & (ulong.MaxValue << (from & 63));
        while (word == 0) word = bits[offset + ++w];
        return (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(word);
    }

    private static int LastSetUpTo(ulong[] bits, int offset, int from)
    {
        int w = from >> 6;
        ulong word = bits[offset + w] & (ulong.MaxValue >> (63 - (from & 63)));
        while (word == 0) word = bits[offset + --w];
        return (w << 6) + 63 - System.Numerics.BitOperations.LeadingZeroCount(word);
    }

    private void BuildStops()
    {
        int nx = _nx;
        for (int z = 0; z < _nz; z++)
            for (int x = 0; x < nx; x++)
            {
                int n = z * nx + x;
                bool border = x == 0 || z == 0 || x == nx - 1 || z == _nz - 1;
                bool blocked = border || !Open(n);
                // A wall beside the run that ends here opens a way round it.
                bool east = blocked || (Open(n - nx) && !Open(n - 1 - nx)) || (Open(n + nx) && !Open(n - 1 + nx));
                bool west = blocked || (Open(n - nx) && !Open(n + 1 - nx)) || (Open(n + nx) && !Open(n + 1 + nx));
                bool north = blocked || (Open(n - 1) && !Open(n - 1 - nx)) || (Open(n + 1) && !Open(n + 1 - nx));
                bool south = blocked || (Open(n - 1) && !Open(n - 1 + nx)) || (Open(n + 1) && !Open(n + 1 + nx));
                if (east) Set(_stopEast, z * _rowWords, x);
                if (west) Set(_stopWest, z * _rowWords, x);
                if (north) Set(_stopNorth, x * _colWords, z);
                if (south) Set(_stopSouth, x * _colWords, z);
            }
        for (int z = 0; z < _nz; z++)
            for (int x = nx; x < _rowWords << 6; x++) { Set(_stopEast, z * _rowWords, x); Set(_stopWest, z * _rowWords, x); }
        for (int x = 0; x < nx; x++)
            for (int z = _nz; z < _colWords << 6; z++) { Set(_stopNorth, x * _colWords, z); Set(_stopSouth, x * _colWords, z); }
    }

    private static void Set(ulong[] bits, int offset, int i) => bits[offset + (i >> 6)] |= 1UL << (i & 63);

    /// <summary>The first jump point along a diagonal run that has just stepped onto n, or -1 at a dead end.</summary>
    private int JumpDiagonal(int n, int dx, int dz)
    {
        int nx = _nx;
        while (true)
        {
            if (!Open(n)) return -1;
            if (n == _goal) return n;
            if (JumpStraight(n + dx, dx, 0) >= 0 || JumpStraight(n + dz * nx, 0, dz) >= 0) return n;
            if (!(Open(n + dx) && Open(n + dz * nx))) return -1;
            n += dx + dz * nx;
        }
    }

    /// <summary>Octile distance in grid steps, the exact cost of a straight-then-diagonal run.</summary>
    private float Steps(int a, int b)
    {
        int dx = Math.Abs(a % _nx - b % _nx), dz = Math.Abs(a / _nx - b / _nx);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo) + Diagonal * lo;
    }

    // Slightly overweighting the estimate breaks ties towards the goal.
    private float Estimate(int n, int goal) => Steps(n, goal) * 1.001f;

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
