using System.Diagnostics;
using Lookout.Game.Bot;
using Lookout.Game.Scenes;

namespace Lookout.Bench;

public static class MatchFigures
{
    private const int BusiestScene = GameScenes.LastLevel;  // the Fortress: the biggest arena, two hunters
    private const int Seed = 7;
    private const int Repeats = 5;

    /// <summary>A whole hunter match played by the bot in the busiest arena, headless, several times with one seed.</summary>
    [Figure("match-headless")]
    public static void WholeHunterMatch()
    {
        var ms = new double[Repeats];
        int frames = 0;
        string outcome = "";
        for (int i = 0; i < Repeats; i++)
        {
            using var run = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
            var sw = Stopwatch.StartNew();
            frames = run.RunToResult();
            ms[i] = sw.Elapsed.TotalMilliseconds;
            outcome = run.Game._win ? "won" : "lost";
        }
        var sorted = ms.OrderBy(x => x).ToArray();
        double simulated = frames / 60.0;
        Console.WriteLine($"match-headless: scene {BusiestScene} hunter match, {frames} frames ({simulated:F1} s simulated, {outcome}) " +
                          $"in {sorted[Repeats / 2]:F0} ms median of {Repeats} runs with seed {Seed} " +
                          $"[{string.Join(", ", ms.Select(x => x.ToString("F0")))} ms], {simulated * 1000.0 / sorted[Repeats / 2]:F0}x real time");
    }

    /// <summary>
    /// Bytes allocated per frame over 1,000 frames of a running match in steady state: the second match in the same
    /// world, 5 s in, once a whole first match has grown every buffer that first use grows (the physics grid's
    /// columns as movers first enter them, the pools' copies as they are first woken).
    /// </summary>
    [Figure("match-headless-alloc")]
    public static void SteadyStateAllocation()
    {
        using var run = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
        run.RunToResult();
        run.Again();
        run.Host.Run(300);
        const int Frames = 1000;
        int played = 0;
        long bytes = Figures.AllocatedBytes(() =>
        {
            for (; played < Frames && !run.Over; played++) run.Host.Step();
        });
        Console.WriteLine($"match-headless-alloc: {bytes / (double)Math.Max(1, played):F1} bytes per frame over {played} frames " +
                          $"of a scene {BusiestScene} hunter match ({bytes} bytes in all)");
    }

    /// <summary>How the frame cost grows with the crowd: a stress arena with 6 to 100 computer hiders and 10 hunters.</summary>
    [Figure("match-headless-stress")]
    public static void Crowd()
    {
        var parts = new List<string>();
        double fpsAtHundred = 0;
        foreach (int hiders in new[] { 6, 25, 50, 100 })
        {
            using var run = new MatchRun(StressArena.Scene, BotSide.Hunter, Seed, w => StressArena.Build(w, hiders));
            StressArena.BringInHunters(run.Game);
            run.Host.Run(120);
            const int Frames = 600;
            var sw = Stopwatch.StartNew();
            int played = 0;
            for (; played < Frames && !run.Over; played++) run.Host.Step();
            double msPerFrame = sw.Elapsed.TotalMilliseconds / Math.Max(1, played);
            double fps = 1000.0 / msPerFrame;
            if (hiders == 100) fpsAtHundred = fps;
            parts.Add($"{hiders} hiders {msPerFrame:F2} ms ({fps:F0} fps)");
        }
        Console.WriteLine($"match-headless-stress: 10 hunters; {string.Join(", ", parts)}; at 100 hiders {fpsAtHundred:F0} simulated frames per second");
    }
}
