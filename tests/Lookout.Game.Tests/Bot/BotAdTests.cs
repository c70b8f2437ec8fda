/*
 * Plays the bot through the advertisements around a match, with the ad network set to deliver at
 * once or never. Each test starts from a prepared save, sets the ad mode and the bot's side before
 * any frame runs, then steps the host until a match ends or begins. The step limits turn a bot
 * stuck on a screen into a failure.
 */
using Lookout.Engine.Platform.Ads;
using Lookout.Game.Ads;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Tests.App;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Bot;

public sealed class BotAdTests
{
    [Theory]
    [InlineData(AdNetworkMode.Instant, true)]
    [InlineData(AdNetworkMode.Never, false)]
    public void After_a_win_the_bot_takes_the_gold_ad_when_it_is_ready_and_goes_on_without_it_when_it_never_is(AdNetworkMode mode, bool watched)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "3")), seed: 7);
        run.World.Ads().Mode = mode;
        run.World.PlayerBot().Side = BotSide.Hider;
        var recorder = run.World.MatchRecorder();
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1, 8000), "no match came to an end");
        Assert.True(recorder.Summaries[0].Won);
        // The log line shows the ad opened, the gold that it paid: 50 + 300 reaches the 350 mark,
        // while 50 and a few coins stay well below it.
        Assert.Equal(watched, run.World.Log.Contains("HandleRewardedAdOpening event received"));
        // A hider's win pays 50 and coins a few; the ad adds 300.
        Assert.Equal(watched, recorder.Summaries[0].GoldAfter >= 350);
    }

    [Fact]
    public void With_no_ad_ever_ready_the_bot_waits_for_the_reward_claim_then_declines_it_and_plays_on()
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("rewardWinGames", "4")));
        run.World.Ads().Mode = AdNetworkMode.Never;
        run.World.PlayerBot().Side = BotSide.Hider;
        run.Step();
        // Raised by hand over the menu, which saves playing a match to get there.
        UIManager.instance!.m_RewardPanel.SetActive(true);
        run.Host.Advance(3f);
        Assert.True(UIManager.instance.m_RewardPanel.ActiveSelf, "the bot did not wait for the claim's ad");
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 3000), "no match started");
        // Declining still empties the bar, but the check below requires that no skin from 2 to 4
        // was handed out.
        Assert.Equal(0, run.Data.rewardWinGames);
        Assert.DoesNotContain(run.Data.buyedSkins, s => s is >= 2 and <= 4);
    }

    [Fact]
    public void The_bot_closes_an_interstitial_and_plays_on()
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "4"), ("noPrivacy", "true")), seed: 7);
        run.World.Ads().Mode = AdNetworkMode.Instant;
        run.World.PlayerBot().Side = BotSide.Hider;
        var recorder = run.World.MatchRecorder();
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1, 8000));
        // Set after the match has ended, so the interstitial is looked for on the way to the next
        // one.
        AdManager.instance!._timer = 100f;
        Assert.True(run.Host.RunUntil(() => run.World.Ads().CardObject != null, 2000), "no interstitial came up");
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 2000), "the bot did not play on");
        Assert.Null(run.World.Ads().CardObject);
    }
}
