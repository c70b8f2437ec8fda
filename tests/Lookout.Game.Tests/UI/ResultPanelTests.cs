/*
 * Plays matches to a win or a loss and checks the result panels' texts, the gold paid and the ad
 * offers. The fixture brings the match to its end through CatchFirst, ClockOut or Lose, and the
 * tests read the panel that comes up together with the saved player data. Rewards for watching an
 * ad arrive a moment after it ends, so those tests advance the clock before they look.
 */
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class ResultPanelTests
{
    // Catches by the player's own hunter and by extra hunters; the win panel's title, amount and the gold paid.
    [Theory]
    [InlineData(false, 6, 0, "<bounce>6 CAUGHT</bounce>", "+ 120", 120)]
    [InlineData(false, 4, 2, "<bounce>4 CAUGHT</bounce>", "+ 80", 80)]
    [InlineData(true, 2, 4, "<bounce>BONUS</bounce>", "+ 100", 100)]
    public void The_hunter_s_win_pays_20_gold_per_own_catch_or_the_bonus(bool bonus, int own, int byExtras, string title, string amount, int gold)
    {
        using var game = MatchFixture.Start(bonus: bonus);
        // Starting from 1000 shows that the reward is added to the player's gold and does not
        // replace it.
        game.Run.App.MainPlayerData.gold = 1000;
        var ui = game.UI();
        game.Play(hunts: true);
        // The player's own catches are set by hand, while CatchFirst catches six hiders in every
        // row to win. With 4 own and 2 by extras the pay is 4 x 20 = 80; in the bonus match it is
        // a flat 100, not 2 x 20 = 40.
        game.Match.nbDeKill = own;
        game.CatchFirst(own + byExtras);

        Assert.True(ui.m_WinHunterPanel.ActiveSelf);
        Assert.False(ui.m_IngamePanel.ActiveSelf);
        var panel = ui.m_WinHunterPanel.GetComponent<WinPanelHunter>()!;
        Assert.Equal(title, panel.m_endRewardText!.Value);
        Assert.Equal(amount, panel.m_endRewardTextNumber.Value);
        Assert.Equal(1000 + gold, game.Run.Data.gold);
        // The gold counter is read after one more frame, as its text need not be up to date when
        // the panel opens.
        game.Host.Step();
        Assert.Equal($"{1000 + gold}", panel.m_winGoldUpdater!.m_GoldText.Value);
    }

    [Fact]
    public void The_hider_s_win_pays_50_gold_when_the_clock_runs_out()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: false);
        game.ClockOut();
        Assert.True(ui.m_WinHiderPanel.ActiveSelf);
        // The player starts with no gold, so the total is the win's pay alone.
        Assert.Equal(WinPanelHider.WinGold, game.Run.Data.gold);
        game.Host.Step();
        Assert.Equal("50", ui.m_WinHiderPanel.GetComponent<WinPanelHider>()!.m_GoldUpdater.m_GoldText.Value);
    }

    // The player's side, computer hiders caught before the loss, and the lose panel's detail line.
    [Theory]
    [InlineData(true, 4, "<wave>NOT ENOUGH TIME !</wave>", "YOU CAUGHT 4 out of 6")]
    [InlineData(true, 0, "<wave>NOT ENOUGH TIME !</wave>", "YOU CAUGHT 0 out of 6")]
    [InlineData(false, 5, "<wave>YOU GOT CAUGHT</wave> !", "Last survivor")]
    [InlineData(false, 4, "<wave>YOU GOT CAUGHT</wave> !", "YOU FINISHED 2nd place")]
    [InlineData(false, 3, "<wave>YOU GOT CAUGHT</wave> !", "YOU FINISHED 3rd place")]
    [InlineData(false, 1, "<wave>YOU GOT CAUGHT</wave> !", "YOU FINISHED 5th place")]
    [InlineData(false, 0, "<wave>YOU GOT CAUGHT</wave> !", "YOU FINISHED 6th place")]
    public void The_lose_panel_tells_how_the_match_went(bool hunts, int caught, string title, string sentence)
    {
        using var game = MatchFixture.Start(stage: 4);
        var ui = game.UI();
        game.Play(hunts);
        // For a hider, the place is six minus the computer hiders caught: 4 caught gives 2nd and
        // none gives 6th. With 5 caught the place would be 1st, and the panel says last survivor
        // instead. For the hunter, the number is simply the catches.
        game.CatchFirst(caught);
        game.Lose();

        var panel = ui.m_LosePanel.GetComponent<LoosePanel>()!;
        Assert.Equal(title, panel.m_LooseText.Value);
        Assert.Equal(sentence, panel.m_LooseSentence.Value);
        Assert.False(ui.m_IngamePanel.ActiveSelf);
        Assert.True(ui.isRetry);
    }

    [Fact]
    public void Revive_from_the_lose_panel_puts_the_player_back_in_the_match_with_the_clock_running()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: true);
        game.Lose();
        game.Press(ui.m_LosePanel, "ReviveButton");
        game.Host.WatchAd();
        // The revive takes effect a little after the ad, so time has to pass before the match is
        // checked.
        game.Host.Advance(0.15f);

        Assert.True(game.Match._retry);
        Assert.False(game.Match._loose);
        Assert.False(ui.m_LosePanel.ActiveSelf);
        Assert.True(ui.m_IngamePanel.ActiveSelf);
        Assert.True(ui.m_GlobalGameTimer.ActiveSelf);
        // The clock is running again from about 30 seconds; the range leaves room for the time
        // just advanced.
        Assert.InRange(ui.IngameTimer, 29, 30);
    }

    [Fact]
    public void The_gold_offer_pays_300_a_tenth_of_a_second_later_and_leaves_the_result_screen()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: false);
        game.ClockOut();
        // Read after the win has been paid, so the difference below is the ad's 300 alone.
        int before = game.Run.Data.gold;
        game.Press(ui.m_WinHiderPanel, "GoldAdButton");
        game.Host.WatchAd();
        game.Host.Advance(0.05f);
        Assert.Equal(before, game.Run.Data.gold);
        // Makes 0.15 seconds in all, past the tenth of a second that 0.05 had not reached.
        game.Host.Advance(0.1f);
        Assert.Equal(before + 300, game.Run.Data.gold);
        Assert.True(ui.m_LoadingPanel.ActiveSelf);
        Assert.False(ui.m_WinHiderPanel.ActiveSelf);
    }
}
