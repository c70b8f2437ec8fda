using BenchmarkDotNet.Attributes;

namespace Lookout.Bench;

/// <summary>The figure's ray casts under BenchmarkDotNet, at 10 and 1,000 boxes, through the grid and by brute force.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsBenchLevel _level = null!;

    [Params(10, 1000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void SetUp() => _level = new PhysicsBenchLevel(Boxes, 10_000);

    [GlobalCleanup]
    public void CleanUp() => _level.Dispose();

    [Benchmark]
    public int TenThousandRays() => _level.CastAll();

    [Benchmark]
    public int TenThousandRaysBruteForce() => _level.CastAllBruteForce();
}
