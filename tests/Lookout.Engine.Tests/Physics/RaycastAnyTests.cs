/*
 * Checks that RaycastAny, which only says whether something is hit, agrees with the nearest-hit
 * Raycast, and that both still find a collider after it has moved straight up or down. The first
 * test borrows its random yard and rays from RayFanTests; the second steps the world before and
 * after the move.
 */
using System.Numerics;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class RaycastAnyTests
{
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0b0110)]
    [InlineData(5, 0b0011)]
    public void Any_hit_answers_as_the_nearest_hit_does(int seed, int mask)
    {
        using var host = RayFanTests.BuildYard(seed);
        var physics = host.World.Physics();
        var random = new Random(seed);
        int hits = 0;
        for (int k = 0; k < 3000; k++)
        {
            var (origin, direction, reach) = RayFanTests.Ray(random, k);
            bool nearest = physics.Raycast(origin, direction, reach, mask, out _);
            Assert.Equal(nearest, physics.RaycastAny(origin, direction, reach, mask));
            if (nearest) hits++;
        }
        Assert.True(hits > 300 && hits < 2700, $"{hits} of 3000 rays hit: the yard tells little");
    }

    public static TheoryData<string, string> Rises => new()
    {
        // A box lifted in place stays in its columns; a ray over where it stood must still find it.
        { "box at 0,0,0 size 1,1,1", "0,6,0" },
        { "sphere at 0,0,0 r 0.5", "0,-6,0" },
    };

    [Theory]
    [MemberData(nameof(Rises))]
    public void A_collider_moved_up_or_down_in_its_columns_is_still_hit_there(string shape, string to)
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var c = Parse(w, "mover", shape);
        Parse(w, "floor", "box at 0,-20,0 size 400,1,400");
        // Stepping here lets physics take in the old height first, so the second step has to
        // handle a move and not a new collider.
        host.Step();
        c.Transform.Position = Vec(to);
        host.Step();
        var physics = w.Physics();
        // Starting 3 units to the side at the new height, the ray passes 6 units from where the
        // shape stood, so a stale position would give a miss. The box's face is met at 2.5.
        var origin = Vec(to) + new Vector3(-3f, 0f, 0.1f);
        Assert.True(physics.Raycast(origin, Vector3.UnitX, 10f, -1, out var hit));
        Assert.Same(c, hit.Collider);
        Assert.True(physics.RaycastAny(origin, Vector3.UnitX, 10f, -1));
        // A ray from above everything, straight down, meets it before the floor.
        Assert.True(physics.Raycast(new Vector3(0f, 50f, 0.1f), -Vector3.UnitY, 100f, -1, out hit));
        Assert.Same(c, hit.Collider);
    }
}
