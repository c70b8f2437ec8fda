using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Skins;
using Lookout.Game.Level;

namespace Lookout.Bench;

public static class ContentFigures
{
    /// <summary>
    /// A level's thirteen pools and a busy match: fifteen skinned bodies, eight stun marks and a speed trail
    /// playing, and every second a puff, two pickup bursts and five footprints taken from the pools. Time to build
    /// the pools; time and allocation per frame with only the running effects, and with the requests as well.
    /// </summary>
    [Figure("content-effects-frames")]
    public static void EffectsFrames()
    {
        const int frames = 6_000;
        double buildMs = Figures.MedianMs(5, () => { using var h = Build(out _); });

        using var host = Build(out var pools);
        StartLoops(pools);
        host.Run(300);
        double idleMs = Figures.MedianMs(3, () => host.Run(frames));
        long idleBytes = Figures.AllocatedBytes(() => host.Run(frames));

        int frame = 0;
        void Busy()
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                int f = frame % 60;
                if (f == 0) pools.SetUpObjectPool(PoolIndex.AppearancePuff, new Vector3(frame % 7, 0f, 0f));
                if (f is 10 or 40) pools.SetUpObjectPool(PoolIndex.PickupBurst, new Vector3(0f, 0.5f, frame % 5));
                if (f % 12 == 0) pools.SetUpObjectPool(PoolIndex.Footprint, new Vector3(frame % 3, 0f, 1f)).Transform.Rotation =
                    Engine.Mathematics.MathUtil.Euler(90f, 0f, 0f);
                host.Step();
            }
        }
        Busy();
        double busyMs = Figures.MedianMs(3, Busy);
        long busyBytes = Figures.AllocatedBytes(Busy);

        Console.WriteLine($"content-effects-frames: 13 pools built in {buildMs:F1} ms (median of 5, with 15 bodies); "
            + $"{host.World.Rendering().Renderers.Count} renderers listed while busy");
        Console.WriteLine($"content-effects-frames: running effects only {idleMs * 1000 / frames:F1} us a frame, {idleBytes / (double)frames:F2} bytes per frame; "
            + $"with 8 requests a second {busyMs * 1000 / frames:F1} us a frame, {busyBytes / (double)frames:F2} bytes per frame");
    }

    private static HeadlessHost Build(out PoolingManager pools)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.BeginBatch();
        pools = PoolSet.Build(world);
        for (int i = 0; i < 15; i++)
            world.Instantiate(SkinTemplates.All[i % SkinTemplates.All.Count], new Vector3(i * 2f, 0f, 4f), Quaternion.Identity);
        world.EndBatch();
        return host;
    }

    private static void StartLoops(PoolingManager pools)
    {
        for (int i = 0; i < 8; i++) pools.SetUpObjectPool(PoolIndex.StunMark, new Vector3(i * 2f, 1f, 4f));
        pools.SetUpObjectPool(PoolIndex.SpeedTrail, Vector3.Zero);
    }
}
