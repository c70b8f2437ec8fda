/*
 * Opens the skin shop by clicking the menu's shop button and checks the items, the model on show,
 * the player's data and the save after each way of getting a skin. Item picks an entry by skin
 * number and ShownModel reads which model is switched on; the two numbers differ, because skins 0
 * and 1 share model 0. Tests set gold or an advertisement target directly and then click, or call
 * the item's counting method where no advertisement is wanted. The reward bar test does not use
 * Open, as its skin has to be won before the shop is opened.
 */
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Progression;

/// <summary>The skin shop opened from the menu: the worn model, buying, advertisement counts, wearing.</summary>
public class SkinShopTests
{
    private static UIFixture Open(params (string key, string raw)[] save)
    {
        var game = UIFixture.Start([("noPrivacy", "true"), .. save]);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "ShopButton"));
        Assert.True(game.UI.m_ShopPanel.ActiveInHierarchy);
        return game;
    }

    private static UIShop Shop(UIFixture game) => game.UI.m_ShopPanel.GetComponent<UIShop>()!;
    /// <summary>
    /// The list position serves as the skin number, the same number that the owned list and the
    /// save hold.
    /// </summary>
    private static ShopItem Item(UIFixture game, int skin) => Shop(game)._allShopItem[skin];

    /// <summary>
    /// Returns the index of the one active model. Assert.Single fails when none or more than one is
    /// active, so each use also checks that the earlier model was switched off.
    /// </summary>
    private static int ShownModel(UIShop shop) => Assert.Single(Enumerable.Range(0, shop._shopCharacter.Count), m => shop._shopCharacter[m].ActiveSelf);

    [Fact]
    public void A_new_game_wears_skin_0_on_model_0_and_skin_1_shares_it()
    {
        using var game = Open();
        var shop = Shop(game);
        Assert.Equal(0, ShownModel(shop));
        Assert.True(Item(game, 0).m_selectedBtn.ActiveSelf);
        Assert.True(Item(game, 1).m_use.ActiveSelf);
        // Skins 0 and 1 are owned from the start; skin 2 is the first that still offers gold or
        // advertisements.
        Assert.True(Item(game, 2).m_buyBtn.ActiveSelf && Item(game, 2).m_btnWatchAd.ActiveSelf);

        game.Host.Click(PlayerInput.ButtonNamed(Item(game, 1).GameObject, "UseButton"));
        // The model stays the same while the worn skin changes, so the save and the buttons have
        // to tell the two skins apart.
        Assert.Equal(0, ShownModel(shop));
        Assert.Equal("1", game.Saved("currentSceneSkin"));
        Assert.True(Item(game, 0).m_use.ActiveSelf);
        Assert.True(Item(game, 1).m_selectedBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Gold_that_covers_the_price_exactly_buys_and_wears_the_skin(int spare, bool buys)
    {
        using var game = Open();
        int price = Item(game, 6)._price;
        // A spare of 0 must leave no gold, and a spare of -1 must leave price - 1 untouched.
        game.Data.gold = price + spare;
        // Gold was written straight into the data, so the menu's label is redrawn by hand; the 0
        // expected later then has to come from the purchase.
        game.UI.UpdateGoldMainPanel();
        game.Host.Click(PlayerInput.ButtonNamed(Item(game, 6).GameObject, "BuyButton"));
        Assert.Equal(buys, game.Data.buyedSkins.Contains(6));
        Assert.Equal(buys ? 0 : price + spare, game.Data.gold);
        // Skin 6 shows model 5, one below its number because of the pair sharing model 0. A
        // refused purchase keeps model 0.
        Assert.Equal(buys ? 5 : 0, ShownModel(Shop(game)));
        Assert.Equal(buys, game.Events().Contains("SkinBuy {\"Skins\":\"6\"}"));
        if (buys) Assert.Equal("0", Shop(game).m_goldUpdater.m_GoldText.Value);
        // The menu's gold stays in view beside the shop: it shows the spend at once too.
        if (buys) Assert.Equal("0", game.UI.m_MainGold.m_GoldText.Value);
    }

    /// <summary>
    /// With a price of 100, int.MinValue + 1 - 100 wraps to 2147483549, which looks like plenty of
    /// gold left. The gold itself must therefore be compared with the price.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    [InlineData(-1)]
    public void Gold_below_zero_buys_nothing_even_where_taking_the_price_would_wrap_round(int gold)
    {
        using var game = Open();
        game.Data.gold = gold;
        game.Host.Click(PlayerInput.ButtonNamed(Item(game, 6).GameObject, "BuyButton"));
        Assert.DoesNotContain(6, game.Data.buyedSkins);
        Assert.Equal(gold, game.Data.gold);
    }

    /// <summary>
    /// As with the powers, at least two advertisements are needed: a target of 1 shows 1/1 after
    /// the first and unlocks at 2/1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Advertisements_unlock_the_skin_the_first_only_starting_the_count(int needed, int adsToUnlock)
    {
        using var game = Open();
        var item = Item(game, 7);
        item.m_adsForUnlock = needed;
        // The label was drawn with the item's own target, so it is refreshed before the 0/needed
        // check.
        item.UpdateAdsReward();
        Assert.Equal($"0/{needed}", item.m_AdsText.Value);
        for (int ad = 1; ad <= adsToUnlock; ad++)
        {
            Assert.DoesNotContain(7, game.Data.buyedSkins);
            game.Host.Click(PlayerInput.ButtonNamed(item.GameObject, "WatchButton"));
            game.Host.WatchAd();
            game.Host.Advance(0.2f);
            Assert.Equal($"{ad}/{needed}", item.m_AdsText.Value);
        }
        Assert.Contains(7, game.Data.buyedSkins);
        Assert.Equal(7, game.Data.currentSceneSkin);
        Assert.True(item.m_selectedBtn.ActiveSelf);
        // The count entry stays in the save after the unlock, beside the owned skin.
        Assert.Contains("\"addRewardIndex\":7", game.Saved("AdsReward"));
    }

    [Fact]
    public void Two_count_entries_for_one_skin_count_once_and_an_unlock_adds_the_skin_once()
    {
        // The entries differ, 1 and 0, so the result shows which one was raised: the first goes to
        // 2 and the second keeps its 0.
        using var game = Open(("AdsReward", "[{\"addRewardIndex\":7,\"addRewardNumber\":1},{\"addRewardIndex\":7,\"addRewardNumber\":0}]"),
            ("buyedSkins", "[0,1,7]"));
        var item = Item(game, 7);
        item.m_adsForUnlock = 2;
        item.AdsIncreaseWatched();
        Assert.Equal([2, 0], game.Data.AdsReward.Select(e => e.addRewardNumber));
        Assert.Equal("2/2", item.m_AdsText.Value);
        Assert.Equal([0, 1, 7], game.Data.buyedSkins);
    }

    [Fact]
    public void A_skin_won_on_the_reward_bar_shows_worn_when_the_shop_opens()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("currentRewardSkin", "3"));
        // The skin is won while the shop is still closed, so the shop has to take the worn skin
        // from the data when it opens. Skin 3 stands on model 2.
        RewardManager.instance!.GetRewardAdsSkins();
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "ShopButton"));
        Assert.Equal(2, ShownModel(Shop(game)));
        Assert.True(Item(game, 3).m_selectedBtn.ActiveSelf);
        Assert.False(Item(game, 3).m_buyBtn.ActiveSelf);
    }
}
