/*
 * Lets the bot shop between matches and checks what it bought, wore and watched. A prepared save
 * fixes the gold and the owned items, and the run goes on until the next match begins, by which
 * time the shopping is over. Results are read from the player's record, the match's chosen power
 * and the analytics file, and the last test measures memory use while the bot looks at a panel.
 */
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.UI;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

/// <summary>The bot's spending between matches, through the power panel and the shop as a player taps them.</summary>
public class BotShoppingTests
{
    [Theory]
    [InlineData(AdNetworkMode.Normal, 1)]
    [InlineData(AdNetworkMode.Never, 0)]
    public void The_bot_buys_its_sides_powers_in_price_order_then_watches_once_for_the_next(AdNetworkMode ads, int adsCounted)
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("gold", "5000")));
        run.World.Ads().Mode = ads;
        run.World.PlayerBot().Side = BotSide.Hunter;
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 6000), "no match started");

        var data = run.Data;
        // 40 and 3000 are covered, 7000 is not: two bought, one advertisement towards the third.
        Assert.Equal([0, 1, 2], data.buyedHunterPower);
        // 1960 gold is left, short of the 7000 for the third power, which is why the bot turns to
        // an advertisement.
        Assert.Equal(5000 - 40 - 3000, data.gold);
        Assert.Equal([0], data.buyedHiderPower);
        // Sums the views counted for power 3; with no ad ever ready there is no entry and the sum
        // is 0.
        Assert.Equal(adsCounted, data.AdsRewardHunterPower.Where(a => a.addRewardIndex == 3).Sum(a => a.addRewardNumber));
        Assert.Equal(2, GameManager.instance!._powerIndex);
        Assert.True(GameManager.instance._isHunting);
        // The prefix would match a purchase for the other side as well, so the list also shows
        // that none was made.
        Assert.Equal(["BuyPowerHunter 1", "BuyPowerHunter 2"], Events(run, "BuyPower"));
    }

    [Fact]
    public void With_its_sides_powers_all_owned_the_bot_buys_and_wears_the_cheapest_skin_and_watches_once_for_the_next()
    {
        // With the hider powers 0 to 4 owned, nothing on the power panel is left to buy and the
        // gold can go to skins.
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("gold", "5000"),
            ("buyedHiderPower", "[0,1,2,3,4]")));
        run.World.PlayerBot().Side = BotSide.Hider;
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 6000), "no match started");

        var data = run.Data;
        Assert.Equal([0, 1, 2], data.buyedSkins);
        Assert.Equal(2, data.currentSceneSkin);
        Assert.Equal(5000 - 3000, data.gold);
        // Single fails on a second entry too: one view, for skin 3, and no other skin begun.
        var counted = Assert.Single(data.AdsReward);
        Assert.Equal((3, 1), (counted.addRewardIndex, counted.addRewardNumber));
        Assert.False(GameManager.instance!._isHunting);
        Assert.Equal(["SkinBuy 2"], Events(run, "SkinBuy"));
    }

    [Fact]
    public void A_bot_that_does_not_shop_spends_nothing_and_watches_nothing()
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("gold", "5000")));
        // Set before the first frame is run, so the bot has had no chance to buy.
        run.World.PlayerBot().Shops = false;
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 6000), "no match started");
        Assert.Equal(5000, run.Data.gold);
        Assert.Equal([0], run.Data.buyedHunterPower);
        Assert.Empty(run.Data.AdsRewardHunterPower);
    }

    // The analytics file's events whose name starts with the prefix, as "name value".
    [Fact]
    public void Choosing_on_a_shown_power_panel_allocates_nothing_a_frame()
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("gold", "5000")));
        var bot = run.World.PlayerBot();
        bot.Side = BotSide.Hunter;
        Assert.True(run.Host.RunUntil(() => UIManager.instance?.m_HunterPowerPanel is { ActiveInHierarchy: true }, 6000), "no power panel");
        // The bot reads the panel for a while before it taps: every frame of it looks for the card to buy.
        bot.BeforeUpdate();
        // The call above comes before the first reading, so one-time allocations of a first look
        // are not counted. The counter covers this thread alone, and the loop calls the bot
        // directly, without stepping the rest of the game.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++) bot.BeforeUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Parses the file line by line, one JSON object each, and keeps the order of logging. The
    /// value is the first of the event's params, so a purchase of skin 2 reads "SkinBuy 2"; a
    /// matching event without params would throw.
    /// </summary>
    private static List<string> Events(GameRun run, string prefix)
    {
        var path = Path.Combine(run.DataDirectory, LocalAnalytics.FileName);
        return File.ReadLines(path)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString()!.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.GetProperty("event").GetString() + " " + e.GetProperty("params").EnumerateObject().First().Value.ToString())
            .ToList();
    }
}
