/*
 * Checks the materials each world hands out: the faces of the characters, the sight cones and the
 * arena colour sets. The tests only read materials from headless hosts, without stepping them.
 */
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Content.Materials;

namespace Lookout.Game.Tests.Content;

/// <summary>The materials characters and scenery share.</summary>
public class GameMaterialsTests
{
    [Fact]
    public void A_world_shares_one_set_and_another_world_has_its_own()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var faces = a.World.GameMaterials().CharacterFaces();

        Assert.Equal(5, faces.Distinct().Count());
        // Asking again must give the same five faces in the same order, so they are made once per
        // world.
        Assert.Equal(faces, a.World.GameMaterials().CharacterFaces());
        // No face is shared between worlds, so a change to one in world a cannot show in world b.
        Assert.Empty(faces.Intersect(b.World.GameMaterials().CharacterFaces()));
        Assert.Equal(2, a.World.GameMaterials().ComputerHiderFaces().Distinct().Count());
    }

    [Fact]
    public void Sight_cones_are_see_through_flat_light_and_tell_seen_from_clear()
    {
        using var host = new HeadlessHost();
        var m = host.World.GameMaterials();
        foreach (var cone in new[] { m.ConeClear, m.ConeSpotted })
        {
            Assert.True(cone.Unlit);
            Assert.InRange(cone.Opacity, 0.2f, 0.7f);
        }
        Assert.NotEqual(m.ConeClear.Color, m.ConeSpotted.Color);
    }

    [Fact]
    public void Every_arena_set_fills_the_same_slots_with_its_own_colours()
    {
        using var host = new HeadlessHost();
        var sets = host.World.GameMaterials().ArenaSets;

        Assert.True(sets.Count >= 4);
        Assert.All(sets, s =>
        {
            Assert.Equal([s.Floor, s.Wall, s.Obstacle], s.Slots);
            Assert.Equal(3, s.Slots.Select(x => x.Color).Distinct().Count());
            // The index one past the last slot must throw rather than wrap round to another
            // material.
            Assert.Throws<ArgumentOutOfRangeException>(() => s[s.Slots.Count]);
        });
        // As many floor colours as sets means no two arenas share a floor colour.
        Assert.Equal(sets.Count, sets.Select(s => s.Floor.Color).Distinct().Count());
    }
}
