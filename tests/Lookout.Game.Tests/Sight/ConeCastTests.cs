/*
 * Holds the ray cast that works from a gathered RayFan to the answers of the general Raycast, on
 * the colliders of arenas 1 to 8. For each point and reach, GatherFan fills the fan, then both
 * casts get the same directions and their results are compared.
 */
using System.Numerics;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Game.Content.Characters;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class ConeCastTests
{
    /// <summary>
    /// Every arena's walls, doors and obstacles: cone fans at eye height from a lattice of points over the arena,
    /// turned every way, hit exactly what the general ray cast hits (same collider, distance, point and normal).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Cone_fans_hit_what_the_general_ray_cast_hits_in_every_arena(int scene)
    {
        using var arena = ArenaFixture.Start(scene);
        var physics = arena.World.Physics();
        var walls = physics.Colliders.Where(c => c.Layer == LevelSceneLayers.Wall).ToList();
        Assert.NotEmpty(walls);
        // The walls' joint bounds set the lattice, which runs 2 units past them so that some rays
        // start outside the arena.
        var min = walls.Select(c => c.Bounds.Min).Aggregate(Vector3.Min);
        var max = walls.Select(c => c.Bounds.Max).Aggregate(Vector3.Max);
        var fan = new RayFan();
        int rays = 0, hits = 0;
        foreach (float reach in new[] { CharacterSight.HuntDistance, CharacterSight.WideDistance })
            for (float x = min.X - 2f; x <= max.X + 2f; x += 1.37f)
                for (float z = min.Z - 2f; z <= max.Z + 2f; z += 1.37f)
                {
                    var origin = new Vector3(x, CharacterSight.EyeHeight, z);
                    // One fan object is reused, so it must be gathered again for each origin and
                    // reach before any ray is cast from it.
                    physics.GatherFan(origin, reach, LevelSceneLayers.SightMask, fan);
                    // Taking the heading from the position turns neighbouring fans differently: x
                    // = 3, z = 2 gives 47 degrees.
                    float heading = (x * 7f + z * 13f) % 360f;
                    // 17 rays, 6.1 degrees apart, cover 97.6 degrees.
                    for (int i = 0; i <= 16; i++)
                    {
                        float radians = (heading + i * 6.1f) * MathUtil.Deg2Rad;
                        var direction = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
                        bool general = physics.Raycast(origin, direction, reach, LevelSceneLayers.SightMask, out var expected);
                        bool fast = physics.Raycast(fan, direction, reach, out var actual);
                        rays++;
                        Assert.Equal(general, fast);
                        if (!general) continue;
                        hits++;
                        Assert.Same(expected.Collider, actual.Collider);
                        // Compared without a tolerance, so both casts must give equal floats.
                        Assert.Equal(expected.Distance, actual.Distance);
                        Assert.Equal(expected.Point, actual.Point);
                        Assert.Equal(expected.Normal, actual.Normal);
                    }
                }
        // Guards against a run in which nearly all rays miss and the comparison of hits proves
        // little.
        Assert.True(hits > rays / 10, $"only {hits} of {rays} rays hit a wall");
    }
}
