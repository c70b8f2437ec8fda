/*
 * Puts counters at or just below int.MaxValue (2147483647), raises them through real wins and
 * watched ads, and checks that they stop there. An unchecked addition past that value would wrap
 * to a negative number. The results are read from the live record and, where a save has followed,
 * from the file, so the limit has to hold in both.
 */
using Lookout.Game.App;
using Lookout.Game.Progression;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.App;

/// <summary>Counters the game raises for years stop at the top of their range instead of wrapping.</summary>
public class CounterLimitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_at_the_top_of_every_counter_keeps_them_there_and_the_next_level_is_not_the_first(bool hunts)
    {
        using var game = MatchFixture.Start(stage: int.MaxValue);
        var data = game.Run.Data;
        // Only 47 below the top, so the win's gold has to be cut off there. The win count starts
        // one below, so its single step lands exactly on the top.
        data.gold = 2147483600;
        data.rewardWinGames = int.MaxValue - 1;
        game.Play(hunts);
        if (hunts)
        {
            // Matched to the six catches that follow, so the hunt is won whatever number this
            // stage would ask for.
            game.Match.nbDeKill = 6;
            game.CatchFirst(6);
        }
        else game.ClockOut();

        Assert.True(game.Match._win);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (data.gold, data.currentLevel, data.rewardWinGames));

        // The pass through the loader writes the save read below and picks the next level's scene
        // from the stage.
        game.Run.ReturnToLoader();
        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveIndex != GameScenes.Loader, 10));
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(game.Run.SavePath), out var saved, out _));
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (saved.gold, saved.currentLevel, saved.rewardWinGames));
        // A stage that had wrapped or started over would not lead into the range of random levels.
        Assert.InRange(game.World.Scenes.ActiveIndex, GameScenes.FirstRandomLevel, GameScenes.LastLevel);
    }

    [Fact]
    public void The_reward_bars_gold_stops_at_the_top()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("currentLevel", "5"), ("rewardWinGames", "4"),
            ("buyedSkins", "[0,1,2,3,4]"), ("gold", "2147483600"));
        game.UI.m_RewardPanel.SetActive(true);
        game.Host.Advance(2.5f);
        var panel = game.UI.m_RewardPanel.GetComponent<RewardedPanel>()!;
        game.Host.Click(PlayerInput.ButtonNamed(panel.m_rewardPanelGold, "ClaimButton"));
        game.Host.WatchAd();
        game.Host.Advance(0.2f);
        // Starting from 2147483600, the saved text has to be the top itself: not negative, and not
        // left at the old amount.
        Assert.Equal("2147483647", game.Saved("gold"));
    }

    [Fact]
    public void An_advertisement_count_at_the_top_stays_there_and_still_unlocks()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"),
            ("AdsRewardHiderPower", $"[{{\"addRewardIndex\":3,\"addRewardNumber\":{int.MaxValue}}}]"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HideButton"));
        var card = game.UI.m_HiderPowerPanel.GetComponent<UIPowerManager>()!._allPowerPricer[3];
        // The card's number is raised to the top as well, so a count that wrapped below zero could
        // not reach it and the power would stay locked.
        card._adNumber = int.MaxValue;
        game.Host.Click(PlayerInput.ButtonNamed(card.GameObject, "WatchButton"));
        game.Host.WatchAd();
        game.Host.Advance(0.2f);

        Assert.Equal(int.MaxValue, Assert.Single(game.Data.AdsRewardHiderPower).addRewardNumber);
        Assert.Contains(3, game.Data.buyedHiderPower);
    }
}
