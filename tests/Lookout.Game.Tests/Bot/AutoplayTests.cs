using Lookout.Game.Bot;
using Lookout.Game.Level;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

public sealed class AutoplayTests
{
    // Stage 1 is the tutorial: whatever side the bot would pick, it hunts the tutorial's two hiders in scene 1.
    [Theory]
    [InlineData(BotSide.Hunter, 3, 1, BotSide.Hunter, 1, 2)]
    [InlineData(BotSide.Hider, 7, 1, BotSide.Hunter, 1, 2)]
    [InlineData(BotSide.Hunter, 3, 2, BotSide.Hunter, 3, 6)]
    [InlineData(BotSide.Hider, 7, 2, BotSide.Hider, 3, 6)]
    public void The_bot_plays_a_whole_match_headless_through_the_menu_and_back_and_the_save_follows_its_outcome(
        BotSide side, int seed, int stage, BotSide played, int scene, int hiders)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", $"{stage}")), seed);
        run.World.PlayerBot().Side = side;
        var recorder = run.World.MatchRecorder();

        // Menu, countdown, at most a minute of match, the result screen, the loader's save: well under 100 s.
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1 && run.World.Scenes.ActiveIndex != 0, 6000),
            "no match came to an end");
        var match = recorder.Summaries[0];
        Assert.Equal(played, match.Side);
        Assert.Equal(stage, match.Stage);
        Assert.Equal(scene, match.Scene);
        Assert.Equal(hiders, match.Hiders);
        Assert.Contains(match.ToString(), run.World.Log.Lines);

        var saved = File.ReadAllText(run.SavePath);
        if (match.Won)
        {
            Assert.Contains($"\"currentLevel\":{stage + 1}", saved);
            Assert.True(match.GoldAfter > 0, "a win paid no gold");
            Assert.Contains($"\"gold\":{match.GoldAfter},", saved);
            if (played == BotSide.Hunter) Assert.Equal(hiders, match.Caught);
        }
        else
        {
            Assert.Contains($"\"currentLevel\":{stage}", saved);
            Assert.True(run.App.retry);
            if (played == BotSide.Hunter) Assert.Equal(0, match.SecondsLeft);
            // The player's own hider is the one a hider's loss catches.
            else Assert.True(match.Caught >= 1);
        }
        // The menu came back and the bot is ready for the next match, which it starts by itself (after its shopping:
        // a purchase and an advertisement take it some seconds).
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { _gameBegin: true }, 1500));
    }

    // A lost tutorial: MENU takes the bot to the menu, where only the hunt is open to it, hider though it is.
    [Fact]
    public void After_a_lost_tutorial_the_bot_leaves_by_menu_and_starts_the_tutorial_again_from_the_menu_s_hunt()
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "1")), 7);
        run.World.PlayerBot().Side = BotSide.Hider;
        var recorder = run.World.MatchRecorder();
        var ui = Lookout.Game.UI.UIManager.instance!;
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { isReady: true }, 600));
        ui.m_IngameTimer._timer = 0.001f;
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1 && run.World.Scenes.ActiveIndex != 0, 6000));
        Assert.False(recorder.Summaries[0].Won);
        Assert.True(run.Host.RunUntil(() => ui.m_MainMenu.ActiveInHierarchy && !ui.m_LoadingPanel.ActiveInHierarchy, 600));
        Assert.False(Lookout.Game.Match.GameManager.instance!._gameBegin);
        Assert.True(run.Host.RunUntil(() => Lookout.Game.Match.GameManager.instance is { _gameBegin: true }, 900));
        Assert.Equal(1, run.World.Scenes.ActiveIndex);
        Assert.True(Lookout.Game.Match.GameManager.instance!._isHunting);
    }

    // The level and its walkable surface are made once per process and shared by every match on them; a match that
    // takes them from the caches, searches remembered included, plays as the one that made them.
    [Fact]
    public void A_match_on_a_level_from_the_process_s_caches_plays_as_one_on_a_freshly_made_level()
    {
        var folder = Directory.CreateTempSubdirectory("lookout-levels-").FullName;
        try
        {
            // Texts nothing else has parsed: the first match makes the level, the second finds it made.
            string unseen = $"// {Guid.NewGuid()}\n";
            foreach (var file in Directory.GetFiles(LevelLibrary.Default.Folder, "*.txt"))
                File.WriteAllText(Path.Combine(folder, Path.GetFileName(file)), unseen + File.ReadAllText(file));

            var (fresh, freshLevel) = PlayOneMatch(folder);
            var (cached, cachedLevel) = PlayOneMatch(folder);

            Assert.Same(freshLevel, cachedLevel);
            Assert.Equal(2, fresh.Length);
            Assert.Equal(fresh, cached);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The summary and replay lines of one match at stage 2 (scene 3), and the level it was built from.</summary>
    private static (string[] Lines, LevelDefinition Level) PlayOneMatch(string levelFolder)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), 3);
        run.World.LevelSource().Library = new LevelLibrary(levelFolder);
        run.World.PlayerBot().Side = BotSide.Hunter;
        var recorder = run.World.MatchRecorder();
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1, 6000), "no match came to an end");
        // The replay's line ends with its file's name, which holds the clock's time.
        var lines = run.World.Log.Lines.Where(l => l.StartsWith("match ") || l.StartsWith("replay of match "))
            .Select(l => l.Split(", saved as")[0]).ToArray();
        return (lines, run.World.LevelSource().Current!);
    }
}
