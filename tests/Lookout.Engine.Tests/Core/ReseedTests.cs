/*
 * Tests whether a world created with a seed may swap its random sequence for a clock-based one. A
 * separate Rng with the same seed serves as the reference for the world's draws.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Tests.Core;

public class ReseedTests
{
    [Fact]
    public void A_seeded_world_ignores_clock_reseeds_so_the_run_replays()
    {
        using var world = new World(new WorldOptions { Seed = 42 });
        var reference = new Rng(42);
        // One draw on both sides first, so a refused reseed must also keep the position within the
        // sequence, not just the seed.
        world.Random.NextUInt();
        reference.NextUInt();
        Assert.False(world.ReseedRandomFromClock());
        for (int i = 0; i < 8; i++) Assert.Equal(reference.NextUInt(), world.Random.NextUInt());
    }

    [Fact]
    public void A_world_that_allows_it_leaves_its_seeded_sequence()
    {
        using var world = new World(new WorldOptions { Seed = 42, AllowClockReseed = true });
        var reference = new Rng(42);
        Assert.True(world.ReseedRandomFromClock());
        var drawn = Enumerable.Range(0, 4).Select(_ => world.Random.NextUInt()).ToArray();
        var seeded = Enumerable.Range(0, 4).Select(_ => reference.NextUInt()).ToArray();
        Assert.NotEqual(seeded, drawn);
    }
}
