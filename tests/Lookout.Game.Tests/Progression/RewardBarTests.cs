/*
 * Tests the progress bar shown after a win and the rewards at its end. The number of wins in the
 * save over the cycle length, four below level 10 and six from there on, gives the fill and
 * decides between a progress card and a reward card; the skins still to be won decide between skin
 * and gold. Claiming goes through an advertisement, and both claiming and declining set the wins
 * back to zero. Later tests ask the reward manager directly, and the bonus stage tests use a full
 * game run in place of the menu fixture.
 */
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Progression;

/// <summary>The reward bar after a win: its cards, its percentage, claims and declines, and the bonus stage.</summary>
public class RewardBarTests
{
    private static UIFixture StartAt(int level, int wins, string skins = "[0,1]", int offer = 0) => UIFixture.Start(
        ("noPrivacy", "true"), ("currentLevel", $"{level}"), ("rewardWinGames", $"{wins}"), ("buyedSkins", skins),
        ("currentRewardSkin", $"{offer}"));

    /// <summary>Shows the reward panel as a win does and lets its bar run; returns the card shown.</summary>
    private static GameObject ShowBar(UIFixture game)
    {
        // Activating the panel starts the bar. At one bar per second even the longest case, 125%,
        // is done well within 2.5 s.
        game.UI.m_RewardPanel.SetActive(true);
        game.Host.Advance(2.5f);
        var switcher = game.UI.m_RewardPanel.GetComponent<RewardedPanel>()!;
        GameObject[] cards = [switcher.m_progressionCharacter, switcher.m_rewardPanelCharacter, switcher.m_progressionGold, switcher.m_rewardPanelGold];
        // Single fails when no card or more than one is active, so each caller also checks that
        // the cards exclude one another.
        return Assert.Single(cards, c => c.ActiveSelf);
    }

    private static RewardProgress Bar(GameObject card) => card.GetComponentInChildren<RewardProgress>()!;

    /// <summary>
    /// The rows show the cut to whole percents: 1 of 6 is 16.67 and shows 16%, 4 of 6 is 66.67 and
    /// shows 66%. Levels 9 and 10 sit on both sides of the change of cycle, and 5 wins of 4 show
    /// 125% without a cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0%")]
    [InlineData(1, 3, "75%")]
    [InlineData(10, 1, "16%")]
    [InlineData(10, 4, "66%")]
    [InlineData(9, 4, "100%")]
    [InlineData(1, 5, "125%")]
    public void The_percentage_is_the_wins_over_the_cycle_truncated(int level, int wins, string shown)
    {
        using var game = StartAt(level, wins);
        var bar = Bar(ShowBar(game));
        Assert.Equal(shown, bar._xpTxt!.Value);
        // The bar grows to the progress (no cap: a fill past 1 draws full); an empty cycle leaves it untouched.
        float p = wins / (level < 10 ? 4f : 6f);
        if (wins == 0) Assert.Equal(0f, bar._fillImg.FillAmount);
        else Assert.InRange(bar._fillImg.FillAmount, Math.Min(1f, p) - 0.001f, 1f);
    }

    /// <summary>
    /// Halfway through the second the fill is about half and the percentage text is still empty, so
    /// the number appears only later. With 4 wins of 4 and skins left, the skin reward card is the
    /// one showing.
    /// </summary>
    [Fact]
    public void The_bar_grows_at_one_bar_per_second()
    {
        using var game = StartAt(1, 4);
        game.UI.m_RewardPanel.SetActive(true);
        game.Host.Advance(0.5f);
        var bar = Bar(game.UI.m_RewardPanel.GetComponent<RewardedPanel>()!.m_rewardPanelCharacter);
        Assert.InRange(bar._fillImg.FillAmount, 0.4f, 0.6f);
        Assert.Equal("", bar._xpTxt!.Value);
    }

