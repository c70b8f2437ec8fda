using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.App;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

/// <summary>
/// The material sets a level's scenery may wear, in the order its file names them, each holding the arena slots
/// (<see cref="ArenaMaterialSet.FloorSlot"/>, wall, obstacle). The environment manager picks one at level start;
/// until then the scenery wears the set the run's material index points at, so a level that comes up looks whole.
/// </summary>
public sealed record LevelSceneLook(IReadOnlyList<string> Names, List<SceneMaterials> Sets)
{
    /// <summary>
    /// The sets the level's file names. A name the game has no set for still gets a set, the same one each time,
    /// so a designer's new name never breaks a level.
    /// </summary>
    public static LevelSceneLook For(World world, LevelDefinition level)
    {
        var sets = new List<SceneMaterials>();
        foreach (var name in level.Tuning.Materials)
        {
            var set = Find(world.GameMaterials().ArenaSets, name);
            var materials = new SceneMaterials();
            materials._mtl.AddRange(set.Slots);
            sets.Add(materials);
        }
        return new LevelSceneLook(level.Tuning.Materials, sets);
    }

    /// <summary>What the scenery wears before the level's pick: the set at the run's current index, wrapped.</summary>
    public Material Initial(int slot)
    {
        int index = AppManager.instance?.indexMaterial ?? 0;
        return Sets[((index % Sets.Count) + Sets.Count) % Sets.Count]._mtl[slot];
    }

    private static ArenaMaterialSet Find(IReadOnlyList<ArenaMaterialSet> sets, string name)
    {
        foreach (var set in sets)
            if (string.Equals(set.Name, name, StringComparison.OrdinalIgnoreCase)) return set;
        return sets[StableIndex(name, sets.Count)];
    }

    // string.GetHashCode changes from run to run; the look must not.
    private static int StableIndex(string name, int count)
    {
        uint hash = 2166136261;
        foreach (char c in name.ToLowerInvariant()) hash = (hash ^ c) * 16777619;
        return (int)(hash % (uint)count);
    }
}
