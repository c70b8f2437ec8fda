using System.Diagnostics;
using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Scenes;

namespace Lookout.Bench;

public static class ReplayFigures
{
    private const int BusiestScene = GameScenes.LastLevel;
    private const int Seed = 7;
    private const int Pairs = 7;

    /// <summary>
    /// What recording costs: the bot's hunter match in the busiest arena, headless, with recording on and off in
    /// turn (so both share the machine's moods), the median wall time of each and the files' size.
    /// </summary>
    [Figure("replay-cost")]
    public static void RecordingCost()
    {
        var on = new List<double>();
        var off = new List<double>();
        int frames = 0, bytes = 0;
        var own = new List<double>();
        for (int i = -4; i < Pairs; i++)
        {
            foreach (bool record in new[] { true, false })
            {
                using var run = new MatchRun(BusiestScene, BotSide.Hunter, Seed);
                var recorder = run.World.ReplayRecorder();
                recorder.Enabled = record;
                // The side was chosen before the switch: start this match's recording over as it would have begun.
                if (record && !recorder.Recording) throw new InvalidOperationException("the match is not being recorded");
                long ticks = recorder.Ticks;
                var sw = Stopwatch.StartNew();
                frames = run.RunToResult();
                double ms = sw.Elapsed.TotalMilliseconds;
                double recording = (recorder.Ticks - ticks) * 1000.0 / Stopwatch.Frequency;
                if (record) bytes = recorder.Bytes(new MatchSummary(1, BotSide.Hunter, true, 0, 0, 0, 0, BusiestScene, 1))?.Length ?? 0;
                if (i < 0) continue;
                (record ? on : off).Add(ms);
                if (record) own.Add(recording / ms * 100.0);
            }
        }
        double mOn = on.OrderBy(x => x).ElementAt(Pairs / 2), mOff = off.OrderBy(x => x).ElementAt(Pairs / 2);
        Console.WriteLine($"replay-cost: scene {BusiestScene} hunter match, seed {Seed}, {frames} frames, {Pairs} runs each: " +
                          $"recording on {mOn:F0} ms median [{string.Join(", ", on.Select(x => x.ToString("F0")))}], " +
                          $"off {mOff:F0} ms [{string.Join(", ", off.Select(x => x.ToString("F0")))}], " +
                          $"{(mOn / mOff - 1) * 100:+0.0;-0.0}% (fastest {on.Min():F0} vs {off.Min():F0} ms); the recorder's own time " +
                          $"{own.OrderBy(x => x).ElementAt(Pairs / 2):F2}% of the match; file {bytes / 1024.0:F1} KB");
    }
}
