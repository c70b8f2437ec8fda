/*
 * Drives the hunter and hider power panels through button clicks and checks the cards, the
 * player's data, the save and the reported events against each other. A test starts a game from
 * save entries with Open, picks a card by power index with Card and clicks one of its buttons with
 * Press. Where a case needs a certain amount of gold or advertisement target, it writes that into
 * the live data or the card after opening and before the click. The two sides keep separate owned
 * and equipped fields, so several tests run once for each side and choose the field by the hunter
 * flag.
 */
using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Progression;

/// <summary>The side buttons' power panels: the cards' states, buying, advertisement counts, equipping and starting.</summary>
public class PowerPanelTests
{
    /// <summary>
    /// The extra save entries follow the noPrivacy one, and the panel is reached by clicking
    /// through the choice panel as a player would. The check that it is active in the hierarchy
    /// stops a test here if the click opened nothing.
    /// </summary>
    private static UIFixture Open(bool hunter, params (string key, string raw)[] save)
    {
        var game = UIFixture.Start([("noPrivacy", "true"), .. save]);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunter ? "HuntButton" : "HideButton"));
        Assert.True(Panel(game, hunter).GameObject.ActiveInHierarchy);
        return game;
    }

    private static UIPowerManager Panel(UIFixture game, bool hunter) =>
        (hunter ? game.UI.m_HunterPowerPanel : game.UI.m_HiderPowerPanel).GetComponent<UIPowerManager>()!;

    /// <summary>
    /// The list position is taken as the power's index: the card at 2 is the one whose purchase
    /// must put 2 in the owned list.
    /// </summary>
    private static PowerPricer Card(UIFixture game, bool hunter, int power) => Panel(game, hunter)._allPowerPricer[power];

    private static void Press(UIFixture game, PowerPricer card, string button) =>
        game.Host.Click(PlayerInput.ButtonNamed(card.GameObject, button));

    /// <summary>
    /// The outline belongs to the image on the card's first child, so this breaks if another child
    /// is put ahead of it.
    /// </summary>
    private static Engine.Mathematics.Color Outline(PowerPricer card) =>
        card.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!.OutlineColor;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_game_shows_power_0_equipped_and_every_other_card_locked_at_no_advertisements(bool hunter)
    {
        using var game = Open(hunter);
        var cards = Panel(game, hunter)._allPowerPricer;
        Assert.Equal(5, cards.Count);
        Assert.True(cards[0]._selectedGameObject.ActiveSelf);
        // Colour 1 of the card's board colours marks the equipped power and colour 0 a card that
        // is not equipped.
        Assert.Equal(cards[0]._boardColor[1], Outline(cards[0]));
        foreach (var card in cards.Skip(1))
        {
            Assert.True(card._isLocked);
            Assert.True(card._buyBtn.ActiveSelf && card._adsPower.ActiveSelf);
            Assert.False(card._useGameObject.ActiveSelf || card._selectedGameObject.ActiveSelf);
            Assert.Equal($"0/{card._adNumber}", card._adNumberText.Value);
        }
        // One selected event per opening, for the equipped power.
        Assert.Single(game.Events(), e => e == "SelectPowerHunter {\"power_index\":0}");
    }

    /// <summary>
    /// With a price of 100, int.MinValue - 100 wraps to 2147483548, so a test of the form "what is
    /// left is not negative" would let the purchase through. The -1 case does not wrap and covers
    /// plain debt.
    /// </summary>
    [Theory]
    [InlineData(true, int.MinValue)]
    [InlineData(false, int.MinValue + 1)]
    [InlineData(true, -1)]
    public void Gold_below_zero_buys_no_power_even_where_taking_the_price_would_wrap_round(bool hunter, int gold)
    {
        using var game = Open(hunter);
        var card = Card(game, hunter, 2);
        game.Data.gold = gold;
        Press(game, card, "BuyButton");
        Assert.Equal(gold, game.Data.gold);
        Assert.DoesNotContain(2, hunter ? game.Data.buyedHunterPower : game.Data.buyedHiderPower);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, true)]
    [InlineData(true, -1, false)]
    public void Gold_that_covers_the_price_exactly_buys_and_equips_the_power(bool hunter, int spare, bool buys)
    {
        using var game = Open(hunter);
        var card = Card(game, hunter, 2);
        // A spare of 0 gives exactly the price and must leave 0. A spare of -1 is one coin short,
        // so gold, owned list and equipped power must all stay as they were.
        game.Data.gold = card._price + spare;
        Press(game, card, "BuyButton");
        Assert.Equal(buys ? 0 : card._price + spare, game.Data.gold);
        var owned = hunter ? game.Data.buyedHunterPower : game.Data.buyedHiderPower;
        Assert.Equal(buys, owned.Contains(2));
        Assert.Equal(buys ? 2 : 0, hunter ? game.Data.currentHunterPower : game.Data.currentHiderPower);
        // The panel keeps its own index beside the one in the player's data, and a purchase has to
        // move both.
        Assert.Equal(buys ? 2 : 0, Panel(game, hunter)._powerIndex);
        string bought = (hunter ? "BuyPowerHunter" : "BuyPowerHider") + " {\"power_index\":2}";
        Assert.Equal(buys, game.Events().Contains(bought));
        // A refused purchase has nothing more to show; what follows checks the save and the
        // redrawn cards after a successful one.
        if (!buys) return;
        Assert.Equal("0", game.Saved("gold"));
        Assert.True(card._selectedGameObject.ActiveSelf);
        // The card equipped before turns to its use state and plain outline.
        var first = Card(game, hunter, 0);
        Assert.True(first._useGameObject.ActiveSelf);
        Assert.Equal(first._boardColor[0], Outline(first));
        Assert.Equal("0", Panel(game, hunter)._goldUpdater.m_GoldText.Value);
    }

    /// <summary>
    /// The unlock takes the larger of the target and 2. With a target of 1 the first advertisement
    /// shows 1/1 yet unlocks nothing, and the second shows 2/1 and unlocks; with 3 the third one
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Advertisements_unlock_and_equip_the_power_the_first_only_starting_the_count(int needed, int adsToUnlock)
    {
        using var game = Open(hunter: false);
        var card = Card(game, false, 3);
        // The target is replaced on the opened card, so the case does not depend on the number the
        // card came with.
        card._adNumber = needed;
        for (int ad = 1; ad <= adsToUnlock; ad++)
        {
            // Checked before each advertisement, so an unlock that comes one too early fails here
            // on the next round.
            Assert.DoesNotContain(3, game.Data.buyedHiderPower);
            Press(game, card, "WatchButton");
            game.Host.WatchAd();
            // The label is read only after a further 0.2 seconds have been run, not straight after
            // the advertisement ends.
            game.Host.Advance(0.2f);
            Assert.Equal($"{ad}/{needed}", card._adNumberText.Value);
        }
        // The whole list is compared, which pins the order and shows that the power was added
        // once, behind power 0 that a new game owns.
        Assert.Equal([0, 3], game.Data.buyedHiderPower);
        Assert.Equal(3, game.Data.currentHiderPower);
        Assert.True(card._selectedGameObject.ActiveSelf);
        // An unlock by advertisements is not a purchase.
        Assert.DoesNotContain(game.Events(), e => e.StartsWith("BuyPowerHider", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_count_entries_for_one_power_count_once_and_an_owned_power_is_added_once()
    {
        // Both entries name power 4 with a count of 1, and the power is already owned, so one call
        // tests the doubled count and the doubled unlock together.
        using var game = Open(true, ("AdsRewardHunterPower", "[{\"addRewardIndex\":4,\"addRewardNumber\":1},{\"addRewardIndex\":4,\"addRewardNumber\":1}]"),
            ("buyedHunterPower", "[0,4]"));
        var card = Card(game, true, 4);
        card._adNumber = 2;
        card.IncreaseNewAds();
        // Only the first matching entry grows, from 1 to 2. The label reads 2/2 from that entry;
        // adding both up would give 3/2.
        Assert.Equal([2, 1], game.Data.AdsRewardHunterPower.Select(e => e.addRewardNumber));
        Assert.Equal("2/2", card._adNumberText.Value);
        Assert.Equal([0, 4], game.Data.buyedHunterPower);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_hands_the_equipped_power_to_the_match_on_the_panel_side(bool hunter)
    {
        // Both sides own power 3 whichever panel is opened, so its card can be equipped with the
        // use button instead of being bought.
        using var game = Open(hunter, ("buyedHunterPower", "[0,1,3]"), ("buyedHiderPower", "[0,2,3]"));
        var card = Card(game, hunter, 3);
        Press(game, card, "UseButton");
        Assert.Equal(3, Panel(game, hunter)._powerIndex);
        // Equipping is written to the save at once, under the key of the panel's own side, before
        // any match starts.
        Assert.Equal("3", game.Saved(hunter ? "currentHunterPower" : "currentHiderPower"));
        game.Host.Click(PlayerInput.ButtonNamed(Panel(game, hunter).GameObject, "StartButton"));
        var match = GameManager.instance!;
        Assert.True(match._gameBegin);
        Assert.Equal(hunter, match._isHunting);
        Assert.Equal(3, match._powerIndex);
        Assert.False(Panel(game, hunter).GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_closes_the_panel_and_the_menu_shows_the_gold_spent()
    {
        // The gold has to cover power 1's price: a refused purchase would leave 1000 on the label
        // and fail the check below.
        using var game = Open(true, ("gold", "1000"));
        Press(game, Card(game, true, 1), "BuyButton");
        // The menu's gold stays in view beside the panel: it shows the spend at once, as the panel's own does.
        Assert.Equal($"{1000 - Card(game, true, 1)._price}", game.UI.m_MainGold.m_GoldText.Value);
        game.Host.Click(PlayerInput.ButtonNamed(Panel(game, true).GameObject, "BackButton"));
        Assert.False(Panel(game, true).GameObject.ActiveSelf);
        // Leaving by Back must not begin a match, which is what sets it apart from the start
        // button, since both close the panel.
        Assert.False(GameManager.instance!._gameBegin);
        Assert.Equal($"{1000 - Card(game, true, 1)._price}", game.UI.m_MainGold.m_GoldText.Value);
    }
}
