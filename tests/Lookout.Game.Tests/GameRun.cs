using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Game.App;

namespace Lookout.Game.Tests;

/// <summary>
/// The real game started on a data folder, as the program starts it: the loader scene is built and its managers
/// have woken when the constructor returns; no frame has run yet.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly bool _ownsDirectory;

    /// <summary>Starts the game on a new empty folder, removed on dispose.</summary>
    public GameRun(int seed = 1) : this(NewDataDirectory(), seed, ownsDirectory: true) { }

    /// <summary>Starts the game on a folder the caller keeps (to start it again on the same files).</summary>
    public GameRun(string dataDirectory, int seed = 1) : this(dataDirectory, seed, ownsDirectory: false) { }

    private GameRun(string dataDirectory, int seed, bool ownsDirectory)
    {
        _ownsDirectory = ownsDirectory;
        DataDirectory = dataDirectory;
        World = GameStartup.CreateWorld(new WorldOptions { Seed = seed, DataDirectory = DataDirectory });
        Host = new HeadlessHost(World);
    }

    /// <summary>Starts the game on a new folder that already holds <paramref name="saveFile"/> as its save.</summary>
    public static GameRun WithSave(string saveFile, int seed = 1)
    {
        var dir = NewDataDirectory();
        File.WriteAllText(Path.Combine(dir, SaveFile.FileName), saveFile);
        return new GameRun(dir, seed, ownsDirectory: true);
    }

    public static string NewDataDirectory() => Engine.Platform.Files.DataDirectory.CreateTemporary("lookout-game-test");

    public World World { get; }
    public HeadlessHost Host { get; }
    public string DataDirectory { get; }
    public string SavePath => Path.Combine(DataDirectory, SaveFile.FileName);
    public AppManager App => AppManager.instance!;
    public PlayerData Data => App.MainPlayerData;

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Ends the level as a match end does: the loader scene again, and its first frame.</summary>
    public void ReturnToLoader()
    {
        World.Scenes.Load(Lookout.Game.Scenes.GameScenes.Loader);
        Step();
    }

    public string[] BadFiles() => Directory.GetFileSystemEntries(DataDirectory, SaveFile.FileName + SaveFile.BadFileMarker + "*");

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDirectory) return;
        try { Directory.Delete(DataDirectory, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
