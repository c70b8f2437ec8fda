/*
 * Drives the key chest through real screen clicks on a UIFixture started from chosen save values.
 * Three keys open the chest; three picks lead to an offer, and an advertisement there gives three
 * more before the closing panel appears. Picks change the gold in memory at once, while the saved
 * file keeps its old values until the chest is closed, so the tests compare game.Data with
 * game.Saved at several points. The shuffle tests call KeyRewardPanel.Shuffle by itself.
 */
using Lookout.Engine.Core;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Progression;

/// <summary>The key icons and the key chest: opening, picks, the offer of more picks, prizes and saving.</summary>
public class KeyChestTests
{
    private static UIFixture StartWithKeys(int keys, int gold = 0) =>
        UIFixture.Start(("noPrivacy", "true"), ("nbKeys", $"{keys}"), ("gold", $"{gold}"));

    private static KeyRewardPanel Chest(UIFixture game) => game.UI.m_KeyPanel.GetComponent<KeyRewardPanel>()!;

    /// <summary>
    /// Clicks the button beside the gift, found by name under the gift's parent, so a pick goes
    /// through the same input as a player's tap.
    /// </summary>
    private static void Pick(UIFixture game, int gift) =>
        game.Host.Click(PlayerInput.ButtonNamed(Chest(game).m_GiftBtn[gift].Transform.Parent!.GameObject, "GiftButton"));

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_key_icons_open_the_chest_at_three_keys(int keys, bool opens)
    {
        using var game = StartWithKeys(keys);
        game.Host.Run(2);
        Assert.Equal(opens, game.UI.m_KeyPanel.ActiveSelf);
        Assert.Equal(opens, game.UI.isRewardEnable);
        var icons = game.UI.m_KeyIcons;
        // Opening spends the keys at once: every icon then shows an empty key.
        int lit = opens ? 0 : keys;
        // Colour 1 is a held key and colour 0 an empty one: with 2 keys, icons 0 and 1 are lit and
        // the third is not.
        for (int i = 0; i < icons.m_KeyImg.Length; i++)
            Assert.Equal(icons.m_KeyClrs[i < lit ? 1 : 0], icons.m_KeyImg[i].Color);
    }

    [Fact]
    public void Three_picks_then_one_offer_of_three_more_then_the_prizes_stay_until_the_chest_is_closed_and_saves()
    {
        using var game = StartWithKeys(3, gold: 10);
        game.Host.Run(2);
        var chest = Chest(game);
        // Copied once the chest is open, so the prize at an index is the one behind the gift with
        // that index.
        var prizes = new List<int>(chest.m_RewardKey);
        int won = 0;
        Assert.Equal(KeyRewardPanel.OpenLine, chest.m_Line!.Value);
        // A prize shows once its gift is opened, not through a shut one.
        Assert.All(chest.m_RewardText, t => Assert.False(t.GameObject.ActiveInHierarchy));
        for (int i = 0; i < 3; i++)
        {
            Pick(game, i);
            won += prizes[i];
        }
        Assert.False(chest.m_GiftBtn[0].ActiveSelf);
        Assert.True(chest.m_RewardText[0].GameObject.ActiveInHierarchy);
        Assert.False(chest.m_RewardText[3].GameObject.ActiveInHierarchy);
        Assert.Equal(10 + won, game.Data.gold);
        // Nothing reaches the file before the chest closes.
        Assert.Equal("3", game.Saved("nbKeys"));
        Assert.Equal("10", game.Saved("gold"));
        Assert.True(chest.m_watchAdsPanel.ActiveSelf);
        Assert.Equal(KeyRewardPanel.MoreLine, chest.m_Line.Value);

        // While the offer is up the gifts left cannot be picked, by a tap or otherwise; the advertisement gives three more.
        Assert.All(chest.m_GiftBtn.Skip(3), g => Assert.False(g.GetComponent<Lookout.Engine.UI.Button>()!.IsInteractable()));
        game.Host.Click(chest.m_GiftBtn[3].GetComponent<Lookout.Engine.UI.Button>()!);
        // The click above tests the button; this call goes round it, so SelectReward itself has to
        // refuse a pick while the offer is up.
        chest.SelectReward(chest.m_GiftBtn[3], 3);
        Assert.Equal(10 + won, game.Data.gold);
        game.Host.Click(PlayerInput.ButtonNamed(chest.m_watchAdsPanel, "MorePicksButton"));
        // The extra picks come from finishing the advertisement, not from pressing the button.
        game.Host.WatchAd();
        game.Host.Advance(0.2f);
        Assert.False(chest.m_watchAdsPanel.ActiveSelf);
        Assert.Equal(KeyRewardPanel.OpenLine, chest.m_Line.Value);
        for (int i = 3; i < 6; i++)
        {
            Pick(game, i);
            won += prizes[i];
        }

        // The sixth pick leaves the chest up with every prize shown, the gifts left shut, until COLLECT.
        game.Host.Advance(5f);
        Assert.True(game.UI.m_KeyPanel.ActiveSelf);
        Assert.All(chest.m_GiftBtn.Take(6), g => Assert.False(g.ActiveSelf));
        Assert.All(chest.m_GiftBtn.Skip(6), g => Assert.False(g.GetComponent<Lookout.Engine.UI.Button>()!.IsInteractable()));
        Assert.Equal($"Your prizes: +{won} gold!", chest.m_Line.Value);
        Assert.Equal($"{10 + won}", game.UI.m_MainGold.m_GoldText.Value);
        // All six prizes are already in memory and on screen, yet the file still holds three keys.
        // Only the close below writes it.
        Assert.Equal("3", game.Saved("nbKeys"));
        game.Host.Click(PlayerInput.ButtonNamed(chest.m_DonePanel!, "CloseButton"));
        Assert.False(game.UI.m_KeyPanel.ActiveSelf);
        Assert.Equal("0", game.Saved("nbKeys"));
        Assert.Equal($"{10 + won}", game.Saved("gold"));
    }

