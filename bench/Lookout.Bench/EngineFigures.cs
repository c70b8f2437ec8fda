using BenchmarkDotNet.Attributes;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Bench;

public static partial class Figures
{
    static partial void Register()
    {
        Add("empty-frames", EmptyFrames);
        RegisterMore();
    }

    static partial void RegisterMore();

    /// <summary>10,000 frames of a scene with a handful of idle objects.</summary>
    private static void EmptyFrames()
    {
        double ms = MedianMs(5, () =>
        {
            using var host = new HeadlessHost();
            for (int i = 0; i < 10; i++) new GameObject(host.World, $"o{i}");
            host.Run(10_000);
        });
        long before = GC.GetAllocatedBytesForCurrentThread();
        using (var host = new HeadlessHost())
        {
            host.Run(100);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(1000);
            Console.WriteLine($"empty-frames: 10,000 frames in {ms:F1} ms (median of 5); {(GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0:F1} bytes allocated per frame");
        }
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
