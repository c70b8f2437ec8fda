/*
 * Times a first start of the game and a later save, each against temporary data directories. Every
 * timed start gets a new directory, so none finds data left by the one before, while the saves all
 * share one world and one directory.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.App;

namespace Lookout.Bench;

public static class AppFigures
{
    /// <summary>How long a first start (new game, both writes) and one later save take, and what a save allocates.</summary>
    [Figure("app-start-and-save")]
    public static void StartAndSave()
    {
        double startMs = Figures.MedianMs(9, () =>
        {
            string dir = DataDirectory.CreateTemporary("lookout-bench");
            using (GameStartup.CreateWorld(new WorldOptions { DataDirectory = dir })) { }
            Directory.Delete(dir, true);
        });

        string saveDir = DataDirectory.CreateTemporary("lookout-bench");
        using (var host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { DataDirectory = saveDir })))
        {
            // One frame is stepped before the app manager's static instance is read.
            host.Step();
            var app = AppManager.instance!;
            // An unmeasured save first, so that the figures describe repeated saves.
            app.SaveData();
            double saveMs = Figures.MedianMs(51, app.SaveData);
            long bytes = Figures.AllocatedBytes(app.SaveData);
            Console.WriteLine($"app-start-and-save: first start to a ready loader {startMs:F2} ms (median of 9); "
                + $"one save {saveMs:F2} ms (median of 51, flushed to disk), {bytes} bytes allocated");
        }
        // Deleted only after the using block has disposed the host.
        Directory.Delete(saveDir, true);
    }
}
