using Lookout.Engine.Physics;
using Lookout.Game.Bot;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Bench;

public static class AllocationFigures
{
    private const int BusiestScene = GameScenes.LastLevel; // the most walls, the biggest cast
    private const int Seed = 7;

    /// <summary>
    /// Bytes allocated per frame by the busiest real match, the real game's scenes and screens: the bot hides in
    /// scene 8 while its computer hunters look through both their cones and catch the computer hiders, the in-game
    /// panel counting down above them. It is the second match of the world, so the first has grown what first use
    /// grows (pool copies woken, the counter's pulses), measured from 5 s in over 1,000 frames and over 10,000.
    /// So that one match lasts that long, the clock is set far off and the bot's own trigger is switched off: the
    /// hunters chase it without ever ending the match, and every computer hider is caught along the way.
    /// </summary>
    [Figure("steady-allocation")]
    public static void SteadyMatch()
    {
        using var run = new MatchRun(BusiestScene, BotSide.Hider, Seed);
        run.RunToResult();
        run.Again();
        UIManager.instance!.m_IngameTimer._timer = 100_000f;
        run.Game.currentPlayer!.GetComponent<Collider>()!.Enabled = false;
        int hidersBefore = run.Game._hiders.Count;
        run.Host.Run(300);

        var (first, firstFrames) = Measure(run, 1_000);
        var (whole, wholeFrames) = Measure(run, 10_000);
        int caught = hidersBefore - run.Game._hiders.Count;
        Console.WriteLine($"steady-allocation: scene {BusiestScene} hider match, seed {Seed}: {first:F2} bytes per frame over " +
                          $"{firstFrames:N0} frames, then {whole:F2} over the next {wholeFrames:N0} " +
                          $"({caught} of {hidersBefore} hiders caught meanwhile{(run.Over ? ", the match ended" : "")})");
    }

    private static (double perFrame, int frames) Measure(MatchRun run, int frames)
    {
        int played = 0;
        long bytes = Figures.AllocatedBytes(() =>
        {
            for (; played < frames && !run.Over; played++) run.Host.Step();
        });
        return (bytes / (double)Math.Max(1, played), played);
    }
}
