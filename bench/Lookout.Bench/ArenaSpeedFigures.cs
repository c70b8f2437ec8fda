using System.Diagnostics;
using Lookout.Game.Bot;
using Lookout.Game.Scenes;

namespace Lookout.Bench;

public static class ArenaSpeedFigures
{
    private const int Seed = 7;
    private const int WarmUps = 2;
    private const int Timed = 3;

    /// <summary>
    /// Headless match speed in every arena and for each side: the bot plays matches in one world (the first ones
    /// untimed, for the JIT), and the timed ones give simulated time over wall time, median and slowest.
    /// </summary>
    [Figure("match-arenas")]
    public static void EveryArena()
    {
        var parts = new List<string>();
        double slowest = double.PositiveInfinity;
        string slowestName = "";
        foreach (var side in new[] { BotSide.Hunter, BotSide.Hider })
            for (int scene = GameScenes.FirstLevel; scene <= GameScenes.LastLevel; scene++)
            {
                string name = $"{(side == BotSide.Hunter ? "hunter" : "hider")} {scene}";
                using var run = new MatchRun(scene, side, Seed);
                for (int i = 0; i < WarmUps; i++) { run.RunToResult(); run.Again(); }
                var ratios = new double[Timed];
                for (int i = 0; i < Timed; i++)
                {
                    var sw = Stopwatch.StartNew();
                    int frames = run.RunToResult();
                    ratios[i] = frames / 60.0 / sw.Elapsed.TotalSeconds;
                    if (i < Timed - 1) run.Again();
                }
                Array.Sort(ratios);
                parts.Add($"{name} {ratios[Timed / 2]:F0}x");
                if (ratios[0] < slowest) { slowest = ratios[0]; slowestName = name; }
            }
        Console.WriteLine($"match-arenas: seed {Seed}, median of {Timed} matches after {WarmUps} untimed, x real time: {string.Join(", ", parts)}; " +
                          $"slowest single match {slowestName} {slowest:F0}x");
    }
}
