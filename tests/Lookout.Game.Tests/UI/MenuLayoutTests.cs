using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>The main menu at every window shape and UI size: clean, at the full size asked for, wide windows side by side.</summary>
public class MenuLayoutTests(MenuGame shared) : IClassFixture<MenuGame>
{
    private readonly UIFixture _game = shared.Game;

    public static TheoryData<int, int, float> Shapes() => LayoutAudit.Shapes();

    private GameObject Menu => _game.UI.m_MainMenu;

    // Each group's own pieces, which the menu's flow sees as one block.
    private List<string> GroupProblems() =>
    [
        .. LayoutAudit.Problems(Find(Menu, "Top")),
        .. LayoutAudit.Problems(_game.UI.m_ChoicePanel),
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menu_with_its_side_choice_is_clean_and_drawn_at_the_full_size(int w, int h, float size)
    {
        LayoutAudit.AssertClean(_game, Menu, w, h, size);
        Assert.Empty(GroupProblems());
        Assert.Equal(size, LayoutAudit.DrawnSize(Menu), 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bonus_stage_s_longer_stage_line_keeps_the_menu_clean(int w, int h, float size)
    {
        var app = Lookout.Game.App.AppManager.instance!;
        app.isBonusStage = true;
        try
        {
            LayoutAudit.AssertClean(_game, Menu, w, h, size);
            Assert.Empty(GroupProblems());
            Assert.Equal(Lookout.Game.UI.LevelUpdater.BonusLine, Find(Menu, "Stage").GetComponentInChildren<Text>()!.Value);
            // The pill and the STATS button share a row inside the header card, which the audit sees as one piece.
            var pill = Find(Menu, "Stage").GetComponent<UIRect>()!.DrawRect;
            var stats = Find(Menu, "StatsButton").GetComponent<UIRect>()!.DrawRect;
            var o = pill.Intersect(stats);
            Assert.False(o.Width > 1f && o.Height > 1f, $"the bonus line's pill runs under STATS by {o.Width:0} px at {w}x{h}, UI {size:P0}");
        }
        finally
        {
            app.isBonusStage = false;
            _game.Host.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menu_under_the_shop_without_its_side_choice_is_clean(int w, int h, float size)
    {
        _game.UI.m_ChoicePanel.SetActive(false);
        try
        {
            LayoutAudit.AssertClean(_game, Menu, w, h, size);
            Assert.Empty(LayoutAudit.Problems(Find(Menu, "Top")));
        }
        finally { _game.UI.m_ChoicePanel.SetActive(true); }
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f, true)]
    [InlineData(1280, 720, 1.25f, true)]
    [InlineData(960, 540, 1f, true)]
    [InlineData(800, 600, 1.5f, true)]
    [InlineData(540, 960, 1f, false)]
    [InlineData(540, 960, 1.5f, false)]
    public void A_wide_window_sets_the_title_and_the_side_choice_side_by_side(int w, int h, float size, bool sideBySide)
    {
        Show(w, h, size);
        var title = Find(Menu, "Header").GetComponent<UIRect>()!.DrawRect;
        var hunt = PlayerInput.ButtonNamed(_game.UI.m_ChoicePanel, "HuntButton").GetComponent<UIRect>()!.DrawRect;
        // Screen y grows upwards.
        Assert.Equal(sideBySide, hunt.Y < title.Y + title.Height && hunt.Y + hunt.Height > title.Y);
        Assert.Equal(sideBySide, hunt.X > title.X + title.Width);
    }

    [Fact]
    public void In_a_narrow_window_at_the_largest_size_the_menu_scrolls_and_both_sides_still_answer()
    {
        Show(540, 960, 1.5f);
        var flow = Find(Menu, "Groups").GetComponent<FlowLayout>()!;
        Assert.True(flow.MaxScroll > 0f);
        try
        {
            // A tap scrolls the side into view first, as a player would.
            _game.Host.Click(PlayerInput.ButtonNamed(_game.UI.m_ChoicePanel, "HideButton"));
            Assert.True(_game.UI.m_HiderPowerPanel.ActiveSelf);
            Assert.True(flow.ScrollOffset > 0f);
        }
        finally
        {
            _game.UI.m_HiderPowerPanel.SetActive(false);
            flow.ScrollOffset = 0f;
        }
    }

    [Fact]
    public void At_the_default_size_the_phone_shaped_window_keeps_the_title_at_the_top_and_the_sides_at_the_bottom()
    {
        Show(540, 960, 1f);
        var flow = Find(Menu, "Groups").GetComponent<FlowLayout>()!;
        Assert.Equal(0f, flow.MaxScroll);
        var title = Find(Menu, "Header").GetComponent<UIRect>()!.DrawRect;
        var hunt = Find(Menu, "HuntSlot").GetComponent<UIRect>()!.DrawRect;
        // Pixels: the card 100 below the top, 450 wide; the sides end 65 above the bottom, 235 wide each.
        Assert.Equal(860f, title.Y + title.Height, 1f);
        Assert.Equal(450f, title.Width, 1f);
        Assert.Equal(65f, hunt.Y, 1f);
        Assert.Equal(235f, hunt.Width, 1f);
    }

    // The window and UI size set, and the screens placed as the frame draws them.
    private void Show(int w, int h, float size)
    {
        LayoutAudit.Resize(_game, w, h, size);
        _game.World.UI().GetDrawList();
    }

    internal static GameObject Find(GameObject panel, string name)
    {
        var stack = new Stack<Transform>();
        stack.Push(panel.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.Name == name) return t.GameObject;
            foreach (var child in t.Children) stack.Push(child);
        }
        throw new ArgumentException($"no {name} under {panel.Name}");
    }
}
