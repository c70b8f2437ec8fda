using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.UI;
using Lookout.Game.Ads;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Tests.UI;

/// <summary>
/// The result panels and the reward bar at every window shape and UI size: nothing off the screen or drawn over
/// another piece, and everything at the full UI size (the cards narrow to a narrow room rather than shrink), with their ad offers ready and not, and the reward bar in each of its four cards; and taps reach
/// their buttons.
/// </summary>
public class ResultLayoutTests
{
    private static AdManager Ads => AdManager.instance!;

    public static TheoryData<int, int, float> Shapes() => LayoutAudit.Shapes();

    private static void Size(World world, int w, int h, float uiSize)
    {
        world.Screen.Width = w;
        world.Screen.Height = h;
        world.Preferences.UiScale = uiSize;
    }

    private static void AssertCleanAtFullSize(UIFixture game, GameObject panel, int w, int h, float size)
    {
        LayoutAudit.AssertClean(game, panel, w, h, size);
        Assert.Equal(size, LayoutAudit.DrawnSize(panel), 3);
    }

    // The panel with its guarded offer usable, then with the ad gone and nothing to load, so the offer waits.
    private static void AuditWithOfferReadyAndNot(UIFixture game, GameObject panel, string offer, int placement, int w, int h, float size)
    {
        game.Host.AwaitAdsLoaded();
        panel.SetActive(true);
        LayoutAudit.Resize(game, w, h, size);
        Assert.True(PlayerInput.ButtonNamed(panel, offer).Interactable);
        AssertCleanAtFullSize(game, panel, w, h, size);

        game.World.Ads().Mode = AdNetworkMode.Never;
        Ads.CreateAndLoadRewardedAd(Ads.AdUnitOf(placement), placement);
        panel.SetActive(false);
        panel.SetActive(true);
        LayoutAudit.Resize(game, w, h, size);
        Assert.False(PlayerInput.ButtonNamed(panel, offer).Interactable);
        AssertCleanAtFullSize(game, panel, w, h, size);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hunter_s_win_fits(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        GameManager.instance!.nbDeKill = 6;
        AuditWithOfferReadyAndNot(game, game.UI.m_WinHunterPanel, "GoldAdButton", AdManager.GoldPlacement, w, h, size);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hider_s_win_fits(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        AuditWithOfferReadyAndNot(game, game.UI.m_WinHiderPanel, "GoldAdButton", AdManager.GoldPlacement, w, h, size);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lose_panel_and_the_revive_offer_fit(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        AuditWithOfferReadyAndNot(game, game.UI.m_LosePanel, "ReviveButton", AdManager.RevivePlacement, w, h, size);
        game.UI.m_LosePanel.SetActive(false);
        game.World.Ads().Mode = AdNetworkMode.Instant;
        AuditWithOfferReadyAndNot(game, game.UI.m_RetryPanel, "ReviveButton", AdManager.RevivePlacement, w, h, size);
    }

    [Fact]
    public void On_the_lose_panel_REPLAY_is_set_as_large_as_MENU_beside_it()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var panel = game.UI.m_LosePanel;
        float menu = UIKit.LabelOf(PlayerInput.ButtonNamed(panel, "MenuButton")).FontSize;
        float replay = UIKit.LabelOf(PlayerInput.ButtonNamed(panel, Lookout.Game.Replay.ReplayButtons.ButtonName)).FontSize;
        Assert.Equal(menu, replay);
    }

    // The four cards: a skin or gold on offer, the bar filling or full.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_reward_bar_fits_in_each_of_its_cards(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var data = AppManager.instance!.MainPlayerData;
        var panel = game.UI.m_RewardPanel;
        foreach (bool skinsLeft in new[] { true, false })
            foreach (bool full in new[] { false, true })
            {
                if (!skinsLeft)
                    for (int s = CatalogueSizes.FirstRewardSkin; s <= CatalogueSizes.LastRewardSkin; s++)
                        if (!data.buyedSkins.Contains(s)) data.buyedSkins.Add(s);
                data.rewardWinGames = full ? 20 : 1;
                panel.SetActive(false);
                panel.SetActive(true);
                Assert.Equal(full, RewardManager.instance!.RewardIsFinish());
                AssertCleanAtFullSize(game, panel, w, h, size);
            }
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void The_rays_behind_each_reward_are_clipped_clear_of_its_line_and_bar(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var panel = game.UI.m_RewardPanel;
        panel.SetActive(true);
        LayoutAudit.Resize(game, w, h, size);
        int cards = 0;
        foreach (var prize in panel.GetComponentsInChildren<Image>(true).Where(i => i.GameObject.Name == "Prize"))
        {
            var rays = prize.Transform.Find("RayBand/Rays");
            Assert.NotNull(rays);
            var band = rays.Parent!.GameObject;
            Assert.NotNull(band.GetComponent<RectMask>());
            var card = band.Transform.Parent!.Parent!;
            var clip = band.GetComponent<UIRect>()!.DrawRect;
            foreach (var name in new[] { "Line", "Bar" })
            {
                var o = clip.Intersect(card.Find(name)!.GameObject.GetComponent<UIRect>()!.DrawRect);
                Assert.False(o.Width > 0f && o.Height > 0f, $"the rays run over {name} by {o.Height:0} px");
            }
            cards++;
        }
        Assert.Equal(4, cards);
    }

    // A wide window puts the buttons beside the card; the phone-like window stacks them, the card as wide as it
    // always was.
    [Theory]
    [InlineData(1920, 1080, 1.5f, true)]
    [InlineData(1280, 720, 1.25f, true)]
    [InlineData(960, 540, 1.5f, true)]
    [InlineData(540, 960, 1f, false)]
    public void A_wide_window_puts_the_buttons_beside_the_card_at_full_size(int w, int h, float size, bool beside)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        AppManager.instance!.MainPlayerData.rewardWinGames = 20;
        var ui = game.UI;
        foreach (var panel in new[] { ui.m_WinHunterPanel, ui.m_WinHiderPanel, ui.m_LosePanel, ui.m_RetryPanel, ui.m_RewardPanel })
        {
            panel.SetActive(true);
            LayoutAudit.Resize(game, w, h, size);
            var flow = panel.GetComponentInChildren<FlowLayout>()!;
            var card = flow.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.DrawRect;
            var buttons = flow.Transform.Find("Buttons")!.GameObject.GetComponent<UIRect>()!.DrawRect;
            Assert.True(beside ? buttons.X >= card.Max.X : buttons.Max.Y <= card.Y, $"{panel.Name}: card {card}, buttons {buttons}");
            if (!beside) Assert.True(flow.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.SizeDelta.X >= 900f, panel.Name);
            panel.SetActive(false);
        }
    }

    // The end view frames the player's character at the screen's centre: side by side or one above the other, the
    // card and the buttons leave it in sight where the window has the room.
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 1.25f)]
    [InlineData(540, 960, 1f)]
    public void Side_by_side_or_stacked_the_result_card_and_its_buttons_leave_the_caught_character_in_sight(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var ui = game.UI;
        // About the character's box at the centre at these sizes, pixels.
        var character = new ScreenRect(w / 2f - 50f, h / 2f - 60f, 100f, 120f);
        foreach (var panel in new[] { ui.m_WinHunterPanel, ui.m_WinHiderPanel, ui.m_LosePanel, ui.m_RetryPanel })
        {
            panel.SetActive(true);
            LayoutAudit.Resize(game, w, h, size);
            var flow = panel.GetComponentInChildren<FlowLayout>()!;
            foreach (var child in flow.Transform.Children)
            {
                if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<UIRect>() is not { } block || child.GameObject.Name == "ScrollBar") continue;
                var o = block.DrawRect.Intersect(character);
                Assert.True(o.Width <= 0f || o.Height <= 0f, $"{panel.Name}: {child.GameObject.Name} {block.DrawRect} covers the character at {character}");
            }
            LayoutAudit.AssertClean(game, panel, w, h, size);
            panel.SetActive(false);
        }
    }

    // Taps reach the result screens' buttons where the flow draws them, at the biggest UI in a tall, a wide and a
    // small window: a win is left for the reward bar, the bar is closed, and a loss is revived. (The side is chosen
    // at the default size: the menu is not what is looked at here.)
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void At_the_biggest_UI_a_player_leaves_a_win_closes_the_bar_and_revives_a_loss(int w, int h)
    {
        using var game = MatchFixture.Start(stage: 3);
        var ui = game.UI();
        game.Play(hunts: true);
        Size(game.World, w, h, 1.5f);
        game.CatchFirst(6);
        var old = game.Match;
        game.Host.Step();
        game.Press(ui.m_WinHunterPanel, "ContinueButton");
        Assert.False(ui.m_WinHunterPanel.ActiveSelf);
        game.NextLevel(old);
        Assert.True(ui.m_RewardPanel.ActiveSelf);
        game.Host.Step();
        game.Press(ui.m_RewardPanel, "ActionButton");
        Assert.False(ui.m_RewardPanel.ActiveSelf);

        Size(game.World, 540, 960, 1f);
        game.Play(hunts: true);
        Size(game.World, w, h, 1.5f);
        game.Lose();
        game.Host.Step();
        game.Press(ui.m_LosePanel, "ReviveButton");
        game.Host.WatchAd();
        game.Host.Advance(0.15f);
        Assert.False(ui.m_LosePanel.ActiveSelf);
        Assert.True(ui.m_IngamePanel.ActiveSelf);
    }
}
