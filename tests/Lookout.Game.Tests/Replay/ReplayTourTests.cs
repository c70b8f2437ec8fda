using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Replay;

public sealed class ReplayTourTests
{
    private static (string[] Lines, int Replays, int Stats, ReplayData? Last) Play(BotSide side, int seed, bool tour, int matches)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), seed);
        var bot = run.World.PlayerBot();
        bot.Side = side;
        bot.TourScreens = tour;
        var recorder = run.World.MatchRecorder();
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == matches, 8000 * matches), "the matches never ended");
        return (recorder.Summaries.Select(s => s.ToString()).ToArray(), bot.ReplaysWatched, bot.StatsViewed, run.World.ReplayRecorder().Last);
    }

    // The bot looks at the reveal and the stats inside the time it reads those screens anyway: the same seed plays
    // the same matches with the look and without it.
    [Theory]
    [InlineData(BotSide.Hunter, 11)]
    [InlineData(BotSide.Hider, 5)]
    public void The_bot_watches_the_reveal_and_the_stats_and_plays_the_same_matches(BotSide side, int seed)
    {
        var plain = Play(side, seed, tour: false, matches: 3);
        var toured = Play(side, seed, tour: true, matches: 3);
        Assert.Equal(plain.Lines, toured.Lines);
        Assert.Equal((0, 0), (plain.Replays, plain.Stats));
        Assert.Equal(2, toured.Replays);
        Assert.Equal(1, toured.Stats);
        // What is saved is the match as its summary line gives it.
        Assert.Equal(toured.Lines[^1], toured.Last!.Summary.ToString());
    }
}
