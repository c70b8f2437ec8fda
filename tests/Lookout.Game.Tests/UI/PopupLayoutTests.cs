/*
 * Measures the popup cards, the loading screen and the key chest as they are drawn, over many
 * window shapes and UI sizes. The popup tests share one running game, so each shows its panel,
 * resizes, measures and hides the panel again. The chest tests start a game of their own per case
 * with three keys, because picking gifts changes its state. Rectangles are read only after a
 * layout pass, either inside the audit or by asking for the draw list after a resize. Screen y
 * grows upwards, so a rectangle's Y is its bottom edge.
 */
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>
/// The start and menu popups (consent, privacy, rating) and the loading screen at every window shape and UI size:
/// clean, at the full size asked for, and every line of a narrowed card still inside it.
/// </summary>
public class PopupLayoutTests(MenuGame menu) : IClassFixture<MenuGame>
{
    private readonly UIFixture _game = menu.Game;

    public static TheoryData<int, int, float> Shapes() => LayoutAudit.Shapes();

    /// <summary>
    /// Crosses the three panels with every window and UI size. The panels go by name because this
    /// data is static and is built without the game that holds them.
    /// </summary>
    public static TheoryData<string, int, int, float> PanelShapes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var panel in new[] { "consent", "privacy", "rating" })
            foreach (var (w, h) in LayoutAudit.Windows)
                foreach (var s in LayoutAudit.UiSizes) data.Add(panel, w, h, s);
        return data;
    }

    /// <summary>
    /// Any name other than the first two gives the rating popup, so a new entry in PanelShapes
    /// needs its own arm here or it would silently measure the wrong panel.
    /// </summary>
    private GameObject Panel(string name) => name switch
    {
        "consent" => _game.UI.m_DataPanel,
        "privacy" => _game.UI.m_PrivacyPanel,
        _ => _game.UI.m_RatingPopup,
    };

    [Theory]
    [MemberData(nameof(PanelShapes))]
    public void A_popup_card_is_clean_at_the_full_size_with_its_lines_inside_it(string name, int w, int h, float size)
    {
        var panel = Panel(name);
        panel.SetActive(true);
        // The game is shared by the whole class, so the panel is hidden even when an assertion
        // fails; left up, it would still be showing in the cases that follow.
        try
        {
            LayoutAudit.AssertClean(_game, panel, w, h, size);
            Assert.Equal(size, LayoutAudit.DrawnSize(panel), 3);
            Assert.Empty(OutsideCard(MenuLayoutTests.Find(panel, "Card")));
        }
        finally { panel.SetActive(false); }
    }

    [Theory]
    [InlineData("consent", 480f)]
    [InlineData("rating", 480f)]
    public void At_the_default_size_the_phone_shaped_window_shows_a_card_in_the_middle(string name, float middle)
    {
        var panel = Panel(name);
        panel.SetActive(true);
        try
        {
            LayoutAudit.Resize(_game, 540, 960, 1f);
            // Called for its layout pass only, the list itself is not used: without it the
            // rectangles below could still be those of the previous window.
            _game.World.UI().GetDrawList();
            var card = MenuLayoutTests.Find(panel, "Card").GetComponent<UIRect>()!.DrawRect;
            // Half of the 960 pixel height, as 270 below is half of the 540 pixel width.
            Assert.Equal(middle, card.Center.Y, 1f);
            Assert.Equal(270f, card.Center.X, 1f);
        }
        finally { panel.SetActive(false); }
    }

    [Fact]
    public void At_the_default_size_the_privacy_card_keeps_its_foot_where_it_was()
    {
        var panel = _game.UI.m_PrivacyPanel;
        panel.SetActive(true);
        try
        {
            LayoutAudit.Resize(_game, 540, 960, 1f);
            _game.World.UI().GetDrawList();
            var card = MenuLayoutTests.Find(panel, "Card").GetComponent<UIRect>()!.DrawRect;
            // The card's bottom edge, 175 pixels above the window's own bottom.
            Assert.Equal(175f, card.Y, 1f);
            Assert.Equal(460f, card.Width, 1f);
        }
        finally { panel.SetActive(false); }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_privacy_switches_keep_clear_of_their_names(int w, int h, float size)
    {
        var panel = _game.UI.m_PrivacyPanel;
        panel.SetActive(true);
        try
        {
            LayoutAudit.Resize(_game, w, h, size);
            _game.World.UI().GetDrawList();
            foreach (var row in new[] { "Ads", "Analytics" })
            {
                var label = MenuLayoutTests.Find(panel, row + "Label").GetComponent<UIRect>()!.DrawRect;
                var toggle = MenuLayoutTests.Find(panel, row + "Switch").GetComponent<UIRect>()!.DrawRect;
                // Only the horizontal order counts: the label has to end at or before the switch's
                // left edge, and touching is allowed.
                Assert.True(label.X + label.Width <= toggle.X, $"{row}: {label} runs into {toggle}");
            }
        }
        finally { panel.SetActive(false); }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_loading_screen_is_clean(int w, int h, float size)
    {
        var panel = _game.UI.m_LoadingPanel;
        panel.SetActive(true);
        try { LayoutAudit.AssertClean(_game, panel, w, h, size); }
        finally { panel.SetActive(false); }
    }

    // What a card draws wider than the card itself: a line or a button run off its edge.
    internal static List<string> OutsideCard(GameObject card)
    {
        var box = card.GetComponent<UIRect>()!.DrawRect;
        var outside = new List<string>();
        foreach (var g in card.GetComponentsInChildren<Graphic>())
        {
            var d = g.GetComponent<UIRect>()!.DrawRect;
            // Nearly transparent graphics don't count, and a pixel of overrun is allowed on each
            // side. For a card from x 40 to 500, a line from 39.5 to 500.5 passes and one ending
            // at 502 is reported. Height is not compared, so content that scrolls past the card's
            // top or foot is not listed.
            if (g.Color.A > 0.01f && (d.X < box.X - 1f || d.X + d.Width > box.X + box.Width + 1f))
                outside.Add($"{g.GameObject.Name} {d} outside {box}");
        }
        return outside;
    }
}

/// <summary>The key chest at every window shape and UI size, closed and with its prizes, and the offer of more picks over it.</summary>
public class ChestLayoutTests
{
    public static TheoryData<int, int, float> Shapes() => LayoutAudit.Shapes();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_chest_is_clean_closed_and_with_its_prizes_and_so_is_the_offer_over_it(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", "3"));
        game.Host.Run(2);
        var panel = game.UI.m_KeyPanel;
        var chest = panel.GetComponent<KeyRewardPanel>()!;
        // Three keys bring the chest up by themselves within the two frames; nothing here opens
        // it.
        Assert.True(panel.ActiveSelf);
        LayoutAudit.AssertClean(game, panel, w, h, size);
        Assert.Empty(LayoutAudit.Problems(MenuLayoutTests.Find(panel, "Gifts")));
        Assert.Equal(size, LayoutAudit.DrawnSize(panel), 3);
        Assert.Empty(PopupLayoutTests.OutsideCard(MenuLayoutTests.Find(panel, "Card")));

        // Three picks down the chest, each gift tapped where it is drawn (scrolled to first, inside the card when the
        // gifts scroll there): the prizes show, then the offer.
        int[] picks = [0, 4, 8];
        // The lookup starts from the gift's parent, the slot that holds the button, and the click
        // goes through the drawn position, so a gift that can't be reached on screen fails here.
        foreach (int i in picks)
            game.Host.Click(PlayerInput.ButtonNamed(chest.m_GiftBtn[i].Transform.Parent!.GameObject, "GiftButton"));
        Assert.All(picks, i => Assert.False(chest.m_GiftBtn[i].ActiveSelf));
        var offer = chest.m_watchAdsPanel;
        Assert.True(offer.ActiveSelf);
        // The offer sits in the card clear of the gifts, the opened ones shown whole.
        LayoutAudit.AssertClean(game, panel, w, h, size);
        Assert.Empty(PopupLayoutTests.OutsideCard(MenuLayoutTests.Find(panel, "Card")));
        var room = MenuLayoutTests.Find(panel, "Gifts").GetComponent<UIRect>()!.DrawRect;
        void ClearOfGifts(GameObject foot)
        {
            foreach (var button in foot.GetComponentsInChildren<Button>())
            {
                var b = button.GetComponent<UIRect>()!.DrawRect;
                // Entirely below the gifts or entirely above them, with half a pixel of slack for
                // rounding. With gifts from y 300 to 700, a button may end at 300.5 or start at
                // 699.5.
                Assert.True(b.Max.Y <= room.Y + 0.5f || b.Y >= room.Max.Y - 0.5f,
                    $"{button.Transform.Parent!.GameObject.Name} over the gifts at {w}x{h}, UI {size:P0}");
            }
        }
        ClearOfGifts(offer);

        // Three more after the ad, then the prizes stay with the close button, as clean.
        chest.UserWatchAds();
        // The ad's outcome is called directly in place of pressing the offer's button. The offer
        // has to be gone before the next clicks, and those use gifts 1, 5 and 6, as 0, 4 and 8 are
        // already open.
        chest.DisableAdsPanel();
        foreach (int i in new[] { 1, 5, 6 })
            game.Host.Click(PlayerInput.ButtonNamed(chest.m_GiftBtn[i].Transform.Parent!.GameObject, "GiftButton"));
        Assert.True(panel.ActiveSelf);
        Assert.True(chest.m_DonePanel!.ActiveSelf);
        LayoutAudit.AssertClean(game, panel, w, h, size);
        Assert.Empty(PopupLayoutTests.OutsideCard(MenuLayoutTests.Find(panel, "Card")));
        ClearOfGifts(chest.m_DonePanel);
    }

    [Fact]
    public void At_the_default_size_the_phone_shaped_window_shows_the_chest_in_the_middle_and_the_offer_at_its_foot()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", "3"));
        game.Host.Run(2);
        LayoutAudit.Resize(game, 540, 960, 1f);
        game.World.UI().GetDrawList();
        var panel = game.UI.m_KeyPanel;
        var chest = panel.GetComponent<KeyRewardPanel>()!;
        var card = MenuLayoutTests.Find(panel, "Card").GetComponent<UIRect>()!.DrawRect;
        Assert.Equal(480f, card.Center.Y, 1f);
        chest.m_watchAdsPanel.SetActive(true);
        // Laid out a second time because the offer has only now become active; its rectangles need
        // a pass with it showing.
        LayoutAudit.Resize(game, 540, 960, 1f);
        game.World.UI().GetDrawList();
        var watch = PlayerInput.ButtonNamed(chest.m_watchAdsPanel, "MorePicksButton").GetComponent<UIRect>()!.DrawRect;
        var gifts = MenuLayoutTests.Find(panel, "Gifts").GetComponent<UIRect>()!.DrawRect;
        // Under the gifts, inside the card's foot.
        Assert.True(watch.Y >= gifts.Max.Y || watch.Max.Y <= gifts.Y);
        Assert.True(card.Contains(watch.Center));
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(960, 540, 1f)]
    [InlineData(960, 540, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(2560, 600, 1f)]
    [InlineData(2560, 600, 1.5f)]
    public void The_foot_buttons_keep_a_margin_inside_the_card_shadows_included(int w, int h, float size)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", "3"));
        game.Host.Run(2);
        var panel = game.UI.m_KeyPanel;
        var chest = panel.GetComponent<KeyRewardPanel>()!;
        foreach (var foot in new[] { chest.m_watchAdsPanel, chest.m_DonePanel! })
        {
            // Exactly one foot is shown at a time, so each is measured in the layout it gets
            // without the other.
            chest.m_watchAdsPanel.SetActive(foot == chest.m_watchAdsPanel);
            chest.m_DonePanel!.SetActive(foot == chest.m_DonePanel);
            LayoutAudit.Resize(game, w, h, size);
            game.World.UI().GetDrawList();
            var card = MenuLayoutTests.Find(panel, "Card").GetComponent<UIRect>()!.DrawRect;
            foreach (var button in foot.GetComponentsInChildren<Button>())
            {
                var holder = button.Transform.Parent!.GameObject;
                var face = button.GetComponent<UIRect>()!.DrawRect;
                // Grows from the holder's rectangle over every image under it, so a shadow drawn
                // beyond the button's face counts towards the margin.
                var shadow = holder.GetComponent<UIRect>()!.DrawRect;
                foreach (var part in holder.GetComponentsInChildren<Image>())
                    shadow = Union(shadow, part.GetComponent<UIRect>()!.DrawRect);
                // A quarter of the button's own height between its lowest drawn edge and the card's foot, and as much at its sides.
                float margin = face.Height * 0.25f;
                string where = $"{holder.Name} {shadow} in {card} at {w}x{h}, UI {size:P0}";
                // The margin follows the drawn height, so it scales with the UI size: a face 60
                // pixels high needs 15 pixels clear.
                Assert.True(shadow.Y - card.Y >= margin, where);
                Assert.True(shadow.X - card.X >= margin && card.Max.X - shadow.Max.X >= margin, where);
            }
        }
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        // The smallest rectangle around both, from the lower corner to the higher one. For (0, 0,
        // 10, 10) and (5, -4, 10, 10) it starts at (0, -4) and is 15 wide and 14 high.
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x0, y0, MathF.Max(a.Max.X, b.Max.X) - x0, MathF.Max(a.Max.Y, b.Max.Y) - y0);
    }

    [Theory]
    [InlineData(540, 960, 1.5f, true)]
    [InlineData(540, 960, 1f, false)]
    [InlineData(1920, 1080, 1.5f, false)]
    public void A_chest_taller_than_the_room_stops_at_it_and_scrolls_its_gifts_under_the_ribbon(int w, int h, float size, bool scrolls)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", "3"));
        game.Host.Run(2);
        LayoutAudit.Resize(game, w, h, size);
        game.World.UI().GetDrawList();
        var panel = game.UI.m_KeyPanel;
        // The outer flow must never scroll, whatever the case; when the chest is too tall, the
        // gifts' own flow takes up the excess and the rest of the card stays in place.
        Assert.Equal(0f, MenuLayoutTests.Find(panel, "Room").GetComponent<FlowLayout>()!.MaxScroll);
        Assert.Equal(scrolls, MenuLayoutTests.Find(panel, "Gifts").GetComponent<FlowLayout>()!.MaxScroll > 0f);
    }

    [Theory]
    [InlineData(540, 960, 1f, 3)]
    [InlineData(540, 960, 1.25f, 3)]
    [InlineData(540, 960, 1.5f, 2)]
    [InlineData(1920, 1080, 1.5f, 5)]
    [InlineData(800, 600, 1.5f, 5)]
    [InlineData(1280, 720, 1.25f, 3)]
    public void The_gifts_wrap_to_the_room_three_to_a_row_as_built(int w, int h, float size, int perRow)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("nbKeys", "3"));
        game.Host.Run(2);
        LayoutAudit.Resize(game, w, h, size);
        game.World.UI().GetDrawList();
        var gifts = game.UI.m_KeyPanel.GetComponent<KeyRewardPanel>()!.m_GiftBtn;
        float firstRow = Top(gifts[0]);
        // Gifts whose tops lie within a pixel of the first one's share its row, and the first
        // counts itself. At 540x960 and size 1.5 only the second gift joins it, giving 2.
        Assert.Equal(perRow, gifts.Count(g => MathF.Abs(Top(g) - firstRow) < 1f));
    }

    private static float Top(GameObject gift)
    {
        // Measured on the slot around the button, whose top edge is its bottom plus its height: a
        // slot at Y 300 that is 90 high gives 390.
        var d = gift.Transform.Parent!.GameObject.GetComponent<UIRect>()!.DrawRect;
        return d.Y + d.Height;
    }
}