    /// <summary>
    /// Skins 2 to 4 are the ones to be won here. While one is missing the skin cards are used, and
    /// once all are owned the gold cards take over; 4 wins at level 5 fill the bar.
    /// </summary>
    [Theory]
    [InlineData("[0,1]", 2, "SkinProgress")]
    [InlineData("[0,1,2,3]", 4, "SkinReward")]
    [InlineData("[0,1,2,3,4]", 3, "GoldProgress")]
    [InlineData("[0,1,2,3,4]", 4, "GoldReward")]
    public void One_card_shows_by_skins_left_to_win_and_a_full_bar(string skins, int wins, string card)
    {
        using var game = StartAt(5, wins, skins);
        Assert.Equal(card, ShowBar(game).Name);
        // Closing the panel must also hide the reward card, or it could still be active beside
        // another card at the next opening.
        game.UI.m_RewardPanel.SetActive(false);
        Assert.All(game.UI.m_RewardPanel.Transform.Children, c => Assert.False(c.GameObject.Name.EndsWith("Reward") && c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A declined skin stays on offer: the wins go back to 0, and when the bar is filled again the
    /// same skin returns because it is still not owned.
    /// </summary>
    [Fact]
    public void Declining_keeps_the_skin_on_offer_and_hides_the_whole_panel()
    {
        using var game = StartAt(5, 4);
        var card = ShowBar(game);
        int offered = game.Data.currentRewardSkin;
        Assert.InRange(offered, 2, 4);

        game.Host.Click(PlayerInput.ButtonNamed(card, "DeclineButton"));
        Assert.False(game.UI.m_RewardPanel.ActiveSelf);
        Assert.False(game.UI.isRewardEnable);
        Assert.Equal("0", game.Saved("rewardWinGames"));

        // Puts the wins back to a full cycle so that the second opening reaches the reward card
        // again.
        game.Data.rewardWinGames = 4;
        ShowBar(game);
        Assert.Equal(offered, game.Data.currentRewardSkin);
        Assert.Contains(game.World.Log.Lines, l => l == $"NE CONTIEN PAS {offered}");
    }

    /// <summary>
    /// The claim adds the skin to the owned list, wears it and saves both. The next offer must then
    /// differ, yet stay within 2 to 4.
    /// </summary>
    [Fact]
    public void Claiming_equips_the_skin_and_the_next_cycle_offers_another()
    {
        using var game = StartAt(5, 4);
        var card = ShowBar(game);
        int won = game.Data.currentRewardSkin;

        game.Host.Click(PlayerInput.ButtonNamed(card, "ClaimButton"));
        game.Host.WatchAd();
        game.Host.Advance(0.2f);
        Assert.False(game.UI.m_RewardPanel.ActiveSelf);
        Assert.Equal(won, game.Data.currentSceneSkin);
        Assert.Equal($"[0,1,{won}]", game.Saved("buyedSkins"));
        Assert.Equal("0", game.Saved("rewardWinGames"));

        game.Data.rewardWinGames = 4;
        ShowBar(game);
        Assert.NotEqual(won, game.Data.currentRewardSkin);
        Assert.InRange(game.Data.currentRewardSkin, 2, 4);
    }

    [Fact]
    public void The_gold_reward_pays_600_and_starts_the_bar_again()
    {
        // Every skin to be won is owned, so the full bar shows the gold card, and 40 + 600 gives
        // 640.
        using var game = StartAt(5, 4, "[0,1,2,3,4]");
        game.Data.gold = 40;
        game.Host.Click(PlayerInput.ButtonNamed(ShowBar(game), "ClaimButton"));
        game.Host.WatchAd();
        game.Host.Advance(0.2f);
        Assert.Equal("640", game.Saved("gold"));
        Assert.Equal("0", game.Saved("rewardWinGames"));
        Assert.Equal("640", game.UI.m_MainGold.m_GoldText.Value);
    }

    /// <summary>
    /// With nothing left to offer, the stored skin 3 is returned as it is. Claiming it wears it but
    /// must not add a second 3 to the owned list.
    /// </summary>
    [Fact]
    public void A_claim_of_an_owned_skin_adds_nothing_and_every_reward_skin_owned_keeps_the_offer()
    {
        using var game = StartAt(5, 4, "[0,1,2,3,4]", offer: 3);
        var rewards = RewardManager.instance!;
        Assert.Equal(3, rewards.GetRewardSkin());
        rewards.GetRewardAdsSkins();
        Assert.Equal([0, 1, 2, 3, 4], game.Data.buyedSkins);
        Assert.Equal(3, game.Data.currentSceneSkin);
    }

    /// <summary>
    /// Both conditions must hold: stage 3 or later, and exactly one win in the cycle. The second
    /// row fails on the stage, the third on the wins.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 2, false)]
    public void The_first_win_of_a_cycle_from_stage_3_is_a_bonus_stage(int level, int wins, bool bonus)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", $"{level}"), ("rewardWinGames", $"{wins}")));
        Assert.Equal(bonus, RewardManager.instance!.IsBonusLevel());
    }

    [Fact]
    public void The_bonus_flag_goes_when_the_next_level_is_not_the_bonus_stage()
    {
        // Level 5 with 2 wins is not a bonus stage, so starting it has to clear the flag set
        // below.
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "5"), ("rewardWinGames", "2")));
        // Left from a bonus stage played earlier in the run.
        run.App.isBonusStage = true;
        run.Step(3);
        Assert.NotEqual(GameScenes.BonusStage, run.World.Scenes.ActiveIndex);
        Assert.False(run.App.isBonusStage);
    }
}
