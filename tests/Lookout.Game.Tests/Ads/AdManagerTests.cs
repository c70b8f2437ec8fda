/*
 * Plays matches in simulated time to check rewarded placements, the interstitial between matches,
 * the consent flag on ad requests and the buttons that depend on a loaded ad. Tests start a
 * MatchFixture, which requests the ads, bring the match to a result, then press buttons or set the
 * manager's clock and advance the host. FillFailure and Mode decide whether a load fills, and
 * results are read from the card on screen, the manager, the match and the log. Loads, retries and
 * delayed pay-outs happen only as the host's time moves on.
 */
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.UI;
using Lookout.Game.Ads;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Looked up on each use, so it follows the manager of the game the current test started; it
    /// needs a running fixture.
    /// </summary>
    private static AdManager Ads => AdManager.instance!;

    /// <summary>
    /// Counts over the whole log, so the load made at the start is included: one reload gives 2.
    /// The comma after the unit keeps a unit whose name merely begins with this one from being
    /// counted.
    /// </summary>
    private static int Requests(MatchFixture game, string unit) =>
        game.World.Log.Lines.Count(l => l.Contains($"requested for {unit},", StringComparison.Ordinal));

    private static Button Revive(MatchFixture game) => PlayerInput.ButtonNamed(game.UI().m_LosePanel, "ReviveButton");

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(9)]
    public void A_number_outside_the_eight_placements_is_never_loaded_and_shows_nothing(int placement)
    {
        using var game = MatchFixture.Start();
        game.Host.AwaitAdsLoaded();
        // All eight must be loaded first, or a false answer for the odd number could just mean a
        // load still pending.
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(Ads.IsAdLoaded(n), $"placement {n}"));
        Assert.False(Ads.IsAdLoaded(placement));
        Ads.addstat = placement;
        Ads.UserChoseToWatchAd();
        game.Host.Run(3);
        Assert.Null(game.Host.Card());
    }

    [Fact]
    public void An_earned_reward_restarts_the_interstitial_clock_and_the_match_count_a_tenth_of_a_second_after_the_close()
    {
        using var game = MatchFixture.Start();
        game.Play(hunts: true);
        game.Lose();
        Ads._timer = 50f;
        Ads._nbGame = 3;
        game.Press(game.UI().m_LosePanel, "ReviveButton");
        game.Host.WatchAd();
        // At 0.05 s after the close the pay-out is still pending and the clock has at most run on
        // a little from 50; a further 0.1 s makes 0.15 s, past the tenth.
        game.Host.Advance(0.05f);
        Assert.InRange(Ads._timer, 50f, 51f);
        Assert.Equal(3, Ads._nbGame);
        game.Host.Advance(0.1f);
        Assert.Equal((0f, 0), (Ads._timer, Ads._nbGame));
        Assert.True(game.Match._retry);
    }

    [Theory]
    [InlineData(2, 75f, true, false, 75f)]   // below stage 3: nothing, and the clock keeps counting
    [InlineData(3, 69.9f, true, false, 69.9f)]
    [InlineData(3, 75f, false, false, 0f)]   // nothing loaded: nothing shown, the clock still starts again
    [InlineData(3, 75f, true, true, 0f)]
    public void The_between_match_check_shows_a_loaded_interstitial_from_stage_3_after_70_seconds(int stage, float timer,
        bool loaded, bool shown, float after)
    {
        using var game = MatchFixture.Start(stage);
        if (!loaded)
        {
            // A returned text fails the load, null lets it fill. The new request comes after the
            // hook is set, so the interstitial requested at the start no longer counts as loaded.
            game.World.Ads().FillFailure = ad => ad is InterstitialAd ? "No fill" : null;
            Ads.RequestInterstitialAd();
        }
        game.Host.AwaitAdsLoaded();
        Ads._timer = timer;
        Ads.CheckIntersitial();
        game.Host.Step();
        Assert.Equal(shown, game.Host.Card() != null);
        Assert.Equal(after, Ads._timer);
    }

    [Fact]
    public void A_new_level_counts_the_game_and_shows_the_due_interstitial_once_the_reward_panel_has_gone()
    {
        using var game = MatchFixture.Start(stage: 3, save: [("noPrivacy", "true")]);
        game.Host.AwaitAdsLoaded();
        Assert.Equal(1, Ads._nbGame);
        Assert.Contains("NB DE GAME 1", game.World.Log.Lines);
        game.Play(hunts: false);
        Ads._timer = 71f;
        // Taken before the level changes, so that NextLevel can tell the new match from this one.
        var old = game.Match;
        game.ClockOut();
        game.Press(game.UI().m_WinHiderPanel, "ContinueButton");
        game.NextLevel(old);
        // The reward bar's panel is up after a win: the interstitial waits for it.
        game.Host.Run(5);
        Assert.Null(game.Host.Card());
        game.UI().m_RewardPanel.SetActive(false);
        var card = game.Host.AwaitCard();
        Assert.False(card.Rewarded);
        Assert.Equal(2, Ads._nbGame);
        Assert.Contains("NB DE GAME 2", game.World.Log.Lines);
        Assert.Equal(0f, Ads._timer);
        game.Host.Advance(2.1f);
        game.Host.Click(card.CloseButton);
        Assert.Null(game.Host.Card());
        // A closed interstitial is built and loaded again at once.
        Assert.Equal(2, Requests(game, Ads.interstice));
    }

    [Fact]
    public void After_a_lost_match_that_brought_the_third_key_the_chest_comes_first_and_the_due_interstitial_after_it_closes()
    {
        using var game = MatchFixture.Start(stage: 5, save: [("noPrivacy", "true"), ("nbKeys", "2")]);
        game.Host.AwaitAdsLoaded();
        game.Play(hunts: true);
        // The third key, found in this match.
        AppManager.instance!.MainPlayerData.nbKeys = 3;
        game.Lose();
        // Set after the loss, so playing time does not shift it. Both the 70 s and the stage 3
        // conditions are met, which leaves the chest as the only thing to wait for.
        Ads._timer = 71f;
        var old = game.Match;
        game.Press(game.UI().m_LosePanel, "MenuButton");
        game.NextLevel(old);

        game.Host.Run(5);
        Assert.True(game.UI().m_KeyPanel.ActiveSelf, "the key chest did not open");
        Assert.Null(game.Host.Card());
        game.UI().m_KeyPanel.SetActive(false);
        var card = game.Host.AwaitCard();
        Assert.False(card.Rewarded);
        Assert.Equal(0f, Ads._timer);
    }

    [Fact]
    public void Closing_the_revive_ad_early_pays_nothing_and_the_placement_loads_a_new_ad()
    {
        using var game = MatchFixture.Start();
        game.Play(hunts: true);
        game.Lose();
        var watched = Ads.gameOverewardedAd;
        game.Press(game.UI().m_LosePanel, "ReviveButton");
        // One second is short of the reward, so CloseAd ends the showing unpaid. The second wait
        // outlasts the 0.1 s pay-out delay and gives the replacement time to load.
        game.Host.Advance(1f);
        game.Host.CloseAd();
        game.Host.Advance(1f);
        Assert.True(game.Match._loose);
        Assert.False(game.Match._retry);
        Assert.True(game.UI().m_LosePanel.ActiveSelf);
        Assert.NotSame(watched, Ads.gameOverewardedAd);
        Assert.True(Ads.IsAdLoaded(AdManager.RevivePlacement));
        Assert.Equal(2, Requests(game, Ads.reviveReward));
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, null)]
    public void Every_request_carries_npa_1_while_personalised_ads_are_refused(bool adsCible, string? npa)
    {
        using var game = MatchFixture.Start(save: [("AdsCible", adsCible ? "true" : "false")]);
        var units = game.World.Ads().Units;
        // Eight rewarded placements and one interstitial make 9, so the npa check covers them all.
        Assert.Equal(9, units.Count);
        Assert.All(units, u => Assert.Equal(npa, u.Request!.GetExtra("npa")));
        Assert.Equal(adsCible, game.World.Ads().PartnerConsent);
    }

    [Fact]
    public void The_privacy_switch_hands_its_answer_to_the_partner_at_once_and_to_the_next_request()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        ui.m_DataPanel.SetActive(false);
        ui.OpenSettings();
        game.Press(ui.m_SettingPanel, "PrivacyButton");
        game.Press(ui.m_PrivacyPanel, "AdsSwitch");
        // One press turned the flag off, so it was on before. The partner learns of it at once,
        // but a request carries the answer it was built with, hence the new request before npa is
        // read.
        Assert.False(game.Run.Data.AdsCible);
        Assert.False(game.World.Ads().PartnerConsent);
        Ads.RequestInterstitialAd();
        Assert.Equal("1", Ads.adInterstitial!.Request!.GetExtra("npa"));
        game.Press(ui.m_PrivacyPanel, "AdsSwitch");
        Assert.True(game.World.Ads().PartnerConsent);
    }

    [Fact]
    public void A_failed_interstitial_is_asked_for_again_after_30_seconds_not_every_frame()
    {
        using var game = MatchFixture.Start();
        game.World.Ads().FillFailure = ad => ad is InterstitialAd ? "No fill" : null;
        Ads.RequestInterstitialAd();
        // Long enough for the load to fail. Counted from the request, nothing new is asked by 29.1
        // s and exactly one more by 31.1 s, which places the retry about 30 s after the failure.
        game.Host.Advance(1.1f);
        int asked = Requests(game, Ads.interstice);
        game.Host.Advance(28f);
        Assert.Equal(asked, Requests(game, Ads.interstice));
        game.Host.Advance(2f);
        Assert.Equal(asked + 1, Requests(game, Ads.interstice));
        game.World.Ads().FillFailure = null;
        game.Host.Advance(31f);
        Assert.True(Ads.adInterstitial!.IsLoaded());
    }

    [Fact]
    public void A_failed_rewarded_load_is_tried_again_with_a_growing_wait_and_the_guarded_button_opens_when_it_fills()
    {
        using var game = MatchFixture.Start();
        int failures = 2;
        // The unit is compared first, so only revive loads use up the counter: two fail, the third
        // fills.
        game.World.Ads().FillFailure = ad => ad.AdUnitId == Ads.reviveReward && failures-- > 0 ? "No fill" : null;
        Ads.CreateAndLoadRewardedAd(Ads.reviveReward, AdManager.RevivePlacement);
        game.Play(hunts: true);
        game.Lose();
        Assert.False(Revive(game).Interactable);
        // Failed at 1 s: tried again at 11 s, failed at 12 s: tried again at 32 s, filled at 33 s.
        game.Host.Advance(12f - game.World.Time.UnscaledTime + 0.5f);
        // The clock now stands at 12.5 s however long the match took. The subtracted one is the
        // load from the start; what remains is the request above and the retry at 11 s.
        Assert.Equal(2, Requests(game, Ads.reviveReward) - 1);
        // 12.5 + 19 = 31.5 s, just before the retry at 32 s; two more seconds reach 33.5 s, after
        // the fill.
        game.Host.Advance(19f);
        Assert.False(Revive(game).Interactable);
        game.Host.Advance(2f);
        Assert.True(Ads.IsAdLoaded(AdManager.RevivePlacement));
        game.Host.Step();
        Assert.True(Revive(game).Interactable);
    }

    [Fact]
    public void A_revive_paid_after_its_level_was_left_does_nothing_to_the_next_level()
    {
        using var game = MatchFixture.Start();
        game.Play(hunts: true);
        game.Lose();
        var lost = game.Match;
        game.Press(game.UI().m_LosePanel, "ReviveButton");
        var card = game.Host.AwaitCard();
        // The level goes while the card is up (a scene load the ad cannot hold back).
        game.World.Scenes.Load(GameScenes.Loader);
        var next = game.NextLevel(lost);
        Assert.True(game.Host.RunUntil(() => card.Ended, 600));
        game.Host.Click(card.CloseButton);
        // Waits past the 0.1 s pay-out delay, so a revive that reached the new match would show by
        // now.
        game.Host.Advance(0.2f);
        Assert.False(next._retry);
        Assert.False(next._gameBegin);
        Assert.Contains("Revive not applied: the lost match it was asked for is over", game.World.Log.Lines);
    }

    [Fact]
    public void The_result_buttons_do_nothing_while_a_pay_out_is_on_its_way()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: true);
        game.Lose();
        game.Press(ui.m_LosePanel, "ReviveButton");
        game.Host.WatchAd();
        // WatchAd leaves the 0.1 s pay-out pending. A press in that gap must not start leaving the
        // level, or the revive would go to a match on its way out.
        game.Press(ui.m_LosePanel, "MenuButton");
        Assert.False(ui.m_LoadingPanel.ActiveSelf);
        game.Host.Advance(0.15f);
        Assert.True(game.Match._retry);
        Assert.True(game.Match.sceneLoaded);
    }

    [Fact]
    public void With_nothing_to_fill_the_revive_button_stays_unusable()
    {
        using var game = MatchFixture.Start();
        // Set before the new request, which replaces the revive ad asked for at the start with one
        // that cannot fill. The minute below spans several retries.
        game.World.Ads().Mode = AdNetworkMode.Never;
        Ads.CreateAndLoadRewardedAd(Ads.reviveReward, AdManager.RevivePlacement);
        game.Play(hunts: true);
        game.Lose();
        for (int i = 0; i < 6; i++)
        {
            game.Host.Advance(10f);
            Assert.False(Revive(game).Interactable);
        }
        game.Press(game.UI().m_LosePanel, "ReviveButton");
        Assert.Null(game.Host.Card());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_guard_on_a_number_outside_the_placements_keeps_its_button_unusable(int placement)
    {
        using var game = MatchFixture.Start();
        game.Host.AwaitAdsLoaded();
        var holder = UIManager.instance!.m_LosePanel;
        var button = Revive(game);
        var guard = button.GetComponent<CheckIfAdsIsReady>()!;
        // The ads are loaded, so only the number can keep the button unusable. Three frames let
        // the guard act on it once the panel is shown.
        guard.m_AdsIndex = placement;
        holder.SetActive(true);
        game.Host.Run(3);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_guarded_button_stays_usable_while_a_watched_placement_loads_again()
    {
        using var game = MatchFixture.Start();
        game.Play(hunts: false);
        game.ClockOut();
        var offer = PlayerInput.ButtonNamed(game.UI().m_WinHiderPanel, "GoldAdButton");
        game.Host.Step();
        Assert.True(offer.Interactable);
        Ads.addstat = AdManager.GoldPlacement;
        Ads.UserChoseToWatchAd();
        game.Host.CloseAd();
        // The used ad is gone and its replacement not yet loaded; the next frame gives the guard
        // its chance to shut the button, which it must not take.
        Assert.False(Ads.IsAdLoaded(AdManager.GoldPlacement));
        game.Host.Step();
        Assert.True(offer.Interactable);
        Assert.True(game.UI().m_WinHiderPanel.ActiveSelf);
    }
}
