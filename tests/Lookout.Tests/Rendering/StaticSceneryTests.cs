/*
 * Checks that a level's static boxes are merged into few meshes without losing triangles, bounds
 * or colours, and that the merge follows later changes. Level starts a real game world and waits
 * until its materials are in place, and StaticScenery then bakes that world's renderers. The first
 * test compares one bake with the level data. The second changes single pieces and calls Refresh
 * after each change, whose result tells whether anything was baked again.
 */
using System.Numerics;
using Lookout.Desktop.Rendering;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.App;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Tests.Shell;

namespace Lookout.Tests.Rendering;

[Collection(nameof(GameWorlds))]
public sealed class StaticSceneryTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-static-test");
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The world goes before the folder, which is its data directory.
        _host?.Dispose();
        Directory.Delete(_dir, true);
    }

    // A real level up, its material set put on the scenery.
    private World Level(int scene)
    {
        // The save must be in place before the world is created from this folder. It names level
        // 1, so other scenes are loaded by hand below.
        File.WriteAllText(Path.Combine(_dir, SaveFile.FileName), "{\"noPrivacy\":true,\"currentLevel\":1}");
        _host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { Seed = 3, DataDirectory = _dir }));
        Assert.True(_host.RunUntil(() => GameManager.instance?.sceneLoaded == true, 600));
        if (_host.World.Scenes.ActiveIndex != scene)
        {
            _host.World.Scenes.Load(scene);
            Assert.True(_host.RunUntil(() => GameManager.instance?.sceneLoaded == true, 600));
        }
        // The scenery gets its picked materials only once the environment is ready, and a bake
        // made earlier would hold the wrong colours.
        Assert.True(_host.RunUntil(() => EnvironmentManager.instance?.IsReady == true, 600));
        _host.Run(5);
        return _host.World;
    }

    private static List<MeshRenderer> Statics(World world) => world.Rendering().Renderers.Where(r => r.IsStatic).ToList();

    private static (Vector3 Min, Vector3 Max) Box(MeshRenderer r)
    {
        // Half the scale each way from the centre holds for an unrotated unit box: scale 4 at x =
        // 10 spans 8 to 12. Abs keeps Min below Max for a negative scale.
        var half = Vector3.Abs(r.Transform.LocalScale) * 0.5f;
        return (r.Transform.Position - half, r.Transform.Position + half);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void The_merged_meshes_hold_exactly_the_triangles_and_bounds_of_the_levels_floors_walls_and_obstacles(int scene)
    {
        var world = Level(scene);
        var level = LevelLibrary.Default.Load(scene);
        var statics = Statics(world);
        // Each floor, wall and low obstacle of the level data stands for one static renderer.
        Assert.Equal(level.Floors.Count + level.Walls.Count + level.LowObstacles.Count, statics.Count);

        var baked = new StaticScenery();
        baked.Build(world.Rendering().Renderers);
        Assert.All(statics, r => Assert.True(baked.Contains(r), r.GameObject.Name));
        // Together with the check above, this rules out a piece that was baked twice.
        Assert.Equal(statics.Count, baked.Groups.Sum(g => g.Pieces));
        // A box is 12 triangles: the merge drops none and adds none.
        Assert.Equal(statics.Count * 12, baked.Groups.Sum(g => g.TriangleCount));
        // A box has 6 faces of 4 vertices, 24 in all, with none shared between pieces.
        Assert.All(baked.Groups, g => Assert.Equal(g.Pieces * 24, g.Positions.Count));

        AssertNear(statics.Select(r => Box(r).Min).Aggregate(Vector3.Min), baked.Groups.Select(g => g.Min).Aggregate(Vector3.Min));
        AssertNear(statics.Select(r => Box(r).Max).Aggregate(Vector3.Max), baked.Groups.Select(g => g.Max).Aggregate(Vector3.Max));
        // Each piece's 24 vertices carry its own material's colour, whatever else shares the mesh.
        foreach (var g in baked.Groups)
        {
            Assert.Equal(g.Pieces, g.Renderers.Count);
            // Texture splits the groups, as a mesh is drawn with one; colour need not, because it
            // sits in the vertices.
            Assert.All(g.Renderers, r => Assert.Equal(r.Material!.Texture, g.Texture));
            // Piece k owns vertices k * 24 to k * 24 + 23, so the third piece has 48 to 71.
            // Renderers and Colours must keep the same order for this.
            for (int k = 0; k < g.Renderers.Count; k++)
                Assert.All(g.Colours.GetRange(k * 24, 24), c => Assert.Equal(Colour(g.Renderers[k].Material!), c));
        }
        // Floors, walls and obstacles are different materials, yet share meshes.
        Assert.Contains(baked.Groups, g => g.Renderers.Select(r => r.Material).Distinct().Count() > 1);
        // The scenery wears the level's picked set, not the one it was built in.
        var environment = EnvironmentManager.instance!;
        var picked = Enumerable.Range(0, 3).Select(environment.GetCurrentMaterial).ToList();
        Assert.All(baked.Groups.SelectMany(g => g.Renderers), r => Assert.Contains(r.Material, picked));

        // Door leaves swing and characters walk: drawn one by one.
        var moving = world.Rendering().Renderers.Where(r => !r.IsStatic).ToList();
        Assert.All(moving, r => Assert.False(baked.Contains(r), r.GameObject.Name));
        Assert.Equal(level.Doors.Count, moving.Count(r => r.GameObject.Name == "Leaf"));
    }

    [Fact]
    public void A_piece_that_moves_fades_or_changes_material_is_taken_out_of_the_merge_and_a_new_one_comes_in()
    {
        var world = Level(3);
        var renderers = world.Rendering().Renderers;
        var baked = new StaticScenery();
        // True means the merge was rebuilt. The second call finds nothing changed and must report
        // false, or the meshes would be rebuilt every frame.
        Assert.True(baked.Refresh(renderers));
        Assert.False(baked.Refresh(renderers));
        int triangles = baked.Groups.Sum(g => g.TriangleCount);
        var walls = Statics(world).Where(r => r.GameObject.Name == "Wall").ToList();

        walls[0].Transform.Position += Vector3.UnitX;
        Assert.True(baked.Refresh(renderers));
        Assert.False(baked.Contains(walls[0]));
        // One box less is 12 triangles less.
        Assert.Equal(triangles - 12, baked.Groups.Sum(g => g.TriangleCount));
        // Once moved, it stays out: it is drawn on its own from then on.
        Assert.False(baked.Refresh(renderers));

        // A copy of the material, so that the colour and transparency set below reach this wall
        // and not the others that share the first one.
        var faded = new Material(walls[1].Material!);
        walls[1].Material = faded;
        Assert.True(baked.Refresh(renderers));
        Assert.True(baked.Contains(walls[1]));
        // A colour put on a merged piece's material is baked again into its vertices.
        faded.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Assert.True(baked.Refresh(renderers));
        var holder = Assert.Single(baked.Groups, g => g.Renderers.Contains(walls[1]));
        // The place in Renderers gives the first of the piece's 24 vertices.
        int at = holder.Renderers.IndexOf(walls[1]) * 24;
        Assert.All(holder.Colours.GetRange(at, 24), c => Assert.Equal(Colour(faded), c));
        // A see-through piece cannot stay in the merge, so half transparency takes it out, unlike
        // the change of colour before.
        faded.SetFloat(Material.TransparencyProperty, 0.5f);
        Assert.True(baked.Refresh(renderers));
        Assert.False(baked.Contains(walls[1]));
        Assert.DoesNotContain(baked.Groups, g => g.Renderers.Contains(walls[1]));

        // A static surface the bake has not seen is drawn on its own in its first frame and merged by the next.
        var extra = Shapes.Create(world, PrimitiveShape.Box, walls[2].Material!, "Extra");
        var added = extra.GetComponent<MeshRenderer>()!;
        added.IsStatic = true;
        Assert.False(baked.Covers(added));
        Assert.True(baked.Refresh(renderers));
        Assert.True(baked.Covers(added));
        // The moved wall and the faded wall took away 24 triangles and the new box brought 12,
        // which leaves 12 fewer than at first.
        Assert.Equal(triangles - 12, baked.Groups.Sum(g => g.TriangleCount));
    }

    /// <summary>
    /// The alpha comes from the material's opacity, not from its colour, to match what the bake
    /// stores.
    /// </summary>
    private static Raylib_cs.Color Colour(Material m) => Lookout.Desktop.UiDrawing.ScreenSpace.ToRaylib(m.Color with { A = m.Opacity });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");
}
