/*
 * Checks whether colliders touch at three levels: two shapes asked about each other, the
 * axis-aligned bounds of one shape, and a sphere query over a whole world. Shapes are written as
 * text lines, which Parse turns into colliders in a headless world made fresh for each case. No
 * case steps that world, so each answer has to follow from transforms, sizes and layers that have
 * only just been set.
 */
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class OverlapTests
{
    /// <summary>
    /// Distances sit close to contact, so a small error in a shape's reach flips the result. In the
    /// first two rows the turned box reaches 1.4142 along X: placed at 2.3 its corner is at 0.886,
    /// inside the other box's face at 1, and placed at 2.5 it is at 1.086, outside. A capsule's h
    /// includes its round ends, so h 2 with r 0.5 ends 1 from the centre.
    /// </summary>
    public static TheoryData<string, string, bool> Pairs => new()
    {
        // A turned box reaches past an upright one with its corner, then clears it.
        { "box at 0,0,0 size 2,2,2", "box at 2.3,0,0 rot 0,45,0 size 2,2,2", true },
        { "box at 0,0,0 size 2,2,2", "box at 2.5,0,0 rot 0,45,0 size 2,2,2", false },
        // Two crossed edges: only an edge-by-edge axis tells these apart.
        { "box at 0,0,0 rot 0,0,45 size 2,2,2", "box at 2.75,0,0 rot 0,45,0 size 2,2,2", true },
        { "box at 0,0,0 rot 0,0,45 size 2,2,2", "box at 2.9,0,0 rot 0,45,0 size 2,2,2", false },
        { "box at 0,0,0 size 2,2,2", "sphere at 1.3,1.3,0 r 0.5", true },
        { "box at 0,0,0 size 2,2,2", "sphere at 1.4,1.4,0 r 0.5", false },
        { "box at 0,0,0 size 2,2,2", "capsule at 1.45,0,0 r 0.5 h 2", true },
        { "box at 0,0,0 size 2,2,2", "capsule at 1.55,0,0 r 0.5 h 2", false },
        // A capsule lying across the top of a box, one across its edge, one pointing at it end first.
        { "box at 0,0,0 size 2,2,2", "capsule at 0,1.45,0 rot 0,0,90 r 0.5 h 4", true },
        { "box at 0,0,0 size 2,2,2", "capsule at 0,1.55,0 rot 0,0,90 r 0.5 h 4", false },
        { "box at 0,0,0 size 2,2,2", "capsule at 1.2,1.2,0 rot 0,0,45 r 0.3 h 3", true },
        { "box at 0,0,0 size 2,2,2", "capsule at 1.25,1.25,0 rot 0,0,45 r 0.3 h 3", false },
        { "box at 0,0,0 size 2,2,2", "capsule at 2,2,0 rot 0,0,-45 r 0.3 h 3", true },
        { "box at 0,0,0 size 2,2,2", "capsule at 2.1,2.1,0 rot 0,0,-45 r 0.3 h 3", false },
        { "sphere at 0,0,0 r 1", "sphere at 1.9,0,0 r 1", true },
        { "sphere at 0,0,0 r 1", "sphere at 2.1,0,0 r 1", false },
        { "capsule at 0,0,0 r 0.5 h 2", "sphere at 0,1.45,0 r 0.5", true },
        { "capsule at 0,0,0 r 0.5 h 2", "sphere at 0,1.55,0 r 0.5", false },
        { "capsule at 0,0,0 r 0.5 h 2", "capsule at 0.95,0.5,0 r 0.5 h 2", true },
        { "capsule at 0,0,0 r 0.5 h 2", "capsule at 1.05,0.5,0 r 0.5 h 2", false },
        // Crossed capsules: one upright, one lying along Z just beside it.
        { "capsule at 0,0,0 r 0.5 h 2", "capsule at 0.95,0,0 rot 90,0,0 r 0.5 h 4", true },
        { "capsule at 0,0,0 r 0.5 h 2", "capsule at 1.05,0,0 rot 90,0,0 r 0.5 h 4", false },
        // Scale grows the shapes.
        { "box at 0,0,0 scale 2,1,1 size 1,1,1", "sphere at 1.4,0,0 r 0.5", true },
        { "sphere at 0,0,0 scale 1,3,1 r 0.5", "sphere at 0,1.9,0 r 0.5", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_shapes_overlap_exactly_when_they_touch(string first, string second, bool expected)
    {
        using var host = new HeadlessHost();
        var a = Parse(host.World, "a", first);
        var b = Parse(host.World, "b", second);
        Assert.Equal(expected, a.Overlaps(b));
        // Asked the other way round as well, because the answer must not depend on which of the
        // two shapes is asked.
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Theory]
    [InlineData("box at 0,0,0 rot 0,45,0 size 2,2,2", -1.4142f, 1.4142f, -1f, 1f)]
    [InlineData("capsule at 1,0,0 rot 0,0,90 r 0.5 h 3", -0.5f, 2.5f, -0.5f, 0.5f)]
    [InlineData("sphere at 0,5,0 scale 2,2,2 r 1", -2f, 2f, 3f, 7f)]
    public void Bounds_hold_the_turned_and_scaled_shape(string shape, float minX, float maxX, float minY, float maxY)
    {
        using var host = new HeadlessHost();
        var b = Parse(host.World, "c", shape).Bounds;
        Assert.Equal(minX, b.Min.X, 3);
        Assert.Equal(maxX, b.Max.X, 3);
        Assert.Equal(minY, b.Min.Y, 3);
        Assert.Equal(maxY, b.Max.Y, 3);
    }

    [Fact]
    public void Overlap_sphere_lists_triggers_and_solids_on_the_masked_layers_only()
    {
        using var host = new HeadlessHost();
        // The query sphere has radius 1. This box starts at x = 0.5 and the solid comes within 1.2
        // - 0.5 = 0.7 of the centre, so both count. The third also reaches in but its layer is not
        // in the mask, and the fourth has a masked layer but starts at x = 4.5.
        var near = Parse(host.World, "near", "box at 1,0,0 size 1,1,1", trigger: true);
        near.GameObject.Layer = 9;
        Parse(host.World, "solid", "sphere at 0,0,1.2 r 0.5").GameObject.Layer = 14;
        Parse(host.World, "other-layer", "sphere at 0,0,-1 r 0.5").GameObject.Layer = 3;
        Parse(host.World, "far", "box at 5,0,0 size 1,1,1").GameObject.Layer = 9;
        // The list starts with an entry left in it: a query that appended without clearing would
        // return "near" twice and fail the name check.
        var results = new List<Collider> { near };

        int count = host.World.Physics().OverlapSphere(default, 1f, LayerMask.GetMask(9, 14), results);

        Assert.Equal(2, count);
        Assert.Equal(new[] { "near", "solid" }, results.Select(c => c.Name).Order());
    }
}
