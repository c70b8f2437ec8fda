/*
 * Checks that a ray cast through a RayFan, which gathers the colliders around one point up front,
 * gives the same answer as the general cast on the same world. BuildYard and Ray make scenes and
 * rays from a seed, so a failing case can be repeated, and the any-hit tests draw on both. Scenes
 * are built, stepped once, and only then gathered into a fan. One test compares the two casts over
 * thousands of rays, two look at what a fan holds, and the last changes the world after gathering
 * or casts past the gathered reach.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class RayFanTests
{
    /// <summary>
    /// A cluttered yard: boxes turned every way, walls end to end, spheres, standing and lying capsules, triggers,
    /// on four layers, a floor too big for the grid's columns, and some colliders inside one another.
    /// </summary>
    internal static HeadlessHost BuildYard(int seed)
    {
        var host = new HeadlessHost();
        var w = host.World;
        var random = new Random(seed);
        // Each call takes the next number from the one seeded generator, so adding, dropping or
        // reordering a call changes the shapes built after it.
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        for (int i = 0; i < 120; i++)
        {
            string at = $"{R(-30f, 30f)},{R(-1f, 3f)},{R(-30f, 30f)}";
            // Every fourth collider is a wall placed by arithmetic: i = 3, 11, 19 gives x = -30,
            // -26, -22 at z = -1, and a length of 4 makes them meet end to end. i = 7, 15, 23 does
            // the same at z = 3.
            string text = (i % 4) switch
            {
                0 => $"box at {at} rot {R(-20f, 20f)},{R(0f, 360f)},{R(-20f, 20f)} size {R(0.2f, 6f)},{R(0.5f, 4f)},{R(0.2f, 3f)}",
                1 => $"sphere at {at} r {R(0.2f, 2f)}",
                2 => $"capsule at {at} rot {R(0f, 90f)},{R(0f, 360f)},0 r {R(0.2f, 1f)} h {R(1f, 4f)}",
                _ => $"box at {4 * (i / 8) - 30},1,{(i % 8) - 4} size 4,3,0.5",
            };
            var c = Parse(w, $"c{i}", text, trigger: i % 7 == 0);
            // Layers follow the shape: turned boxes on 1, spheres on 2, capsules on 3, walls on 4.
            // A mask of 0b0110 therefore leaves turned boxes, spheres and the floor.
            c.GameObject.Layer = i % 4 + 1;
        }
        Parse(w, "floor", "box at 0,-2,0 size 400,1,400").GameObject.Layer = 1;
        host.Step();
        return host;
    }

    /// <summary>
    /// k picks the kind of direction by its remainder, so k = 4 gives a steep upward ray.
    /// Directions are not normalized: a steep one can be about 1.15 long, and callers pass it on as
    /// it is.
    /// </summary>
    internal static (Vector3 origin, Vector3 direction, float reach) Ray(Random random, int k)
    {
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        var origin = new Vector3(R(-35f, 35f), R(-0.5f, 2.5f), R(-35f, 35f));
        // Flat fans like a cone's, steep ones like a look at the camera, and any way at all.
        var direction = (k % 3) switch
        {
            0 => new Vector3(R(-1f, 1f), 0f, R(-1f, 1f)),
            1 => new Vector3(R(-0.4f, 0.4f), 1f, R(-0.4f, 0.4f)),
            _ => new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f)),
        };
        return (origin, direction, R(0.5f, 25f));
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0b0110)]
    [InlineData(3, 0b0010)]
    [InlineData(4, 0b1011)]
    public void Rays_from_a_fan_hit_what_the_general_cast_hits(int seed, int mask)
    {
        using var host = BuildYard(seed);
        var physics = host.World.Physics();
        var random = new Random(seed * 31);
        var fan = new RayFan(4);   // small, so gathering has to grow it
        var shorter = new RayFan(4);   // from the same eye: it takes its share of the first
        int hits = 0;
        for (int f = 0; f < 300; f++)
        {
            var (origin, _, reach) = Ray(random, f);
            physics.GatherFan(origin, reach, mask, fan);
            physics.GatherFan(origin, reach * 0.5f, mask, shorter);
            for (int k = 0; k < 34; k++)
            {
                // Only the direction is kept, because the origin must stay the point the fans were
                // gathered from. Using f + k mixes the three kinds of direction within each fan.
                var (_, direction, _) = Ray(random, f + k);
                var from = k % 2 == 0 ? fan : shorter;
                // The last two rays, k = 32 on the full fan and k = 33 on the shorter one, run to
                // exactly the gathered reach, where a collider wrongly left out at the edge would
                // show.
                float length = k >= 32 ? from.Reach : from.Reach * (float)random.NextDouble();
                bool general = physics.Raycast(origin, direction, length, mask, out var expected);
                bool fast = physics.Raycast(from, direction, length, out var actual);
                Assert.Equal(general, fast);
                if (!general) continue;
                hits++;
                Assert.Same(expected.Collider, actual.Collider);
                // Compared without tolerance: the fan may narrow down the candidates, but must not
                // change the numbers a hit reports.
                Assert.Equal(expected.Distance, actual.Distance);
                Assert.Equal(expected.Point, actual.Point);
                Assert.Equal(expected.Normal, actual.Normal);
            }
        }
        // 300 fans by 34 rays make 10,200 casts; without enough hits, agreement would mostly mean
        // that both casts found nothing.
        Assert.True(hits > 500, $"only {hits} rays hit anything");
    }

    [Fact]
    public void A_fan_grown_while_gathering_still_finds_its_tagged_colliders()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        // The boxes stand at x = -5, -3, -1, 1, 3 and 5, and those at -5, -1 and 3 carry the tag.
        for (int i = 0; i < 6; i++) Parse(w, $"b{i}", $"box at {2 * i - 5},0,5 size 1,2,1").GameObject.Tag = i % 2 == 0 ? "Hider" : "Untagged";
        host.Step();
        // Room for two: the six it gathers grow it, and the tagged ones are listed past its first size.
        var fan = new RayFan(2);
        w.Physics().GatherFan(Vector3.Zero, 20f, -1, fan);
        Assert.Equal(6, fan.Count);
        Assert.True(fan.HoldsTag("Hider"));
        Assert.True(w.Physics().MayMeetTagged(fan, new Vector3(-5f, 0f, 5f), 20f, "Hider"));
        // This ray crosses the row of boxes (z from 4.5 to 5.5) at x from -2.7 to -3.3, inside the
        // untagged box and clear of its tagged neighbours, whose nearest sides are at -4.5 and
        // -1.5.
        Assert.False(w.Physics().MayMeetTagged(fan, new Vector3(-3f, 0f, 5f), 20f, "Hider"));
    }

    [Fact]
    public void A_fan_holds_only_what_its_reach_and_mask_cover()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        Parse(w, "near", "box at 0,0,3 size 2,2,1").GameObject.Layer = 8;
        Parse(w, "far", "box at 0,0,30 size 2,2,1").GameObject.Layer = 8;
        Parse(w, "other", "sphere at 2,0,0 r 0.5").GameObject.Layer = 9;
        host.Step();
        var fan = new RayFan();
        w.Physics().GatherFan(Vector3.Zero, 10f, 1 << 8, fan);
        Assert.Equal(1, fan.Count);
        Assert.True(fan.Holds(8));
        Assert.False(fan.Holds(9));
        // Gathering into a used fan replaces its contents: the count becomes 2, not 3.
        w.Physics().GatherFan(Vector3.Zero, 10f, (1 << 8) | (1 << 9), fan);
        Assert.Equal(2, fan.Count);
        Assert.True(fan.Holds(9));
        // A shorter fan from the same point takes only what its own reach covers.
        var shorter = new RayFan();
        // The sphere's nearest point is 1.5 away and the near box's face 2.5, so a reach of 2
        // falls between them.
        w.Physics().GatherFan(Vector3.Zero, 2f, (1 << 8) | (1 << 9), shorter);
        Assert.Equal(1, shorter.Count);
        Assert.True(shorter.Holds(9));
        Assert.False(shorter.Holds(8));
    }

    public static TheoryData<string> Changes => new() { "moved", "disabled", "added", "layer", "resized", "longer ray" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_fan_gathered_before_a_change_casts_the_general_way(string change)
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var wall = (BoxCollider)Parse(w, "wall", "box at 0,0,5 size 4,4,1");
        wall.GameObject.Layer = 8;
        host.Step();
        var physics = w.Physics();
        var fan = new RayFan();
        physics.GatherFan(Vector3.Zero, 10f, 1 << 8, fan);
        float length = 10f;
        string expected = change switch
        {
            "disabled" => "none",
            "layer" => "none",
            "added" => "post",
            "longer ray" => "back",
            _ => "wall",
        };
        // No step follows the change, so the cast itself has to notice it. The wall's face starts
        // at z = 4.5; moving or resizing it brings the face to 1.5, and the added post stands in
        // front at 0.5.
        switch (change)
        {
            case "moved": wall.Transform.Position = new Vector3(0f, 0f, 2f); break;
            case "disabled": wall.Enabled = false; break;
            case "added": Parse(w, "post", "box at 0,0,1 size 1,1,1").GameObject.Layer = 8; break;
            case "layer": wall.GameObject.Layer = 9; break;
            case "resized": wall.Size = new Vector3(4f, 4f, 7f); break;
            case "longer ray":
                // Here the fan is gathered again after the change, so it is the ray that outgrows
                // it: the back wall's face at 14.5 lies beyond the gathered reach of 10 but within
                // the ray's 20.
                wall.Enabled = false;
                Parse(w, "back", "box at 0,0,15 size 4,4,1").GameObject.Layer = 8;
                physics.GatherFan(Vector3.Zero, 10f, 1 << 8, fan);
                length = 20f;
                break;
        }
        // The fan first: the general cast would bring the moved collider's shape up to date for it.
        bool fast = physics.Raycast(fan, Vector3.UnitZ, length, out var f);
        bool general = physics.Raycast(Vector3.Zero, Vector3.UnitZ, length, 1 << 8, out var g);
        Assert.Equal(expected, fast ? f.Collider.Name : "none");
        Assert.Equal(general, fast);
        if (general) Assert.Equal(g.Distance, f.Distance);
        Assert.False(physics.IsCurrent(fan) && change != "longer ray");
    }
}
