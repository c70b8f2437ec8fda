using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Bench;

/// <summary>
/// A window raylib opens and clears each frame, with nothing loaded and nothing drawn: from the same program as the
/// game, so the runtime, its start and the window are the same, and its time to the first frame is the floor the
/// game's start is compared against.
/// </summary>
public static class BareWindow
{
    public static int Run(CommandLine options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.Window ?? new WindowSize(Shell.DesktopShell.StartWidth, Shell.DesktopShell.StartHeight);
        InitWindow(size.Width, size.Height, Shell.DesktopShell.Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (is there a display?)");
            return 1;
        }
        int frames = options.Frames ?? 600;
        var frameMs = new List<double>(frames);
        for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(Color.Black);
            EndDrawing();
            if (frame == 0) FrameStats.PrintFirstFrame();
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        CloseWindow();
        FrameStats.Print(frameMs);
        return 0;
    }
}
