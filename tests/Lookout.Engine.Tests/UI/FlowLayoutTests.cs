using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class FlowLayoutTests
{
    // A flow over the whole screen with blocks of the given sizes (reference units), in sibling order.
    private static (FlowLayout Flow, List<UIRect> Blocks) Flow(Testing.HeadlessHost host, params (float W, float H)[] sizes)
    {
        var canvas = UiScene.Canvas(host.World);
        var node = new GameObject(host.World, "flow");
        node.Transform.SetParent(canvas.Transform, false);
        var rect = node.AddComponent<UIRect>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var flow = node.AddComponent<FlowLayout>();
        var blocks = new List<UIRect>();
        foreach (var (w, h) in sizes)
            blocks.Add(UiScene.Box(flow, Vector2.Zero, new Vector2(w, h), $"b{blocks.Count}").UIRect);
        host.Step();
        return (flow, blocks);
    }

    private static void AssertApart(List<UIRect> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
            for (int j = i + 1; j < blocks.Count; j++)
                Assert.True(blocks[i].DrawRect.Intersect(blocks[j].DrawRect).Width <= 0.01f ||
                            blocks[i].DrawRect.Intersect(blocks[j].DrawRect).Height <= 0.01f, $"blocks {i} and {j} overlap");
    }

    private static bool Inside(UIRect r, float w, float h) =>
        r.DrawRect.X >= -0.01f && r.DrawRect.Y >= -0.01f && r.DrawRect.X + r.DrawRect.Width <= w + 0.01f &&
        r.DrawRect.Y + r.DrawRect.Height <= h + 0.01f;

    [Theory]
    // screen, UI size, blocks per row expected (the 1080 x 1920 frame at scale 0.5 on 540 x 960)
    [InlineData(540, 960, 1.0f, new[] { 1, 2, 2 })]
    [InlineData(1920, 1080, 1.0f, new[] { 5 })]
    [InlineData(1920, 1080, 1.5f, new[] { 3, 2 })]
    public void Rows_fill_the_width_in_order_and_wrap_when_the_next_block_would_pass_it(int w, int h, float ui, int[] perRow)
    {
        using var host = UiScene.Host(w, h);
        host.World.Preferences.UiScale = ui;
        var (flow, blocks) = Flow(host, (900, 500), (400, 130), (400, 130), (470, 560), (470, 560));

        var rows = blocks.GroupBy(b => MathF.Round(b.DrawRect.Y + b.DrawRect.Height / 2f)).Select(g => g.Count()).ToArray();
        Assert.Equal(perRow, rows);
        Assert.Equal(1f, flow.BlockScale);
        AssertApart(blocks);
        Assert.All(blocks, b => Assert.True(Inside(b, w, h)));
        // Sibling order reads left to right, top to bottom.
        for (int i = 1; i < blocks.Count; i++)
        {
            var (a, b) = (blocks[i - 1].DrawRect, blocks[i].DrawRect);
            Assert.True(b.Y + b.Height / 2f <= a.Y + a.Height / 2f + 0.01f, "a later block sits higher");
            if (MathF.Abs(a.Y + a.Height / 2f - (b.Y + b.Height / 2f)) < 0.5f) Assert.True(b.X > a.X);
        }
    }

    [Fact]
    public void A_block_wider_than_the_room_shrinks_every_block_by_the_same_factor_and_a_break_starts_a_row()
    {
        using var host = UiScene.Host(540, 960);
        host.World.Preferences.UiScale = 1.5f;     // the room is 720 x 1280 reference units
        var (flow, blocks) = Flow(host, (960, 200), (200, 100), (200, 100));
        blocks[2].GameObject.AddComponent<FlowBreak>();
        flow.SetDirty();
        host.Step();

        Assert.Equal(720f / 960f, flow.BlockScale, 1e-4f);
        Assert.Equal(540f, blocks[0].DrawRect.Width, 0.05f);
        Assert.Equal(200f * 0.75f * 0.75f, blocks[1].DrawRect.Width, 0.05f);
        Assert.True(blocks[2].DrawRect.Y < blocks[1].DrawRect.Y, "the break did not start a row");
    }

    [Fact]
    public void Rows_taller_than_the_room_scroll_under_the_wheel_and_a_drag_within_their_range()
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (1000, 800), (1000, 800), (1000, 800));
        // Three rows of 800 and two gaps of 40 in a room of 1920.
        Assert.Equal(2480f - 1920f, flow.MaxScroll, 0.01f);
        var topBefore = blocks[0].DrawRect;
        Assert.Equal(960f, topBefore.Y + topBefore.Height, 0.05f);
        var bar = flow.Transform.Find("ScrollBar")!.GameObject;
        Assert.True(bar.ActiveSelf);

        host.World.Input.HasPointer = true;
        host.World.Input.PointerPosition = new Vector2(20f, 20f);   // over the gap at the side: the flow's own surface
        host.World.Input.AddScroll(-1f);
        host.Step();
        Assert.Equal(FlowLayout.WheelStep, flow.ScrollOffset, 0.01f);
        Assert.Equal(topBefore.Y + FlowLayout.WheelStep * 0.5f, blocks[0].DrawRect.Y, 0.05f);

        host.World.Input.AddScroll(-50f);
        host.Step();
        Assert.Equal(flow.MaxScroll, flow.ScrollOffset);
        Assert.Equal(0f, blocks[2].DrawRect.Y, 0.05f);      // the last row's bottom on the screen's bottom edge

        // Dragging down pulls the content back; a press that scrolled is not a click on the block under it.
        var button = blocks[2].GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.World.Input.BeginTouch(0, new Vector2(270f, 100f));
        host.Step();
        host.World.Input.MoveTouch(0, new Vector2(270f, 40f));
        host.Step();
        host.World.Input.EndTouch(0, new Vector2(270f, 40f));
        host.Step();
        Assert.Equal(flow.MaxScroll - 120f, flow.ScrollOffset, 0.01f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_scrolling_rows_shrink_to_the_room_and_a_flow_that_fits_neither_scrolls_nor_takes_the_pointer()
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (1000, 800), (1000, 800), (1000, 800));
        flow.Scrolls = false;
        host.Step();
        Assert.Equal(1920f / 2480f, flow.BlockScale, 1e-3f);
        Assert.Equal(0f, flow.MaxScroll);
        Assert.All(blocks, b => Assert.True(Inside(b, 540, 960)));
        Assert.False(flow.Transform.Find("ScrollBar")!.GameObject.ActiveSelf);
        Assert.Null(host.World.UI().Raycast(new Vector2(5f, 5f)));
    }

    [Theory]
    [InlineData(FlowJustify.Start, 960f)]
    [InlineData(FlowJustify.Center, 480f + 270f / 2f)]
    [InlineData(FlowJustify.SpaceBetween, 960f)]
    public void Spare_height_goes_where_the_justification_says(FlowJustify justify, float firstTop)
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (600, 200), (600, 300));
        flow.Justify = justify;
        host.Step();
        var first = blocks[0].DrawRect;
        Assert.Equal(firstTop, first.Y + first.Height, 0.05f);
        if (justify == FlowJustify.SpaceBetween) Assert.Equal(0f, blocks[1].DrawRect.Y, 0.05f);
        else Assert.Equal(20f, first.Y - (blocks[1].DrawRect.Y + blocks[1].DrawRect.Height), 0.05f);
    }

    [Fact]
    public void Hiding_a_block_closes_its_gap_and_reveal_scrolls_a_block_into_the_room()
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (1000, 900), (1000, 900), (1000, 900));
        flow.Justify = FlowJustify.Start;
        flow.Reveal(blocks[2]);
        Assert.Equal(0f, blocks[2].DrawRect.Y, 0.05f);
        flow.Reveal(blocks[0]);
        Assert.Equal(0f, flow.ScrollOffset);

        blocks[1].GameObject.SetActive(false);
        host.Step();
        Assert.Equal(960f - 450f - 20f, blocks[2].DrawRect.Y + blocks[2].DrawRect.Height, 0.05f);
        Assert.Equal(0f, flow.MaxScroll);
    }

    [Theory]
    [InlineData(1080f)]     // all but the breaking block on one row
    [InlineData(700f)]      // the small pair wraps under the first
    [InlineData(450f)]      // narrower than the widest: everything shrinks
    public void Rows_height_at_a_width_is_what_the_flow_lays_out_there(float width)
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (600, 200), (300, 100), (300, 150), (900, 400), (200, 50));
        blocks[3].GameObject.AddComponent<FlowBreak>();
        blocks[4].GameObject.SetActive(false);     // hidden blocks take no room
        float measured = flow.RowsHeight(width);

        float side = (1080f - width) / 2f;
        flow.SetPadding(side, side, 0f, 0f);
        host.Step();
        Assert.Equal(flow.ContentHeight, measured);
        Assert.True(measured > 0f);
    }

    [Fact]
    public void Measuring_rows_at_another_width_leaves_the_placed_rows_alone()
    {
        using var host = UiScene.Host(540, 960);
        var (flow, blocks) = Flow(host, (500, 900), (500, 900), (1000, 900), (500, 900));
        var before = blocks.Select(b => b.DrawRect).ToList();
        Assert.True(flow.RowsHeight(1000f) > flow.ContentHeight);     // the first pair no longer shares a row

        // Scrolling places the blocks again from the rows the flow laid out, not from the ones just measured.
        flow.ScrollOffset = 100f;
        for (int i = 0; i < blocks.Count; i++)
        {
            Assert.Equal(before[i].X, blocks[i].DrawRect.X, 0.05f);
            Assert.Equal(before[i].Y + 50f, blocks[i].DrawRect.Y, 0.05f);
            Assert.Equal(before[i].Width, blocks[i].DrawRect.Width, 0.05f);
        }
    }

    // Three blocks of 980 x 300 as columns of 980 down to 680, and one plain block, in a room of the given width
    // (a wide screen, the flow's padding taking the rest); records what each column is told.
    private static (FlowLayout Flow, List<UIRect> Blocks, List<(float Width, bool Beside)>[] Told) Columns(
        Testing.HeadlessHost host, float room)
    {
        var (flow, blocks) = Flow(host, (980, 300), (980, 300), (980, 300), (300, 100));
        var told = new List<(float, bool)>[3];
        for (int i = 0; i < 3; i++)
        {
            var list = told[i] = new();
            flow.AddColumn(blocks[i].GameObject, (w, beside) => list.Add((w, beside)));
        }
        float side = (flow.GetComponent<UIRect>()!.Size.X - room) / 2f;
        flow.SetPadding(side, side, 0f, 0f);
        flow.SetColumns(980f, 680f);
        host.Step();
        return (flow, blocks, told);
    }

    [Theory]
    // room, columns side by side, width each is given, factor every block is drawn at
    [InlineData(3200f, 3, 980f, 1f)]        // room to spare: each as wide as it was made
    [InlineData(2200f, 3, 706f, 1f)]        // three share the room, a hair under the share
    [InlineData(1501f, 2, 730f, 1f)]        // only two fit at their least width
    [InlineData(900f, 1, 900f, 1f)]         // one to a row, as wide as the room
    [InlineData(600f, 1, 680f, 600f / 680f)] // below the least width: it keeps that and everything shrinks
    public void Columns_share_the_room_down_to_their_least_width_before_anything_shrinks(
        float room, int beside, float width, float scale)
    {
        using var host = UiScene.Host(1920, 1080);
        var (flow, blocks, told) = Columns(host, room);

        Assert.Equal(width, flow.ColumnWidth, 0.01f);
        Assert.Equal(scale, flow.BlockScale, 1e-4f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(width, blocks[i].SizeDelta.X, 0.01f);
            Assert.Equal((width, beside > 1), (MathF.Round(told[i][^1].Width, 2), told[i][^1].Beside));
        }
        Assert.Equal(300f, blocks[3].SizeDelta.X);      // a block that is no column keeps its width
        var firstRow = blocks.Take(3).Count(b => MathF.Abs(b.DrawRect.Y - blocks[0].DrawRect.Y) < 0.5f);
        Assert.Equal(beside, firstRow);
        AssertApart(blocks);
    }

    [Fact]
    public void Columns_are_told_once_per_room_width_and_the_flow_lays_out_what_they_rearrange()
    {
        using var host = UiScene.Host(1920, 1080);
        var (flow, blocks, told) = Columns(host, 1501f);
        // The first column grows taller when narrow, as a card whose rows wrap would.
        flow.AddColumn(blocks[0].GameObject, (w, _) => blocks[0].SizeDelta = new Vector2(w, w < 900f ? 500f : 300f));
        flow.SetDirty();
        host.Step();
        // Two columns of 730 on the first row (one now 500 tall), the third and the plain block on the second.
        Assert.Equal(500f, blocks[0].SizeDelta.Y);
        Assert.Equal(500f + 40f + 300f, flow.ContentHeight, 0.01f);
        int calls = told[1].Count;

        host.Step();
        flow.SetDirty();
        host.Step();
        Assert.Equal(calls, told[1].Count);       // the same room: nobody is told again

        float side = (flow.GetComponent<UIRect>()!.Size.X - 3200f) / 2f;
        flow.SetPadding(side, side, 0f, 0f);
        host.Step();
        Assert.Equal(calls + 1, told[1].Count);
        Assert.Equal(300f, blocks[0].SizeDelta.Y);
    }
}