    [Fact]
    public void Closing_the_offer_closes_the_chest_after_three_picks()
    {
        using var game = StartWithKeys(3);
        game.Host.Run(2);
        var chest = Chest(game);
        for (int i = 0; i < 3; i++) Pick(game, i);
        // Turning the offer down must save just as COLLECT does, which the zero keys in the file
        // show.
        game.Host.Click(PlayerInput.ButtonNamed(chest.m_watchAdsPanel, "CloseButton"));
        Assert.False(game.UI.m_KeyPanel.ActiveSelf);
        Assert.Equal("0", game.Saved("nbKeys"));
    }

    [Fact]
    public void A_prize_up_to_100_shows_the_small_icon_and_above_the_big_one()
    {
        // No keys, so the chest does not open by itself and the test can put in its own prizes
        // first.
        using var game = StartWithKeys(0);
        var chest = Chest(game);
        chest.m_RewardKey = [100, 101, 99, 100, 101, 1, 1000, 100, 101];
        game.UI.m_KeyPanel.SetActive(true);
        for (int i = 0; i < chest.m_RewardKey.Count; i++)
        {
            // The prize is read back after opening, so the check holds whatever order the opening
            // left them in. A prize of 100 takes icon 0 and 101 takes icon 1.
            int prize = chest.m_RewardKey[i];
            Assert.Equal(chest.m_RewardSprite[prize > 100 ? 1 : 0], chest.m_RewardImage[i].Sprite);
            Assert.Equal($"+{prize}", chest.m_RewardText[i].Value);
        }
        // If both icons were the same sprite, the loop above would pass without proving anything.
        Assert.NotEqual(chest.m_RewardSprite[0], chest.m_RewardSprite[1]);
    }

    [Theory]
    [InlineData(0, new[] { 100, 200, 50 })]
    [InlineData(1, new[] { 200, 50, 100 })]
    public void The_shuffle_moves_every_prize(int firstDraw, int[] expected)
    {
        var prizes = new List<int> { 50, 100, 200 };
        // Two draws are enough for three prizes, and a third would throw on the empty queue. With
        // first draw 0, swapping last and first gives 200, 100, 50; swapping the first two then
        // gives 100, 200, 50.
        var draws = new Queue<int>([firstDraw, 0]);
        KeyRewardPanel.Shuffle(prizes, (min, max) =>
        {
            int j = draws.Dequeue();
            // The upper bound is exclusive, as in the game's own random range.
            Assert.InRange(j, min, max - 1);
            return j;
        });
        Assert.Equal(expected, prizes);
    }

    [Fact]
    public void Every_opening_moves_every_prize()
    {
        using var game = StartWithKeys(0);
        var chest = Chest(game);
        for (int n = 0; n < 30; n++)
        {
            chest.m_RewardKey = [50, 100, 200];
            KeyRewardPanel.Shuffle(chest.m_RewardKey, game.World.Random.Range);
            // Three different prizes have only two orders in which none keeps its place, and these
            // are both of them.
            Assert.Contains(chest.m_RewardKey, new List<int>[] { [100, 200, 50], [200, 50, 100] });
        }
    }
}
