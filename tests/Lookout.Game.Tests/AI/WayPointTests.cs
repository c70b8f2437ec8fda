using System.Numerics;
using Lookout.Game.AI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.AI;

public sealed class WayPointTests
{
    private static readonly Vector3 Spot = new(10f, 0.5f, -20f);

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(6f)]
    public void Scatter_stays_in_the_square_on_the_positive_x_and_z_side_and_fills_it(float range)
    {
        using var level = AiFixture.Start([Spot], range);
        var waypoint = level.Waypoints[0];

        var draws = Enumerable.Range(0, 2000).Select(_ => waypoint.GetRandomPositionInRange()).ToArray();

        Assert.All(draws, p =>
        {
            Assert.Equal(Spot.Y, p.Y);
            Assert.InRange(p.X - Spot.X, 0f, range);
            Assert.InRange(p.Z - Spot.Z, 0f, range);
        });
        if (range == 0f)
        {
            Assert.All(draws, p => Assert.Equal(Spot, p));
            return;
        }
        // A square, not a disc: its far corner is reached, and both sides are filled to the edge.
        Assert.Contains(draws, p => p.X - Spot.X > 0.9f * range && p.Z - Spot.Z > 0.9f * range);
        Assert.True(draws.Min(p => p.X - Spot.X) < 0.05f * range && draws.Max(p => p.X - Spot.X) > 0.95f * range);
        Assert.True(draws.Min(p => p.Z - Spot.Z) < 0.05f * range && draws.Max(p => p.Z - Spot.Z) > 0.95f * range);
    }

    public static TheoryData<Vector3[], Vector3, int?, int> ClosestCases => new()
    {
        // waypoints, asked about, the one to skip (index or none), expected index
        { [new(0, 0, 0), new(5, 0, 0), new(9, 0, 0)], new(5, 0, 0), 1, 2 },       // on the skipped one: the next nearest
        { [new(0, 0, 0), new(5, 0, 0), new(9, 0, 0)], new(5, 0, 0), null, 1 },    // nothing skipped: itself
        { [new(0, 0, 0), new(5, 0, 0), new(9, 0, 0)], new(7, 0, 0), null, 1 },    // a tie keeps the earlier entry
        { [new(0, 0, 0), new(5, 0, 0), new(9, 0, 0)], new(7, 0, 0), 1, 2 },
        { [new(0, 0, 0), new(0, 3, 0)], new(0, 2, 0), null, 1 },                  // height counts
        { [new(2000, 0, 0), new(1000, 0, 0), new(0, 0, 1000)], Vector3.Zero, null, 0 },   // all 1,000 or more away
        { [new(2000, 0, 0), new(999.9f, 0, 0)], Vector3.Zero, null, 1 },                  // just inside the limit
        { [new(0, 0, 1500), new(0, 0, 0)], Vector3.Zero, 1, 0 },                          // only the skipped one is near
        { [new(0, 0, 0)], Vector3.Zero, 0, 0 },                                          // every entry skipped: the first
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void Closest_waypoint_skips_the_current_one_within_1000_units(Vector3[] at, Vector3 v, int? skip, int expected)
    {
        using var level = AiFixture.Start(at);
        var waypoints = level.Waypoints;

        var closest = level.Registry.GetClosestWayPts(v, skip is int s ? waypoints[s] : null);

        Assert.Same(waypoints[expected], closest);
    }

    [Fact]
    public void Random_waypoint_draws_every_entry_alike_including_the_current_one()
    {
        using var level = AiFixture.Start(AiFixture.Ring(5, 30f));
        const int draws = 5000;

        var counts = new int[5];
        for (int i = 0; i < draws; i++) counts[Array.IndexOf(level.Waypoints, level.Registry.GetRandomWayPts())]++;

        Assert.All(counts, c => Assert.InRange(c, draws / 5 * 0.9, draws / 5 * 1.1));
    }

    [Fact]
    public void A_level_without_waypoints_has_none_to_give()
    {
        using var level = AiFixture.Start(Array.Empty<Vector3>());

        Assert.Null(level.Registry.GetRandomWayPts());
        Assert.Null(level.Registry.GetClosestWayPts(Vector3.Zero, null));
    }

    [Fact]
    public void A_run_with_a_fixed_seed_draws_the_same_scatter_on_every_load()
    {
        // The registry reseeds from the clock on wake; a run with a fixed seed must stay repeatable all the same.
        Vector3[] Draws()
        {
            using var level = AiFixture.Start([Spot], 5f, seed: 42);
            return Enumerable.Range(0, 20).Select(_ => level.Waypoints[0].GetRandomPositionInRange()).ToArray();
        }

        Assert.Equal(Draws(), Draws());
    }
}
