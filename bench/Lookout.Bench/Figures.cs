using System.Diagnostics;
using System.Reflection;

namespace Lookout.Bench;

/// <summary>Marks a static method as a quick figure printed by the `figures` mode.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FigureAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Runs every [Figure] method (or those whose name contains one of the filters), each printing its own lines.</summary>
public static class Figures
{
    public static void Run(string[] filters)
    {
        var figures = typeof(Figures).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (method: m, attr: m.GetCustomAttribute<FigureAttribute>()))
            .Where(x => x.attr != null)
            .OrderBy(x => x.attr!.Name, StringComparer.Ordinal);
        foreach (var (method, attr) in figures)
        {
            if (filters.Length > 0 && !filters.Any(f => attr!.Name.Contains(f, StringComparison.OrdinalIgnoreCase))) continue;
            method.Invoke(null, null);
        }
    }

    /// <summary>Median wall time in ms of <paramref name="repeats"/> runs of an action.</summary>
    public static double MedianMs(int repeats, Action action)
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

    /// <summary>Managed bytes allocated on this thread by an action.</summary>
    public static long AllocatedBytes(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
