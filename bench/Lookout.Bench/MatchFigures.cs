using System.Diagnostics;
using Lookout.Game.Bot;
using Lookout.Game.Scenes;

namespace Lookout.Bench;

public static class MatchFigures
{
    private const int BusiestScene = GameScenes.LastLevel;  // the Fortress: the biggest arena, two hunters
    private const int Seed = 7;
    private const int Repeats = 5;
    private const int WarmUps = 6;

    /// <summary>
    /// A hunter match played by the bot in the busiest arena, headless, several times with one seed: the wall time
    /// to its result, and what a whole 60 s of that play costs (its frame cost times 3,600 frames), since the bot
    /// may catch everyone early.
    /// </summary>
    [Figure("match-headless")]
    public static void WholeHunterMatch()
    {
        var wall = new double[Repeats];
        var minute = new double[Repeats];
        var frames = new int[Repeats];
        string outcome = "";
        // Untimed runs first, so the timed ones run fully compiled code rather than the first, quick JIT.
        for (int i = 0; i < WarmUps; i++)
        {
            using var warm = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
            warm.RunToResult();
        }
        for (int i = 0; i < Repeats; i++)
        {
            using var run = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
            var sw = Stopwatch.StartNew();
            frames[i] = run.RunToResult();
            wall[i] = sw.Elapsed.TotalMilliseconds;
            minute[i] = wall[i] / frames[i] * 3600.0;
            outcome = run.Game._win ? "won" : "lost";
        }
        double median = minute.OrderBy(x => x).ElementAt(Repeats / 2);
        Console.WriteLine($"match-headless: scene {BusiestScene}, seed {Seed}, {Repeats} runs of {string.Join("/", frames.Distinct())} frames " +
                          $"({outcome}) in [{string.Join(", ", wall.Select(x => x.ToString("F0")))}] ms; a whole 60 s match " +
                          $"{median:F0} ms median [{string.Join(", ", minute.Select(x => x.ToString("F0")))}], {60000.0 / median:F0}x real time");
    }

    /// <summary>
    /// Bytes allocated per frame over 1,000 frames of a running match in steady state: a match in a world that has
    /// already played whole matches in the same arena, 5 s in, so that buffers grown on first use are grown (the
    /// physics grid makes a column's list the first time a mover enters it, pools wake their copies when first
    /// taken). Frames that allocate are counted apart: a capture or the match's end starts effects and routines.
    /// </summary>
    [Figure("match-headless-alloc")]
    public static void SteadyStateAllocation()
    {
        using var run = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
        for (int i = 0; i < 3; i++)
        {
            run.RunToResult();
            run.Again();
        }
        run.Host.Run(300);
        const int Frames = 1000;
        int played = 0, allocating = 0;
        long bytes = 0;
        for (; played < Frames && !run.Over; played++)
        {
            long frame = Figures.AllocatedBytes(run.Host.Step);
            bytes += frame;
            if (frame > 0) allocating++;
        }
        Console.WriteLine($"match-headless-alloc: {bytes / (double)Math.Max(1, played):F1} bytes per frame over {played} frames " +
                          $"of a scene {BusiestScene} hunter match ({bytes} bytes in all, in {allocating} frames; none in the other {played - allocating})");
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
            parts.Add($"{hiders} hiders {msPerFrame:F3} ms ({fps:F0} fps, {1 + run.Game._huntersPrefb.Count(h => h.ActiveSelf)} hunters, {run.Game._hiders.Count} hiders left after {played} frames)");
        }
        Console.WriteLine($"match-headless-stress: 10 hunters; {string.Join(", ", parts)}; at 100 hiders {fpsAtHundred:F0} simulated frames per second");
    }
}
