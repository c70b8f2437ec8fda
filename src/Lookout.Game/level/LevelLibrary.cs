using System.Reflection;
using Lookout.Game.Scenes;

namespace Lookout.Game.Level;

/// <summary>
/// Finds and parses the level file of a scene: "Content/Levels/{scene}.txt" in the given folder (by default the
/// one beside the game's assembly, where the build copies them, so a designer can edit them in place), else the
/// copy embedded in the assembly. Each scene is parsed once per library.
/// </summary>
public sealed class LevelLibrary
{
    private const string ResourcePrefix = "Lookout.Game.Levels.";
    private readonly Dictionary<int, LevelDefinition> _loaded = new();

    /// <summary>The library over the build's own level folder.</summary>
    public static LevelLibrary Default { get; } = new();

    /// <param name="folder">Folder holding "{scene}.txt" files; null for the build output's "Content/Levels".</param>
    public LevelLibrary(string? folder = null)
    {
        Folder = folder ?? Path.Combine(AppContext.BaseDirectory, "Content", "Levels");
    }

    public string Folder { get; }

    /// <summary>The name a scene's level goes by in error messages, such as "levels/3.txt".</summary>
    public static string DisplayName(int sceneIndex) => $"levels/{sceneIndex}.txt";

    /// <summary>Whether a scene index is a level scene (1 to 8).</summary>
    public static bool IsLevelScene(int sceneIndex) => sceneIndex is >= GameScenes.FirstLevel and <= GameScenes.LastLevel;

    /// <summary>The level of a scene; throws <see cref="LevelFormatException"/> for a broken file.</summary>
    public LevelDefinition Load(int sceneIndex)
    {
        if (!IsLevelScene(sceneIndex))
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), sceneIndex, "level scenes are 1 to 8");
        if (_loaded.TryGetValue(sceneIndex, out var level)) return level;
        level = LevelParser.Parse(ReadText(sceneIndex), DisplayName(sceneIndex));
        _loaded[sceneIndex] = level;
        return level;
    }

    private string ReadText(int sceneIndex)
    {
        string path = Path.Combine(Folder, $"{sceneIndex}.txt");
        if (File.Exists(path)) return File.ReadAllText(path);

        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream($"{ResourcePrefix}{sceneIndex}.txt")
            ?? throw new FileNotFoundException($"no level file for scene {sceneIndex}", path);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
