using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Content.Pickups;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>
    /// The level's pickups and hazards from its markers, under a "Pickups" object: every key, coin group and item
    /// inactive in the environment manager's lists (it shows one of each once the match begins), and the standing
    /// bombs, spikes, speed pads, teleporter pairs and footprint zones, which are there from the start. The
    /// environment manager also holds the level's material sets.
    /// </summary>
    private static EnvironmentManager BuildPickups(World world, Transform root, LevelDefinition level, LevelSceneLook look)
    {
        var parent = Child(world, root, "Pickups");
        var environment = parent.AddComponent<EnvironmentManager>();
        parent.AddComponent<ItemManager>();
        environment._percentDropKeys = level.Tuning.PercentDropKeys;
        environment._allMaterial.AddRange(look.Sets);

        var keys = Child(world, parent.Transform, "Keys");
        foreach (var marker in level.Of(LevelMarkerKind.Key))
            environment._allKeys.Add(Hidden(world, PickupTemplates.Key, marker.Position, keys.Transform));

        var coins = Child(world, parent.Transform, "Coins");
        foreach (var group in level.CoinGroups)
        {
            var groupObject = Child(world, coins.Transform, $"CoinGroup{group[0].Index}");
            foreach (var marker in group) Put(world, PickupTemplates.Coin, marker.Position, groupObject.Transform);
            groupObject.SetActive(false);
            environment._allCoins.Add(groupObject);
        }

        var items = Child(world, parent.Transform, "Items");
        foreach (var marker in level.Of(LevelMarkerKind.Item))
            environment._allItems.Add(Hidden(world, PickupTemplates.Item, marker.Position, items.Transform));

        var hazards = Child(world, parent.Transform, "Hazards");
        foreach (var marker in level.Of(LevelMarkerKind.Bomb))
            Put(world, PickupTemplates.StandingBomb, marker.Position, hazards.Transform);
        foreach (var marker in level.Of(LevelMarkerKind.Spikes))
            Put(world, PickupTemplates.Spikes, marker.Position, hazards.Transform);
        foreach (var marker in level.Of(LevelMarkerKind.SpeedPad))
            Put(world, PickupTemplates.SpeedPad(marker.Index), marker.Position, hazards.Transform);
        foreach (var marker in level.Of(LevelMarkerKind.Footprints))
            Put(world, PickupTemplates.FootprintZone, marker.Position, hazards.Transform);

        for (int pair = 0; pair < level.TeleporterPairs.Count; pair++)
        {
            var (a, b) = level.TeleporterPairs[pair];
            var template = PickupTemplates.Teleporter(pair);
            var ta = Put(world, template, a.Position, hazards.Transform).GetComponent<Teleporteur>()!;
            var tb = Put(world, template, b.Position, hazards.Transform).GetComponent<Teleporteur>()!;
            ta._t2 = tb;
            tb._t2 = ta;
        }
        return environment;
    }

    private static GameObject Hidden(World world, ObjectTemplate template, Vector3 position, Transform parent)
    {
        var copy = Put(world, template, position, parent);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>A copy standing at <paramref name="position"/>, turned as its template built it.</summary>
    private static GameObject Put(World world, ObjectTemplate template, Vector3 position, Transform parent)
    {
        var copy = world.Instantiate(template, parent);
        copy.Transform.Position = position;
        return copy;
    }
}
