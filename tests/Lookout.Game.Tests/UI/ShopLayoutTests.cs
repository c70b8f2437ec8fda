/*
 * Opens the skin shop in a running game and measures where its parts are drawn at several window
 * shapes and UI sizes. Each test gets the shop from Open, gives the window its size, lets the
 * layout settle and then compares DrawRect rectangles, scroll range or raycast hits. LayoutAudit
 * judges the panel as a whole, while LayoutChecks compares named children of one card with each
 * other and with their parent. Measurements must come after the resize and a step, or they would
 * describe the earlier layout.
 */
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>The skin shop at every window shape and UI size: nothing off the screen or drawn over something else.</summary>
public class ShopLayoutTests
{
    /// <summary>
    /// Starts a game and clicks through to the shop. With allOwned the save lists skins 0 to 7 as
    /// bought and 5 as the current one; otherwise the shop has skins still to buy. The caller owns
    /// the fixture and must dispose it.
    /// </summary>
    private static UIFixture Open(bool allOwned)
    {
        var game = allOwned
            ? UIFixture.Start(("noPrivacy", "true"), ("buyedSkins", "[0,1,2,3,4,5,6,7]"), ("currentSceneSkin", "5"))
            : UIFixture.Start(("noPrivacy", "true"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "ShopButton"));
        Assert.True(game.UI.m_ShopPanel.ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// Builds the full product of windows, UI sizes and the two ownership states, so a shape added
    /// to LayoutAudit is tested here without further change.
    /// </summary>
    public static TheoryData<int, int, float, bool> ShapesAndStates()
    {
        var data = new TheoryData<int, int, float, bool>();
        foreach (var (w, h) in LayoutAudit.Windows)
            foreach (var s in LayoutAudit.UiSizes)
                foreach (bool owned in new[] { false, true }) data.Add(w, h, s, owned);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndStates))]
    public void The_shop_fits_with_skins_locked_or_owned(int width, int height, float uiSize, bool allOwned)
    {
        using var game = Open(allOwned);
        var panel = game.UI.m_ShopPanel;
        LayoutAudit.AssertClean(game, panel, width, height, uiSize);
        var card = panel.Transform.Find("Card")!.GameObject;
        LayoutChecks.AssertApart(card, "Ribbon", "Gold", "CloseButton", "Skins");
        // Every skin keeps a tappable main button once scrolled to, at the size the UI asks for where the room allows.
        foreach (var item in panel.GetComponent<UIShop>()!._allShopItem)
        {
            // Picks the one button an item should show: buy while locked, the selected mark when
            // worn, use when owned but not worn.
            var shown = item.m_unLock ? (item.m_selectedBtn.ActiveSelf ? item.m_selectedBtn : item.m_use) : item.m_buyBtn;
            Assert.True(shown.ActiveSelf);
            // The worn skin's mark is only required to be active; it is left out of the tap check.
            if (shown == item.m_selectedBtn) continue;
            var button = shown.GetComponentInChildren<Button>()!;
            // Casts at the button's centre and accepts a hit on the button or anything inside it,
            // such as its label. Another object lying on top makes the test fail.
            var hit = game.World.UI().Raycast(PlayerInput.CenterOf(button));
            Assert.True(hit != null && hit.Transform.IsChildOf(button.Transform), $"{item.Name} cannot be tapped");
        }
        Assert.Equal(uiSize, LayoutAudit.DrawnSize(panel), 3);
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Every_price_keeps_a_gap_from_its_coin_and_inside_its_button(int width, int height, float uiSize)
    {
        using var game = Open(false);
        LayoutAudit.Resize(game, width, height, uiSize);
        game.Host.Step();
        var locked = game.UI.m_ShopPanel.GetComponent<UIShop>()!._allShopItem.Where(i => !i.m_unLock).ToList();
        // Makes sure a price of at least five digits is among those measured, since long prices
        // are the ones likely to run into the coin.
        Assert.Contains(locked, i => i._price >= 10000);
        foreach (var item in locked)
        {
            var face = item.m_buyBtn.GetComponentInChildren<Button>()!.GameObject;
            var coin = face.Transform.Find("Coin")!.GameObject.GetComponent<UIRect>()!.DrawRect;
            var price = face.Transform.Find("Price")!.GameObject;
            var text = price.GetComponent<UIRect>()!.DrawRect;
            // A price too long for its room is drawn smaller, never over the coin.
            Assert.True(price.GetComponent<Text>()!.ShrinkToFit);
            // The gap runs from the coin's right edge to the text's left edge and grows with the
            // UI: 4 pixels at size 1, 6 at size 1.5.
            Assert.True(text.X - (coin.X + coin.Width) >= 4f * uiSize, $"{item.Name}'s price starts {text.X - (coin.X + coin.Width):0} px from its coin");
            LayoutChecks.AssertInside(face, "Price", "Coin");
        }
    }

    [Theory]
    [InlineData(540, 960, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    public void The_worn_model_scrolls_with_its_stage_and_is_clipped_by_the_list(int width, int height, float uiSize)
    {
        using var game = Open(false);
        LayoutAudit.Resize(game, width, height, uiSize);
        game.Host.Step();
        var flow = game.UI.m_ShopPanel.GetComponentInChildren<FlowLayout>()!;
        // The list must overflow at these sizes, or scrolling to the end would move nothing and
        // the later checks would prove nothing.
        Assert.True(flow.MaxScroll > 0f);
        var view = game.UI.m_ShopPanel.GetComponentInChildren<ModelView>()!;
        var stage = view.Transform.Parent!.GameObject.GetComponent<UIRect>()!;
        // Kept from before the scroll, to show afterwards that the model really moved and did not
        // merely stay equal to a stage that stood still.
        float top = view.UIRect.DrawRect.Y;
        Assert.Equal(stage.DrawRect, view.UIRect.DrawRect);

        // The offset is only a number until the next step lays the list out again, so the
        // rectangles are read after it.
        flow.ScrollOffset = flow.MaxScroll;
        game.Host.Step();
        var room = flow.GameObject.GetComponent<UIRect>()!.DrawRect;
        // DrawItem is a value type, so null stands for "not drawn". If the view is missing from
        // the draw list, reading Value below throws and the test fails.
        DrawItem? drawn = null;
        foreach (var item in game.World.UI().GetDrawList())
            if (item.Graphic == view) drawn = item;
        Assert.Equal(stage.DrawRect, view.UIRect.DrawRect);
        Assert.NotEqual(top, view.UIRect.DrawRect.Y);
        // The model's clip must be the list's own rectangle, so a model scrolled partly out is cut
        // at the list's edge.
        Assert.Equal(room, drawn!.Value.Clip);
    }

    [Theory]
    [InlineData(2560, 1440, 0.9f)]
    [InlineData(1280, 720, 1f)]
    public void In_a_wide_window_the_card_ends_under_its_last_row_of_skins(int width, int height, float uiSize)
    {
        using var game = Open(false);
        LayoutAudit.Resize(game, width, height, uiSize);
        game.Host.Run(2);
        var flow = game.UI.m_ShopPanel.GetComponentInChildren<FlowLayout>()!;
        var room = flow.GameObject.GetComponent<UIRect>()!.Size;
        Assert.Equal(0f, flow.MaxScroll);
        // Allows at most 2 pixels of slack under the last row: with a content height of 400, the
        // list must be between 420 and 422 high.
        Assert.InRange(room.Y - 20f - flow.ContentHeight, 0f, 2f);
    }
}

/// <summary>Checks of a screen's parts against each other that the audit, which sees a card as one piece, cannot make.</summary>
internal static class LayoutChecks
{
    /// <summary>Fails when two of the named children of <paramref name="parent"/> are drawn over each other.</summary>
    public static void AssertApart(GameObject parent, params string[] names)
    {
        // Find looks each child up by name, and a name that is not there ends in a null reference,
        // so a renamed part fails the test instead of being skipped.
        var rects = names.Select(n => (n, parent.Transform.Find(n)!.GameObject.GetComponent<UIRect>()!.DrawRect)).ToList();
        // Starting j after i visits each pair once and never compares a part with itself; four
        // names give six pairs.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var o = rects[i].Item2.Intersect(rects[j].Item2);
                // Overlap counts only when it exceeds a pixel both ways, which forgives rounding
                // at shared edges: 40 x 1 passes, 40 x 2 fails.
                Assert.False(o.Width > 1f && o.Height > 1f, $"{rects[i].n} and {rects[j].n} overlap by {o.Width:0} x {o.Height:0}");
            }
    }

    /// <summary>Fails when a named child of <paramref name="parent"/> is drawn past the parent's own rectangle.</summary>
    public static void AssertInside(GameObject parent, params string[] names)
    {
        var outer = parent.GetComponent<UIRect>()!.DrawRect;
        foreach (var n in names)
        {
            var r = parent.Transform.Find(n)!.GameObject.GetComponent<UIRect>()!.DrawRect;
            // Each side may pass the parent's edge by up to one pixel, again for rounding.
            Assert.True(r.X >= outer.X - 1f && r.Y >= outer.Y - 1f && r.X + r.Width <= outer.X + outer.Width + 1f &&
                r.Y + r.Height <= outer.Y + outer.Height + 1f, $"{parent.Name}/{n} leaves its card: {r} in {outer}");
        }
    }
}
