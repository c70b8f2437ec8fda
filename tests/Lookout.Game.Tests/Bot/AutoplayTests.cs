using Lookout.Game.Bot;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

public sealed class AutoplayTests
{
    [Theory]
    [InlineData(BotSide.Hunter, 3)]
    [InlineData(BotSide.Hider, 7)]
    public void The_bot_plays_a_whole_match_headless_through_the_menu_and_back_and_the_save_follows_its_outcome(BotSide side, int seed)
    {
        using var run = GameRun.WithSave(SaveJson.NewGame, seed);
        run.World.PlayerBot().Side = side;
        var recorder = run.World.MatchRecorder();

        // Menu, countdown, at most a minute of match, the result screen, the loader's save: well under 100 s.
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1 && run.World.Scenes.ActiveIndex != 0, 6000),
            "no match came to an end");
        var match = recorder.Summaries[0];
        Assert.Equal(side, match.Side);
        Assert.Equal(1, match.Stage);
        Assert.Equal(1, match.Scene);
        Assert.Contains(match.ToString(), run.World.Log.Lines);

        var saved = File.ReadAllText(run.SavePath);
        if (match.Won)
        {
            Assert.Contains("\"currentLevel\":2", saved);
            Assert.True(match.GoldAfter > 0, "a win paid no gold");
            Assert.Contains($"\"gold\":{match.GoldAfter},", saved);
            if (side == BotSide.Hunter) Assert.Equal(6, match.Caught);
        }
        else
        {
            Assert.Contains("\"currentLevel\":1", saved);
            Assert.True(run.App.retry);
            if (side == BotSide.Hunter) Assert.Equal(0, match.SecondsLeft);
            // The player's own hider is the one a hider's loss catches.
            else Assert.True(match.Caught >= 1);
        }
        // The menu came back and the bot is ready for the next match, which it starts by itself.
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { _gameBegin: true }, 600));
    }
}
