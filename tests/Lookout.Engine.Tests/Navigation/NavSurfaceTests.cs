using System.Numerics;
using Lookout.Engine.Navigation;
using static Lookout.Engine.Tests.Navigation.NavFixture;

namespace Lookout.Engine.Tests.Navigation;

public class NavSurfaceTests
{
    private static readonly NavObstacle Wall = NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 4f));

    public static TheoryData<string, NavObstacle, int> ObstaclesInTheWay => new()
    {
        { "wall", Wall, 4 },
        { "turned wall", NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 4f), 35f), 4 },
        { "crate", NavObstacle.Box(new Vector2(0, 0.3f), new Vector2(1.5f, 1.5f), 45f), 4 },
        { "pillar", NavObstacle.Circle(new Vector2(0, 0.2f), 2f), 6 },
    };

    [Theory]
    [MemberData(nameof(ObstaclesInTheWay))]
    public void A_path_around_an_obstacle_turns_few_times_and_keeps_clear_of_it(string name, NavObstacle obstacle, int maxCorners)
    {
        var surface = Arena(20, obstacle);
        var corners = new List<Vector3>();
        var status = surface.FindPath(At(-6, 0), At(6, 0), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.InRange(corners.Count, 3, maxCorners);
        Assert.Equal(At(-6, 0), corners[0]);
        Assert.Equal(At(6, 0), corners[^1]);
        Assert.True(LeastClearance(corners, [obstacle]) >= Radius - 0.03f, name);
        for (int i = 1; i < corners.Count; i++)
            Assert.False(surface.Raycast(corners[i - 1], corners[i], out _), $"{name}: leg {i} is not walkable");
        // Close to the shortest way round: no long detours on the far side.
        float length = 0;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        float straight = 12f;
        Assert.True(length < straight * 1.45f, $"{name}: {length}");
    }

    [Theory]
    // floor side and cell size: past the points a surface is built with, or past what an int side can count
    [InlineData(2000f, 0.25f)]
    [InlineData(250_000f, 0.25f)]
    [InlineData(1e30f, 0.25f)]
    public void A_floor_too_big_for_its_grid_is_refused_at_once_instead_of_overflowing(float side, float cell)
    {
        var d = new NavSurfaceDescription { AgentRadius = 0.5f, CellSize = cell };
        d.Floors.Add(new NavFloor(-side / 2, -side / 2, side / 2, side / 2, 0f));
        var error = Assert.Throws<ArgumentException>(() => new NavSurface(d));
        Assert.Contains("grid points", error.Message);
    }

    [Fact]
    public void With_nothing_in_the_way_the_path_is_one_straight_line()
    {
        var surface = Arena(20, NavObstacle.Box(new Vector2(0, 5), new Vector2(1, 1)));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, surface.FindPath(At(-8, -3), At(7, 2), corners));
        Assert.Equal(new[] { At(-8, -3), At(7, 2) }, corners);
    }

    [Theory]
    // The wall's face is at x = 0.5; agents keep their radius (0.5) off it, so x = 1 is the edge.
    [InlineData(1.0f, 0f, true)]
    [InlineData(0.99f, 0f, false)]
    [InlineData(3f, 3.99f, true)]    // the floor's edge at 4.5 is inset by the radius to 4
    [InlineData(3f, 4.01f, false)]
    [InlineData(4f, 4f, true)]       // exactly the inset corner of the floor
    [InlineData(4.01f, 0f, false)]
    public void Walkable_means_a_radius_away_from_walls_and_floor_edges(float x, float z, bool walkable)
    {
        var surface = Arena(9, NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 0.5f)));
        Assert.Equal(walkable, surface.IsWalkable(At(x, z)));
    }

    [Theory]
    [InlineData(0.2f, 0.3f, 1f, true, 1f, 0.3f)]    // inside the inflated wall: out through the near face
    [InlineData(-0.2f, 2.0f, 1f, true, -1f, 2.0f)]
    [InlineData(0.2f, 0.3f, 0.7f, false, 0.2f, 0.3f)] // the edge is 0.8 away
    [InlineData(6f, 1f, 3f, true, 4f, 1f)]          // off the floor: back to its inset edge
    public void Sample_position_finds_the_nearest_walkable_point_within_reach(float x, float z, float reach, bool found, float ex, float ez)
    {
        var surface = Arena(9, Wall);
        Assert.Equal(found, surface.SamplePosition(At(x, z), reach, out var hit));
        Assert.True(Flat(At(ex, ez), hit) < 0.02f, $"got {hit}");
    }

    [Fact]
    public void Sample_position_counts_the_height_above_the_floor()
    {
        var surface = Arena(9);
        Assert.False(surface.SamplePosition(new Vector3(1, 2, 1), 1.5f, out _));
        Assert.True(surface.SamplePosition(new Vector3(1, 1, 1), 1.5f, out var hit));
        Assert.Equal(At(1, 1), hit);
    }

    [Theory]
    [InlineData(-3f, 1f, 3f, 1f, true, -1f, 1f)]    // straight into the wall: stops at its inflated face
    [InlineData(-3f, 3f, 3f, 3f, false, 3f, 3f)]     // past the wall's end
    [InlineData(0.2f, 0f, 3f, 0f, true, 0.2f, 0f)]   // starting inside it
    public void Raycast_stops_at_the_first_edge(float ax, float az, float bx, float bz, bool blocked, float ex, float ez)
    {
        var surface = Arena(9, NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 2f)));
        Assert.Equal(blocked, surface.Raycast(At(ax, az), At(bx, bz), out var hit));
        Assert.True(Flat(At(ex, ez), hit) < 0.01f, $"got {hit}");
        if (blocked && ax < -1f) Assert.True(surface.IsWalkable(hit));
    }

    [Fact]
    public void Floors_laid_side_by_side_join_without_a_seam_and_keep_their_heights()
    {
        var d = new NavSurfaceDescription { AgentRadius = 0.5f };
        d.Floors.Add(new NavFloor(0, 0, 5, 4, 0f));
        d.Floors.Add(new NavFloor(5, 0, 10, 4, 0.2f));
        var surface = new NavSurface(d);

        Assert.True(surface.IsWalkable(At(5, 2)));
        Assert.Equal(1, surface.RegionCount);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, surface.FindPath(At(1, 2), At(9, 2), corners));
        Assert.Equal(2, corners.Count);
        Assert.Equal(0.2f, corners[^1].Y);
    }

    [Fact]
    public void A_walled_pen_is_a_separate_region_and_a_path_into_it_is_partial()
    {
        var surface = Arena(20, Pen());
        Assert.Equal(2, surface.RegionCount);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, surface.FindPath(At(-8, 0), At(5, 0), corners));
        // The nearest reachable point to the pen's centre is a radius outside its west wall (outer face at x = 3.25).
        Assert.True(Flat(At(2.75f, 0), corners[^1]) < 0.1f, $"ends at {corners[^1]}");
    }

    [Fact]
    public void The_debug_triangles_cover_the_walkable_area()
    {
        var surface = Arena(9, Wall);
        var vertices = new List<Vector3>();
        surface.CopyWalkableTriangles(vertices);
        Assert.Equal(0, vertices.Count % 3);
        float area = 0;
        for (int i = 0; i < vertices.Count; i += 3)
            area += Vector3.Cross(vertices[i + 1] - vertices[i], vertices[i + 2] - vertices[i]).Y * 0.5f;
        // 8 x 8 inset floor minus the wall inflated to 2 x 8 (the wall runs the floor's whole depth), within a square's rim.
        float expected = 8f * 8f - 2f * 8f;
        Assert.InRange(area, expected - 0.25f * 32f, expected);
    }

    /// <summary>A closed ring of walls centred on (5, 0), 3.5 units wide (x) and 5 deep (z) on the outside.</summary>
    internal static NavObstacle[] Pen() =>
    [
        NavObstacle.Box(new Vector2(3.5f, 0), new Vector2(0.25f, 2.5f)),
        NavObstacle.Box(new Vector2(6.5f, 0), new Vector2(0.25f, 2.5f)),
        NavObstacle.Box(new Vector2(5, 2.25f), new Vector2(1.75f, 0.25f)),
        NavObstacle.Box(new Vector2(5, -2.25f), new Vector2(1.75f, 0.25f)),
    ];
}
