/*
 * Tests the range limits and repeatability of Rng. Fixed seeds keep the runs the same, and the
 * loops draw enough values to expose a bound that is wrong or out of reach.
 */
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Tests.Mathematics;

public class RngTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var rng = new Rng(3);
        var seen = new HashSet<int>();
        // With 10000 draws over four values, missing one by chance is practically impossible.
        for (int i = 0; i < 10000; i++) seen.Add(rng.Range(4, 8));
        Assert.Equal(new[] { 4, 5, 6, 7 }, seen.OrderBy(x => x));
        // An empty integer range returns its lower bound instead of failing.
        Assert.Equal(5, rng.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_within_both_bounds_and_circle_points_inside_the_unit_circle()
    {
        var rng = new Rng(9);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(rng.Range(-2f, 3f), -2f, 3f);
            // The small excess over 1 allows for rounding in the length.
            Assert.True(rng.InsideUnitCircle().Length() <= 1.0001f);
        }
        Assert.Equal(2f, rng.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        Assert.NotEqual(new Rng(1).NextUInt(), new Rng(2).NextUInt());
    }
}
