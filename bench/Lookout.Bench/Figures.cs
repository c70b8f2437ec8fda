using System.Diagnostics;

namespace Lookout.Bench;

/// <summary>Quick measurements printed as one line each; each figure is a named static method.</summary>
public static partial class Figures
{
    private static readonly List<(string name, Action run)> All = new();

    static Figures()
    {
        Register();
    }

    static partial void Register();

    internal static void Add(string name, Action run) => All.Add((name, run));

    public static void Run(string[] filters)
    {
        foreach (var (name, run) in All)
        {
            if (filters.Length > 0 && !filters.Any(f => name.Contains(f, StringComparison.OrdinalIgnoreCase))) continue;
            run();
        }
    }

    /// <summary>Median wall time in ms of <paramref name="repeats"/> runs of an action.</summary>
    internal static double MedianMs(int repeats, Action action)
    {
        var times = new double[repeats];
        var sw = new Stopwatch();
        for (int i = 0; i < repeats; i++)
        {
            sw.Restart();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[repeats / 2];
    }
}
