using Lookout.Engine.Core;
using Lookout.Game.Powers;

namespace Lookout.Game.Content.Powers;

/// <summary>
/// The power catalogue every level holds, in index order (the save, the shop and analytics name powers by these
/// indices): hunters 0 none, 1 long view, 2 speed, 3 giant, 4 new hunter; hiders 0 none, 1 speed, 2 shield,
/// 3 coin magnet, 4 giant.
/// </summary>
public static class PowerCatalogue
{
    /// <summary>
    /// A "PowerManager" object under <paramref name="parent"/> holding the catalogue: each entry is a power on a child
    /// of an inactive "Catalogue" object, so the entries carry tuning and never run.
    /// </summary>
    public static PowerManager Build(World world, Transform parent)
    {
        var obj = new GameObject(world, "PowerManager");
        obj.Transform.SetParent(parent, false);
        var manager = obj.AddComponent<PowerManager>();
        var entries = new GameObject(world, "Catalogue");
        entries.Transform.SetParent(obj.Transform, false);
        entries.SetActive(false);

        manager._powerHunter.Add(Entry<NoPower>(entries, "Hunter0"));
        var longView = Entry<LongView>(entries, "Hunter1");
        longView._nbItem = PowerTuning.LongViewGems;
        longView._maxSightDistance = PowerTuning.LongViewDistance;
        longView._apertureAngle = PowerTuning.LongViewAperture;
        manager._powerHunter.Add(longView);
        manager._powerHunter.Add(Speed(entries, "Hunter2"));
        manager._powerHunter.Add(Giant(entries, "Hunter3", PowerTuning.HunterGiantScale));
        var newHunter = Entry<NewHunterPower>(entries, "Hunter4");
        newHunter._nbItem = PowerTuning.NewHunterGems;
        manager._powerHunter.Add(newHunter);

        manager._powerHider.Add(Entry<NoPower>(entries, "Hider0"));
        manager._powerHider.Add(Speed(entries, "Hider1"));
        var shield = Entry<ShieldPower>(entries, "Hider2");
        shield._shieldPrefab = PowerTemplates.ShieldDome;
        manager._powerHider.Add(shield);
        var magnet = Entry<CoinAttractorPower>(entries, "Hider3");
        magnet._coinAttractor = PowerTemplates.CoinMagnet;
        manager._powerHider.Add(magnet);
        manager._powerHider.Add(Giant(entries, "Hider4", PowerTuning.HiderGiantScale));
        return manager;
    }

    private static PowerSpeed Speed(GameObject entries, string name)
    {
        var speed = Entry<PowerSpeed>(entries, name);
        speed._nbItem = PowerTuning.SpeedGems;
        return speed;
    }

    private static PowerGeant Giant(GameObject entries, string name, float scale)
    {
        var giant = Entry<PowerGeant>(entries, name);
        giant._nbItem = PowerTuning.GiantGems;
        giant._scaleFactor = scale;
        return giant;
    }

    private static T Entry<T>(GameObject entries, string name) where T : PowerBase, new()
    {
        var obj = new GameObject(entries.World, $"{name} {typeof(T).Name}");
        obj.Transform.SetParent(entries.Transform, false);
        return obj.AddComponent<T>();
    }
}
