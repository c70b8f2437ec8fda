using System.Diagnostics;
using Lookout.Engine.Core;
using Lookout.Engine.Platform;
using Lookout.Engine.Testing;
using Lookout.Game;

namespace Lookout.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        string dataDir = DataDirectory.Resolve(GameStartup.ApplicationFolder, options.DataDir, GameStartup.DataDirectoryVariable);
        var world = GameStartup.CreateWorld(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            // Only an unseeded run may follow the clock; --seed must replay the same run.
            AllowClockReseed = options.Seed == null,
            DataDirectory = dataDir,
            EchoLogToConsole = true,
        });
        return RunHeadless(world, options);
    }

    private static int RunHeadless(World world, CommandLine options)
    {
        using var host = new HeadlessHost(world);
        var frameTimes = new List<double>();
        int frames = options.Frames ?? int.MaxValue;
        var sw = new Stopwatch();
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            sw.Restart();
            host.Step();
            if (options.FrameStats) frameTimes.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (options.FrameStats) FrameStats.Print(frameTimes);
        return 0;
    }
}
