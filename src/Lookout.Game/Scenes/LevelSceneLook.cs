using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.App;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

/// <summary>The three materials a level's scenery wears: the ground, the full walls and doors, the low obstacles.</summary>
public sealed record LevelSceneLook(string Name, Material Floor, Material Wall, Material Obstacle)
{
    /// <summary>
    /// The look for a level: one of the material sets its file names, chosen by the run's material index (which
    /// the environment set-up moves on between levels). A name the game has no set for still gets a set, the
    /// same one each time, so a designer's new name never breaks a level.
    /// </summary>
    public static LevelSceneLook For(World world, LevelDefinition level)
    {
        var names = level.Tuning.Materials;
        int index = AppManager.instance?.indexMaterial ?? 0;
        string name = names[((index % names.Count) + names.Count) % names.Count];
        var set = Find(world.GameMaterials().ArenaSets, name);
        return new LevelSceneLook(name, set.Floor, set.Wall, set.Obstacle);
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
