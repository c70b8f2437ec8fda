using System.Diagnostics;
using System.Runtime.CompilerServices;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Settings;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Match;

namespace Lookout.Desktop;

public static class Program
{
    /// <summary>When <see cref="Main"/> began, for the time to the first frame.</summary>
    public static long StartedAt { get; private set; }

    public static int Main(string[] args)
    {
        StartedAt = Stopwatch.GetTimestamp();
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.CheckLevels) return CheckLevels();
        if (options.ScreenshotPath != null && Shell.ScreenshotTarget.PathProblem(options.ScreenshotPath) is string badShot)
        {
            Console.Error.WriteLine(badShot);
            return 2;
        }
        // Before anything touches the data folder: a run that cannot open its window leaves the save as it was.
        if (!options.Headless && Shell.DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        if (options.BenchBare) return RunBareBench(options);
        if (options.BenchWindow) return RunBareWindow(options);
        if (options.ReplayDraws != null) return RunFrameReplay(options);
        if (options.Replay != null && options.Headless) return PrintReplay(options.Replay);
        if (!options.Showcase) Lookout.Game.Scenes.LoaderScene.PrepareSounds();
        Lookout.Game.Control.PlayerMarker.Mode = options.PlayerMarker;
        string dataDir;
        try
        {
            dataDir = DataDirectory.Resolve(GameStartup.ApplicationFolder, options.DataDir, GameStartup.DataDirectoryVariable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A data folder that cannot be had is a bad option, like any other.
            Console.Error.WriteLine($"the data folder cannot be used: {e.Message}");
            return 2;
        }
        // A folder that takes no file would lose every save without a word; a second run on it would lose the other's.
        if (DataFolder.WriteProblem(dataDir) is string unwritable)
        {
            Console.Error.WriteLine(unwritable);
            return 2;
        }
        using var folderLock = DataFolder.TryLock(dataDir, out string locked);
        if (folderLock == null)
        {
            Console.Error.WriteLine(locked);
            return 2;
        }
        var worldOptions = new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            // Only an unseeded run may follow the clock; --seed must replay the same run.
            AllowClockReseed = options.Seed == null,
            DataDirectory = dataDir,
            EchoLogToConsole = true,
        };
        // A replay named relative to where the program was started, whichever thread makes the world.
        string? replay = options.Replay != null ? Path.GetFullPath(options.Replay) : null;
        World MakeWorld()
        {
            var world = options.Showcase ? Showcase.ShowcaseScene.Create(worldOptions) : GameStartup.CreateWorld(worldOptions);
            if (!options.Showcase) SetUpAds(world, options);
            if (!options.Showcase) SetUpReplays(world, options, replay);
            if (options.Difficulty is { } difficulty) world.Difficulty().RunOverride = difficulty;
            Autoplay(world, options);
            // The first level's file and surface are made while the window opens, or the host starts.
            if (!options.Showcase) Lookout.Game.App.SceneLoader.PrepareNext(world);
            return world;
        }
        return options.Headless ? RunHeadless(MakeWorld(), options) : RunWindowed(MakeWorld, dataDir, options);
    }

    /// <summary>The local ad network's mode, and its test suite when asked for.</summary>
    private static void SetUpAds(World world, CommandLine options)
    {
        world.Ads().Mode = options.Ads;
        if (options.AdTest) Game.Ads.TestMediation.Attach(world);
    }

    /// <summary>Recording on or off, and the replay the window opens on the menu.</summary>
    private static void SetUpReplays(World world, CommandLine options, string? replay)
    {
        world.ReplayRecorder().Enabled = !options.NoRecord;
        if (replay != null) Game.Replay.ReplayLauncher.OpenOnMenu(world, replay);
    }

    /// <summary>--replay FILE --headless: the replay's summary line, catches and close calls, or why it cannot be read.</summary>
    private static int PrintReplay(string path)
    {
        var data = Game.Replay.ReplayStore.Read(path, out var error);
        if (data == null)
        {
            Console.Error.WriteLine($"replay {path} refused: {error}");
            return 1;
        }
        Console.WriteLine(Game.Replay.ReplayReport.Describe(data));
        return 0;
    }

    /// <summary>
    /// The designer's strict reading of the level files beside the game: each error on standard error as
    /// "path:line:column: reason", a count on standard output, and status 1 when any file would not play from disk.
    /// </summary>
    private const string LevelsVariable = "LOOKOUT_LEVELS_DIR";

    private static int CheckLevels()
    {
        // The build checks the level sources themselves, so each error names the file to edit.
        var library = Environment.GetEnvironmentVariable(LevelsVariable) is { Length: > 0 } sources
            ? new Lookout.Game.Level.LevelLibrary(sources)
            : Lookout.Game.Level.LevelLibrary.Default;
        var errors = library.Check();
        foreach (var e in errors) Console.Error.WriteLine(e);
        int files = Lookout.Game.Scenes.GameScenes.LastLevel - Lookout.Game.Scenes.GameScenes.FirstLevel + 1;
        Console.WriteLine(errors.Count == 0
            ? $"{files} level files in {library.Folder}: all playable"
            : $"{files} level files in {library.Folder}: {errors.Count} with errors");
        return errors.Count == 0 ? 0 : 1;
    }

    /// <summary>Puts the bot in the player's seat for --autoplay and counts the matches for --matches.</summary>
    private static void Autoplay(World world, CommandLine options)
    {
        if (options.Autoplay is BotSide side)
        {
            world.PlayerBot().Side = side;
            world.PlayerBot().Skill = options.BotSkill ?? BotSkill.Player;
        }
        if (options.Pose is FacePose pose) world.FacePoser().Start(pose);
        // The recorder's lines go to the log, which the console echoes.
        var recorder = world.MatchRecorder();
        recorder.Limit = options.Matches;
    }

    private static int RunHeadless(World world, CommandLine options)
    {
        using var host = new HeadlessHost(world);
        var frameTimes = new List<double>();
        int frames = options.Frames ?? int.MaxValue;
        var sw = new Stopwatch();
        float frameSeconds = host.FrameSeconds;
        int changes = 0;
        var quality = world.Rendering().Quality;
        quality.LevelChanged += (_, _) => changes++;
        var allocation = options.AllocStats ? new AllocationStats() : null;
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            // A slow frame is one the world is told took longer; the run itself goes as fast as ever.
            host.FrameSeconds = frameSeconds + (options.Slow?.ExtraFor(i + 1) ?? 0) / 1000f;
            allocation?.BeginFrame();
            sw.Restart();
            host.Step();
            if (options.FrameStats) frameTimes.Add(sw.Elapsed.TotalMilliseconds);
            allocation?.EndFrame();
        }
        if (options.FrameStats)
        {
            FrameStats.Print(frameTimes);
            FrameStats.PrintQuality(quality, changes);
        }
        allocation?.Print();
        world.PreferencesStore().Flush();
        return 0;
    }

    // The window code lives behind these calls so that a headless run never loads raylib (not even its managed
    // assembly): the JIT only resolves raylib's types when one of these methods is compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindowed(Func<World> makeWorld, string dataDir, CommandLine options) =>
        Shell.DesktopShell.Run(makeWorld, dataDir, options);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunBareBench(CommandLine options) => Bench.BareLoop.Run(options);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunBareWindow(CommandLine options) => Bench.BareWindow.Run(options);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunFrameReplay(CommandLine options) => Bench.FrameReplay.Run(options, options.ReplayDraws!);
}
