/*
 * Checks on running level scenes how EnvironmentManager picks a material set, how the scenery
 * wears it, and which coins, items and keys a match shows. The last picked index lives on the app
 * as indexMaterial, so it carries over from one level load to the next, and the retry fields are
 * set there too. A scene load brings a new EnvironmentManager, so tests that load again must fetch
 * the instance afresh.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>The level's look and what it shows, on real level scenes.</summary>
public sealed class EnvironmentTests
{
    /// <summary>
    /// Makes stand-alone sets of one named material each, enough for a draw in which only the index
    /// matters.
    /// </summary>
    private static List<SceneMaterials> Sets(int count) =>
        Enumerable.Range(0, count).Select(i => new SceneMaterials { _mtl = { new Material($"set {i}", default) } }).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Each_level_start_draws_a_set_other_than_the_last_one_uniformly(int sets)
    {
        using var arena = ArenaFixture.Start(3);
        var environment = EnvironmentManager.instance!;
        environment._allMaterial = Sets(sets);
        var app = arena.Run.App;
        // GetOtherMaterial reads the last index from the app and writes the new one back, so each
        // draw depends on the one before.
        app.indexMaterial = 0;
        var counts = new int[sets];
        const int draws = 600;
        for (int i = 0; i < draws; i++)
        {
            int before = app.indexMaterial;
            environment.GetOtherMaterial();
            int now = app.indexMaterial;
            Assert.InRange(now, 0, sets - 1);
            // A single set leaves no other to choose, so index 0 has to repeat rather than the
            // draw failing or looping.
            if (sets == 1) Assert.Equal(0, now);
            else Assert.NotEqual(before, now);
            counts[now]++;
        }
        // Two sets alternate strictly; more are drawn evenly among the others.
        if (sets == 2) Assert.Equal([draws / 2, draws / 2], counts);
        // With 5 sets, 600 draws average 120 each, and the 30 percent margin accepts 84 to 156.
        if (sets > 2) Assert.All(counts, c => Assert.InRange(c, draws / sets * 0.7, draws / sets * 1.3));
    }

    [Fact]
    public void The_scenery_wears_the_picked_set_and_the_next_level_wears_another()
    {
        using var arena = ArenaFixture.Start(3);
        var environment = EnvironmentManager.instance!;
        Assert.True(environment.IsReady);
        Assert.Equal(2, environment._allMaterial.Count); // meadow, dusk
        int first = arena.Run.App.indexMaterial;
        var wall = arena.World.Find("Walls")!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(environment._allMaterial[first]._mtl[ArenaMaterialSet.WallSlot], wall.Material);

        arena.World.Scenes.Load(3);
        // The old manager is ready already, so waiting for IsReady alone could end before the new
        // level is up; the wait also asks for a different instance.
        Assert.True(arena.Host.RunUntil(() => EnvironmentManager.instance is { IsReady: true } e && e != environment, 60));
        arena.Host.Step();
        Assert.NotEqual(first, arena.Run.App.indexMaterial);
        wall = arena.World.Find("Walls")!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        // Both the wall and the manager are looked up again, because the earlier references belong
        // to the level that was replaced.
        Assert.Same(EnvironmentManager.instance!._allMaterial[arena.Run.App.indexMaterial]._mtl[ArenaMaterialSet.WallSlot], wall.Material);
    }

    [Fact]
    public void A_setuper_with_indices_2_0_1_gives_its_three_slots_materials_2_0_and_1_of_the_set()
    {
        using var arena = ArenaFixture.Start(3);
        var set = EnvironmentManager.instance!._allMaterial[arena.Run.App.indexMaterial]._mtl;
        // Built as a scene builds it: fields set before the object wakes.
        arena.World.BeginBatch();
        var obj = new GameObject(arena.World, "Statue");
        var renderer = obj.AddComponent<MeshRenderer>();
        var stale = new Material("stale", default);
        renderer.Materials = [stale, stale, stale];
        obj.AddComponent<MaterialSetuper>()._materialIndex = [2, 0, 1];
        arena.World.EndBatch();
        arena.Host.Step();

        // Slot i takes the set's material number _materialIndex[i]. Reading the indices the other
        // way round would give set[1], set[2], set[0], so this order tells the two apart.
        Assert.Equal([set[2], set[0], set[1]], renderer.Materials);
    }

    private static int Active(List<GameObject> list) => list.Count(o => o.ActiveSelf);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void Once_the_match_begins_one_coin_group_one_item_and_a_key_by_its_chance_are_shown(int percent, int keys)
    {
        using var arena = ArenaFixture.Start(3);
        var environment = EnvironmentManager.instance!;
        // The chance is set before the side is chosen, because the match start is what draws the
        // key; 0 and 100 make the outcome certain.
        environment._percentDropKeys = percent;
        Assert.Equal(0, Active(environment._allKeys) + Active(environment._allCoins) + Active(environment._allItems));

        arena.Game.StartGameHunter();
        arena.Host.Run(2);

        Assert.Equal(keys, Active(environment._allKeys));
        Assert.Equal(1, Active(environment._allCoins));
        Assert.Equal(1, Active(environment._allItems));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    public void After_a_loss_the_level_shows_the_fixed_coin_group_and_item(int index, int item)
    {
        using var arena = ArenaFixture.Start(4);
        var app = arena.Run.App;
        app.retry = true;
        app.indexCoins = index;
        app.itemIndex = item;
        // Repeating the load three times makes it unlikely that a random pick would pass by
        // matching the fixed indices.
        for (int run = 0; run < 3; run++)
        {
            arena.World.Scenes.Load(4);
            Assert.True(arena.Host.RunUntil(() => arena.Game is { sceneLoaded: true }, 60));
            var environment = EnvironmentManager.instance!;
            arena.Game.StartGameHunter();
            arena.Host.Run(2);
            Assert.True(environment._allCoins[index].ActiveSelf);
            // Together with the check above, a count of one proves that the fixed group is the
            // only one shown.
            Assert.Equal(1, Active(environment._allCoins));
            Assert.True(environment._allItems[item].ActiveSelf);
            Assert.Equal(1, Active(environment._allItems));
        }
    }
}
