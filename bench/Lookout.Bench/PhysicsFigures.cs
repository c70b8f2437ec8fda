using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;

namespace Lookout.Bench;

public static class PhysicsFigures
{
    /// <summary>
    /// 10,000 sight rays among 1,000 boxes through the grid against brute force in the same run; cost per ray at
    /// 1,000 boxes against 10 (same density); bytes allocated per frame by rays, triggers and doors in steady state.
    /// </summary>
    [Figure("physics-raycast")]
    public static void Raycast()
    {
        using var big = new PhysicsBenchLevel(1000, 10_000);
        using var small = new PhysicsBenchLevel(10, 10_000);
        if (big.CastAll() != big.CastAllBruteForce()) throw new InvalidOperationException("grid and brute force disagree");
        // Long enough for the JIT to settle on its optimised code, which takes far more than a few calls.
        Warm(() => big.CastAll(), 500);
        Warm(() => small.CastAll(), 500);
        Warm(() => big.CastAllBruteForce(), 500);

        double grid = Figures.MedianMs(41, () => big.CastAll());
        double brute = Figures.MedianMs(5, () => big.CastAllBruteForce());
        double few = Figures.MedianMs(41, () => small.CastAll());
        var (bytes, events, rays, widest) = FrameAllocations(1000);

        double perRayBig = grid * 1000.0 / 10_000, perRaySmall = few * 1000.0 / 10_000;
        Console.WriteLine(
            $"physics-raycast: 10,000 rays among 1,000 boxes in {grid:F2} ms, brute force {brute:F1} ms ({brute / grid:F0}x faster); " +
            $"{perRayBig:F3} us per ray at 1,000 boxes vs {perRaySmall:F3} us at 10 ({perRayBig / perRaySmall:F2}x); " +
            $"{bytes:F2} bytes allocated per frame over {1000:N0} frames ({rays:N0} rays, {events:N0} trigger events, doors opened up to {widest:F0} degrees)");
    }

    private static void Warm(Action action, int milliseconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds) action();
    }

    /// <summary>
    /// A level of 1,000 boxes with 20 patrolling capsules that cross triggers and push doors, and 8 fans of 31 rays
    /// after every frame; after a warm-up long enough for every patrol to cover its path, bytes per frame.
    /// </summary>
    private static (double bytes, int events, int rays, float widestDoor) FrameAllocations(int frames)
    {
        using var level = new PhysicsBenchLevel(1000, 0);
        var world = level.Host.World;
        float side = level.Side;
        for (int i = 0; i < 20; i++)
        {
            var walker = new GameObject(world, "walker" + i);
            float z = side * (i + 0.5f) / 20f;
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.IsTrigger = true;
            walker.AddComponent(new Patrol { From = new Vector3(2f, 1f, z), To = new Vector3(side - 2f, 1f, z) });
            walker.AddComponent<TriggerCounter>();
            if (i % 3 == 0) walker.AddComponent<SightFan>();
            // A door across every fourth path.
            if (i % 4 != 0) continue;
            var door = new GameObject(world, "door" + i);
            door.Transform.Position = new Vector3(side / 2f, 1f, z - 0.5f);
            door.Transform.Rotation = Lookout.Engine.Mathematics.MathUtil.Euler(0f, 90f, 0f);
            door.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.1f);
            door.AddComponent<Rigidbody>().CenterOfMass = new Vector3(-1f, 0f, 0f);
            door.AddComponent<DoorSpring>();
        }
        var host = level.Host;
        host.Advance(12f);
        var counters = world.FindObjectsOfType<TriggerCounter>();
        var fans = world.FindObjectsOfType<SightFan>();
        var doors = world.FindObjectsOfType<Rigidbody>();
        int eventsBefore = counters.Sum(c => c.Enters + c.Exits);
        float widest = 0f;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            for (int d = 0; d < doors.Count; d++) widest = MathF.Max(widest, MathF.Abs(doors[d].Angle));
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        int events = counters.Sum(c => c.Enters + c.Exits) - eventsBefore;
        return ((after - before) / (double)frames, events, frames * fans.Sum(f => f.Rays), widest);
    }
}
