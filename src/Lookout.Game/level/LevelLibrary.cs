using System.Collections.Concurrent;
using Lookout.Engine.Platform.Files;
using Lookout.Game.Scenes;

namespace Lookout.Game.Level;

/// <summary>
/// Finds and parses the level file of a scene: "Content/Levels/{scene}.txt" in the given folder (by default the
/// one beside the game's assembly, where the build copies them, so a designer can edit them in place), else the
/// copy embedded in the assembly. A player's game never stops on a level file: a file that is missing, cannot be
/// read or is rejected is reported in one line (a rejection with its file:line:column) and the embedded copy is
/// played. <see cref="Check"/> is the strict reading, for designers. Each scene is read once per library, and a text
/// already parsed in this process (by any library, or by <see cref="Prepare"/> on another thread) is not parsed again.
/// </summary>
public sealed class LevelLibrary
{
    private const string ResourcePrefix = "Lookout.Game.Levels.";
    private readonly Dictionary<int, LevelDefinition> _loaded = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, Task<(LevelDefinition Level, string? Problem)>> _reading = new();
    private bool _folderMissingReported;
    private int _preparing;

    // Parsed levels by name and whole text, so an edited file parses anew; a definition never changes once made.
    private static readonly ConcurrentDictionary<(string Name, string Text), Lazy<LevelDefinition>> Parsed = new();
    private const int MaxParsed = 64;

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

    /// <summary>The path of a scene's file in <see cref="Folder"/>.</summary>
    public string PathOf(int sceneIndex) => Path.Combine(Folder, $"{sceneIndex}.txt");

