using Lookout.Engine.Core;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;
using Lookout.Engine.Platform.Settings;
using Lookout.Game.Replay;
using Lookout.Game.Scenes;

namespace Lookout.Game;

/// <summary>Builds a world ready to run the game: scenes registered and the loader scene loaded.</summary>
public static class GameStartup
{
    /// <summary>Folder name of the game's data under the platform's data directory.</summary>
    public const string ApplicationFolder = "Lookout";

    /// <summary>Environment variable that overrides the data directory.</summary>
    public const string DataDirectoryVariable = "LOOKOUT_DATA_DIR";

    /// <summary>Every file the game writes in its data folder, by name.</summary>
    public static readonly string[] DataFiles =
    {
        App.SaveFile.FileName, PreferencesStore.FileName, LocalNotifications.FileName, LocalAnalytics.FileName,
        LocalAnalytics.DataPageName, "log.txt", DataFolder.LockFileName,
    };

    public static World CreateWorld(WorldOptions options)
    {
        var world = new World(options);
        if (world.DataDirectory != null) DataFolder.CleanTemporaries(world.DataDirectory, DataFiles, world.Log.Info);
        // The player's settings apply from the first frame, so they are read before any scene is built.
        world.PreferencesStore().Load();
        // Every match is recorded, whoever plays it.
        world.ReplayRecorder();
        world.Stats().EnsureLoaded();
        GameScenes.Register(world);
        world.Scenes.Load(GameScenes.Loader);
        return world;
    }
}
