using System.Diagnostics;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Testing;

namespace Lookout.Bench;

public static class NavigationFigures
{
    /// <summary>
    /// Path queries from the west to the east side of a 60 x 60 arena holding 50 obstacles (median time), and what
    /// twenty roaming agents and one stick-driven agent allocate per frame once warmed up.
    /// </summary>
    [Figure("nav-path")]
    public static void PathAcrossArena()
    {
        var surface = Arena(new Rng(7));
        var rng = new Rng(11);
        var corners = new List<Vector3>(64);
        const int queries = 400;
        var times = new double[queries];
        var sw = new Stopwatch();
        int totalCorners = 0;
        for (int i = -20; i < queries; i++)
        {
            var from = new Vector3(-28f, 0f, rng.Range(-28f, 28f));
            var to = new Vector3(28f, 0f, rng.Range(-28f, 28f));
            sw.Restart();
            surface.FindPath(from, to, corners);
            double ms = sw.Elapsed.TotalMilliseconds;
            // The first few warm the code and the search buffers.
            if (i < 0) continue;
            times[i] = ms;
            totalCorners += corners.Count;
        }
        Array.Sort(times);

        using var host = new HeadlessHost(seed: 3);
        host.World.Navigation().SetSurface(surface);
        for (int i = 0; i < 20; i++)
        {
            var obj = new GameObject(host.World, $"roamer{i}");
            obj.Transform.Position = new Vector3(host.World.Random.Range(-25f, 25f), 0f, host.World.Random.Range(-25f, 25f));
            obj.AddComponent<NavAgent>();
            obj.AddComponent<Roamer>();
        }
        var stick = new GameObject(host.World, "stick");
        stick.AddComponent<NavAgent>();
        stick.AddComponent<StickMover>();
        host.Run(300);
        long bytes = Figures.AllocatedBytes(() => host.Run(1000));

        Console.WriteLine(
            $"nav-path: 60x60 arena, 50 obstacles: path query median {times[queries / 2]:F3} ms " +
            $"(90th {times[queries * 9 / 10]:F3} ms, {totalCorners / (double)queries:F1} corners); " +
            $"21 agents: {bytes / 1000.0:F2} bytes allocated per frame over 1,000 frames");
    }

    /// <summary>A 60 x 60 floor with 50 boxes and pillars of assorted sizes and turns, the middle of each side kept clear.</summary>
    private static NavSurface Arena(Rng rng)
    {
        var d = new NavSurfaceDescription { AgentRadius = 0.5f, CellSize = 0.25f };
        d.Floors.Add(new NavFloor(-30f, -30f, 30f, 30f, 0f));
        while (d.Obstacles.Count < 50)
        {
            var c = new Vector2(rng.Range(-25f, 25f), rng.Range(-27f, 27f));
            d.Obstacles.Add(d.Obstacles.Count % 4 == 3
                ? NavObstacle.Circle(c, rng.Range(0.5f, 1.5f))
                : NavObstacle.Box(c, new Vector2(rng.Range(0.3f, 3f), rng.Range(0.3f, 3f)), rng.Range(0f, 90f)));
        }
        return new NavSurface(d);
    }

    /// <summary>Heads for a random point, and for a new one once within 2 units of it.</summary>
    private sealed class Roamer : Component
    {
        private NavAgent _agent = null!;

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            Pick();
        }

        protected override void Update()
        {
            if (_agent.RemainingDistance < 2f) Pick();
        }

        private void Pick() => _agent.SetDestination(new Vector3(Random.Range(-29f, 29f), 0f, Random.Range(-29f, 29f)));
    }

    /// <summary>Drives its agent as a thumb stick would: a move and a destination one stick length ahead every physics step.</summary>
    private sealed class StickMover : Component
    {
        private NavAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavAgent>()!;

        protected override void FixedUpdate()
        {
            float a = Time.Time * 0.7f;
            var stick = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            _agent.Move(stick * Time.DeltaTime * _agent.Speed);
            _agent.SetDestination(Transform.Position + stick);
        }
    }
}
