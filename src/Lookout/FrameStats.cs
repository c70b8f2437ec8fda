namespace Lookout.Desktop;

/// <summary>Frame-time summary printed at exit by --frame-stats.</summary>
public static class FrameStats
{
    /// <summary>
    /// Printed as soon as the first frame is on screen: how long after <c>Main</c> began (the runtime's own start
    /// before it is not counted here; bench/start-frames.sh times the line's arrival from the launch).
    /// </summary>
    public static void PrintFirstFrame() =>
        Console.WriteLine($"first frame shown {System.Diagnostics.Stopwatch.GetElapsedTime(Program.StartedAt).TotalMilliseconds:F0} ms after the program's start");

    public static void Print(List<double> frameMs)
    {
        if (frameMs.Count == 0) { Console.WriteLine("frames 0"); return; }
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2];
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine($"frames {sorted.Length}, median {median:F3} ms, p99 {p99:F3} ms");
    }

    /// <summary>The 3D view's draw calls (meshes handed to the GPU) per frame of a running match.</summary>
    public static void PrintDraws(List<double> draws)
    {
        if (draws.Count == 0) return;
        var sorted = draws.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"mesh draws per match frame: median {sorted[sorted.Length / 2]:F0}, max {sorted[^1]:F0} over {sorted.Length} frames");
    }

    /// <summary>The frame times of a running match alone.</summary>
    public static void PrintMatch(List<double> frameMs)
    {
        if (frameMs.Count == 0) return;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"match frames {sorted.Length}, median {sorted[sorted.Length / 2]:F3} ms");
    }

    /// <summary>The rendering quality the run ended at, and how many times it changed.</summary>
    public static void PrintQuality(Lookout.Engine.Rendering.QualitySettings quality, int changes)
    {
        int top = Lookout.Engine.Rendering.QualitySettings.Levels.Length - 1;
        Console.WriteLine($"quality {quality.Current.Name} (level {quality.Level} of 0-{top}), {changes} changes");
    }
}