    /// <summary>
    /// The level of a scene, from its file when that file is playable, else from the embedded copy; each fallback
    /// is reported to <paramref name="report"/> in one line, the first time the scene is read.
    /// </summary>
    public LevelDefinition Load(int sceneIndex, Action<string>? report = null)
    {
        if (!IsLevelScene(sceneIndex))
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), sceneIndex, "level scenes are 1 to 8");
        if (_loaded.TryGetValue(sceneIndex, out var level)) return level;
        string? problem;
        if (_reading.TryRemove(sceneIndex, out var read)) (level, problem) = read.GetAwaiter().GetResult();
        else level = TryFolder(sceneIndex, out problem) ?? Parse(Embedded(sceneIndex), DisplayName(sceneIndex));
        if (problem != null) report?.Invoke(problem);
        _loaded[sceneIndex] = level;
        return level;
    }

    /// <summary>
    /// Starts reading a scene's level on the thread pool, then <paramref name="alsoMake"/> of it there (anything
    /// made from the level alone); <see cref="Load"/> waits for both and reports the file's fault as it would have.
    /// Nothing is started for a scene already read, or when the folder is missing (its one line stays with the
    /// first scene loaded).
    /// </summary>
    public void Prefetch(int sceneIndex, Action<LevelDefinition>? alsoMake = null)
    {
        if (!IsLevelScene(sceneIndex) || _loaded.ContainsKey(sceneIndex) || !Directory.Exists(Folder)) return;
        _reading.TryAdd(sceneIndex, Task.Run(() =>
        {
            var level = FromFile(sceneIndex, out string? problem) ?? Parse(Embedded(sceneIndex), DisplayName(sceneIndex));
            alsoMake?.Invoke(level);
            return (level, problem);
        }));
    }

    /// <summary>
    /// Reads every level file of the folder strictly, as a designer's check: one line per file that is missing or
    /// cannot be read, and one per fault of a file that is rejected ("path:line:column: reason"; every bad header
    /// line and map character, else the first fault of the map); empty when every level would play from its file.
    /// </summary>
    public IReadOnlyList<string> Check()
    {
        var errors = new List<string>();
        for (int scene = GameScenes.FirstLevel; scene <= GameScenes.LastLevel; scene++)
        {
            string path = PathOf(scene);
            if (FileKinds.Of(path) != FileKind.Regular)
            {
                errors.Add($"{path}: no level file here");
                continue;
            }
            if (!TryReadText(path, out string text, out string error)) errors.Add($"{path}: {error}");
            else foreach (var fault in LevelParser.Check(text, DisplayName(scene))) errors.Add(Located(path, fault));
        }
        return errors;
    }

    /// <summary>The folder's level, or null with the reason the embedded copy must stand in.</summary>
    private LevelDefinition? TryFolder(int sceneIndex, out string? problem)
    {
        problem = null;
        if (!Directory.Exists(Folder))
        {
            // One line for the whole folder, not one per scene.
            if (!_folderMissingReported) problem = $"No level folder at {Folder}; playing the levels built into the game";
            _folderMissingReported = true;
            return null;
        }
        return FromFile(sceneIndex, out problem);
    }

    /// <summary>The scene's file parsed, or null with the reason the embedded copy must stand in; on any thread.</summary>
    private LevelDefinition? FromFile(int sceneIndex, out string? problem)
    {
        problem = null;
        const string Instead = "playing the level built into the game";
        string path = PathOf(sceneIndex);
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            problem = $"No level file at {path}; {Instead}";
            return null;
        }
        if (!TryReadText(path, out string text, out string error))
        {
            problem = $"{path} cannot be read ({error}); {Instead}";
            return null;
        }
        try
        {
            return Parse(text, DisplayName(sceneIndex));
        }
        catch (LevelFormatException e)
        {
            problem = $"{Located(path, e)}; {Instead}";
        }
        return null;
    }

    /// <summary>
    /// Parses the scene's level as <see cref="Load"/> would, without reporting or keeping it in this library, so a
    /// later load finds the text parsed; null when it would not play from its file. Safe on any thread.
    /// </summary>
    public LevelDefinition? Prepare(int sceneIndex)
    {
        if (!IsLevelScene(sceneIndex)) return null;
        if (Directory.Exists(Folder) && FileKinds.Of(PathOf(sceneIndex)) == FileKind.Regular) return FromFile(sceneIndex, out _);
        try
        {
            return Parse(Embedded(sceneIndex), DisplayName(sceneIndex));
        }
        catch (LevelFormatException)
        {
            return null;
        }
    }

    /// <summary>True the first time it is asked, so a library's levels are prepared once.</summary>
    public bool StartPreparing() => Interlocked.Exchange(ref _preparing, 1) == 0;

    /// <summary>The text's level, parsed once per process; two threads asking at once share one parse.</summary>
    private static LevelDefinition Parse(string text, string name)
    {
        if (Parsed.Count >= MaxParsed) Parsed.Clear();
        // A rejected text keeps its rejection, which says the same every time it is met.
        return Parsed.GetOrAdd((name, text), static k => new Lazy<LevelDefinition>(() => LevelParser.Parse(k.Text, k.Name))).Value;
    }

    /// <summary>Most bytes read of a level file: a 160 × 160 map with a long header is far less.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>A level file's text, read with the save's care (a regular file, at most <see cref="MaxFileBytes"/>).</summary>
    private static bool TryReadText(string path, out string text, out string error)
    {
        text = "";
        if (!SafeFile.TryReadAll(path, out var bytes, out error, MaxFileBytes)) return false;
        // Invalid UTF-8 becomes U+FFFD, which the parser reports as an unknown character where it stands.
        text = new System.Text.UTF8Encoding(false, false).GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return true;
    }

    /// <summary>A rejection pointing at the file on disk, so an editor can jump to it.</summary>
    private static string Located(string path, LevelFormatException e) => $"{path}:{e.Line}:{e.Column}: {e.Reason}";

    private static string Embedded(int sceneIndex)
    {
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream($"{ResourcePrefix}{sceneIndex}.txt")
            ?? throw new InvalidOperationException($"the game is built without its level {sceneIndex}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
