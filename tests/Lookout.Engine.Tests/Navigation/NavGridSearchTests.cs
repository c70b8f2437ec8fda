/*
 * Checks NavGridSearch against a plain shortest-path search on random grids. For pairs of open
 * points that ReferenceCost can connect, the test runs the search, has WalkRun check and price the
 * stretches between path points, and compares the totals. Both helpers share the same rules: eight
 * directions, with a diagonal allowed only if both cells beside it are open.
 */
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;

namespace Lookout.Engine.Tests.Navigation;

public class NavGridSearchTests
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// The jump search skips most grid points, which is where such searches go wrong: on cluttered random grids its
    /// path must cost exactly what a plain search over every step finds, and every step it implies must be legal.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.15f)]
    [InlineData(4, 0.35f)]
    public void The_jump_search_finds_a_shortest_legal_path_on_cluttered_grids(int seed, float blockedShare)
    {
        const int nx = 40, nz = 30;
        var rng = new Rng(seed);
        // Cells are stored row by row, index z * nx + x; a negative value means blocked. The outer
        // ring is blocked, which lets the helpers look at neighbours without bounds checks: a
        // search that starts on an open cell cannot reach the edge of the array.
        var open = new float[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                open[z * nx + x] = x == 0 || z == 0 || x == nx - 1 || z == nz - 1 || rng.Value < blockedShare ? -1f : 1f;
        var search = new NavGridSearch(open, nx, nz);
        var path = new List<int>();
        int compared = 0;
        for (int q = 0; q < 150; q++)
        {
            int a = rng.Range(0, nx * nz), b = rng.Range(0, nx * nz);
            if (a == b || open[a] < 0 || open[b] < 0) continue;
            float best = ReferenceCost(open, nx, a, b);
            // Pairs without a route are left out, so the search is run only where a path exists.
            if (float.IsPositiveInfinity(best)) continue;
            compared++;

            search.Run(a, b, path);
            Assert.Equal(a, path[0]);
            Assert.Equal(b, path[^1]);
            float cost = 0;
            // The path may list only the ends of runs, so the cells between two entries are walked
            // here too.
            for (int i = 1; i < path.Count; i++) cost += WalkRun(open, nx, path[i - 1], path[i]);
            // Compared to three decimals, since the two sides add up their steps in a different
            // order and round differently.
            Assert.Equal(best, cost, 3);
        }
        // Keeps the test from passing merely because nearly every random pair was skipped.
        Assert.True(compared > 20);
    }

    /// <summary>Cost of the straight or diagonal run between two path points, failing on any illegal step.</summary>
    private static float WalkRun(float[] open, int nx, int from, int to)
    {
        // Splits the indices into columns and rows: with nx = 40, going from 41 to 124 gives dx =
        // 3 and dz = 2, which the next check rejects.
        int dx = to % nx - from % nx, dz = to / nx - from / nx;
        Assert.True(dx == 0 || dz == 0 || Math.Abs(dx) == Math.Abs(dz), "runs are straight or diagonal");
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        // Ends only because the run is straight or diagonal; any other offset would step past the
        // target.
        for (int n = from; n != to;)
        {
            if (sx != 0 && sz != 0) Assert.True(open[n + sx] >= 0 && open[n + sz * nx] >= 0, "a diagonal cuts a corner");
            n += sx + sz * nx;
            Assert.True(open[n] >= 0, "the run crosses a blocked point");
        }
        int steps = Math.Max(Math.Abs(dx), Math.Abs(dz));
        // A run of 3 across and 3 up is three diagonal steps, 4.243, not six.
        return sx != 0 && sz != 0 ? steps * Diagonal : steps;
    }

    /// <summary>
    /// Dijkstra's search without shortcuts, slow but simple enough to act as the yardstick. Returns
    /// infinity if b cannot be reached.
    /// </summary>
    private static float ReferenceCost(float[] open, int nx, int a, int b)
    {
        var dist = new float[open.Length];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        dist[a] = 0;
        queue.Enqueue(a, 0);
        while (queue.TryDequeue(out int n, out float d))
        {
            // A cell is queued again whenever a cheaper way to it turns up, so older, dearer
            // entries are skipped here.
            if (d > dist[n]) continue;
            // Entries leave the queue in order of cost, so the first time b comes out its cost is
            // the lowest.
            if (n == b) return d;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int m = n + dx + dz * nx;
                    if ((dx == 0 && dz == 0) || open[m] < 0) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    // Both side cells must be open, the same corner rule that WalkRun enforces; a
                    // looser rule here would give costs the search cannot match.
                    if (diagonal && (open[n + dx] < 0 || open[n + dz * nx] < 0)) continue;
                    float nd = d + (diagonal ? Diagonal : 1f);
                    if (nd < dist[m]) { dist[m] = nd; queue.Enqueue(m, nd); }
                }
        }
        return float.PositiveInfinity;
    }
}
