/*
 * Gives the engine's baseline cost for frames with little or nothing in the scene, once as a quick
 * printed figure and once as a BenchmarkDotNet benchmark.
 */
using BenchmarkDotNet.Attributes;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Bench;

public static class EngineFigures
{
    /// <summary>10,000 frames of a scene with a handful of idle objects, and what a steady frame allocates.</summary>
    [Figure("engine-empty-frames")]
    public static void EmptyFrames()
    {
        double ms = Figures.MedianMs(5, () =>
        {
            // A new host is made for each repeat, so its construction and disposal count towards
            // the time.
            using var host = new HeadlessHost();
            for (int i = 0; i < 10; i++) new GameObject(host.World, $"o{i}");
            host.Run(10_000);
        });
        using var warm = new HeadlessHost();
        // These 100 frames absorb first-use allocations before the steady count begins.
        warm.Run(100);
        long bytes = Figures.AllocatedBytes(() => warm.Run(10_000));
        Console.WriteLine($"engine-empty-frames: 10,000 frames in {ms:F1} ms (median of 5); {bytes / 10_000.0:F2} bytes allocated per steady frame");
    }
}

[MemoryDiagnoser]
public class FrameBenchmarks
{
    [Benchmark]
    public void TenThousandEmptyFrames()
    {
        using var host = new HeadlessHost();
        host.Run(10_000);
    }
}
