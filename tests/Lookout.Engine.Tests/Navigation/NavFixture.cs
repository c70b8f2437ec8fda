/*
 * Builds the scenes shared by the navigation tests and measures their results. The usual order is
 * Arena for a surface, Host to install it in a new world, then Agent to put a walker on it. At,
 * Flat and LeastClearance work on the ground plane, x and z.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Navigation;

/// <summary>Small square arenas centred on the origin and agents standing on them.</summary>
internal static class NavFixture
{
    /// <summary>
    /// Literal positions in the tests, such as 9.5 on a floor ending at 10, depend on this value
    /// and have to change with it.
    /// </summary>
    public const float Radius = 0.5f;

    public static NavSurface Arena(float size, params NavObstacle[] obstacles)
    {
        var d = new NavSurfaceDescription { AgentRadius = Radius, CellSize = 0.25f };
        // The size is the full side length: 20 gives a floor from -10 to 10 at height 0.
        d.Floors.Add(new NavFloor(-size / 2, -size / 2, size / 2, size / 2, 0f));
        d.Obstacles.AddRange(obstacles);
        return new NavSurface(d);
    }

    public static HeadlessHost Host(NavSurface surface)
    {
        var host = new HeadlessHost();
        host.World.Navigation().SetSurface(surface);
        return host;
    }

    public static NavAgent Agent(HeadlessHost host, float x, float z, string name = "agent")
    {
        var obj = new GameObject(host.World, name);
        // Set before the component is added, so the agent starts out from this place.
        obj.Transform.Position = new Vector3(x, 0f, z);
        return obj.AddComponent<NavAgent>();
    }

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    /// <summary>Smallest clearance from any obstacle along a polyline, sampled every 2 cm.</summary>
    public static float LeastClearance(IReadOnlyList<Vector3> path, IEnumerable<NavObstacle> obstacles)
    {
        // Stays at this value for a path of fewer than two points or without obstacles, so a
        // minimum-clearance check passes on such input.
        float least = float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            // At least one interval, because two equal points would otherwise give n = 0 and a
            // division by zero below.
            int n = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.02f));
            for (int k = 0; k <= n; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)n);
                foreach (var o in obstacles) least = MathF.Min(least, o.SignedDistance(p.X, p.Z));
            }
        }
        return least;
    }

    /// <summary>
    /// Ignores height, so a difference in y does not count.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
