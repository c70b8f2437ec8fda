/*
 * Checks which element a tap, drag or hover reaches and in what order elements are drawn. The
 * tests build a headless host with UiScene, lay out boxes in reference units, feed input through
 * the host and then read click counts, a PointerRecorder journal, button states or the draw list.
 * Screen points come from UiScene.At, which fits only the default 540 x 960 host, where a
 * reference unit is half a pixel. A box created later under the same parent lies on top, so
 * creation order is part of the setup.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Each value is one way to take the top button out of the pointer's path; the switch in the
    /// test below applies it, and Nothing is the control case.
    /// </summary>
    public enum Hide { Nothing, Deactivate, DeactivateParent, DisableImage, NoRaycastTarget, GroupLetsThrough, GroupHidden }

    [Theory]
    [InlineData(Hide.Nothing, "top")]
    [InlineData(Hide.Deactivate, "bottom")]
    [InlineData(Hide.DeactivateParent, "bottom")]
    [InlineData(Hide.DisableImage, "bottom")]
    [InlineData(Hide.NoRaycastTarget, "bottom")]
    [InlineData(Hide.GroupLetsThrough, "bottom")]
    [InlineData(Hide.GroupHidden, "bottom")]
    public void A_tap_reaches_the_topmost_element_that_takes_the_pointer(Hide hide, string expected)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var clicks = new List<string>();
        var bottom = UiScene.Button(canvas, Vector2.Zero, new Vector2(300, 300), "bottom");
        var holder = UiScene.Box(canvas, Vector2.Zero, new Vector2(300, 300), "holder");
        // The holder's own image covers the whole bottom button, so it must not take the pointer;
        // otherwise a tap that passes the top button would stop here and never reach the bottom
        // one.
        holder.RaycastTarget = false;
        var top = UiScene.Button(holder, Vector2.Zero, new Vector2(200, 200), "top");
        bottom.OnClick.AddListener(() => clicks.Add("bottom"));
        top.OnClick.AddListener(() => clicks.Add("top"));
        switch (hide)
        {
            case Hide.Deactivate: top.GameObject.SetActive(false); break;
            case Hide.DeactivateParent: holder.GameObject.SetActive(false); break;
            case Hide.DisableImage: top.GetComponent<Image>()!.Enabled = false; break;
            case Hide.NoRaycastTarget: top.GetComponent<Image>()!.RaycastTarget = false; break;
            case Hide.GroupLetsThrough: holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // Two changes at once: the group stops blocking the pointer and also turns fully
            // transparent. The case therefore says nothing about what zero alpha does alone.
            case Hide.GroupHidden: holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; holder.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0; break;
        }
        host.Tap(UiScene.At(0, 0));
        // Comparing the whole list also proves that the tap clicked one button only, not both.
        Assert.Equal(new[] { expected }, clicks);
        // A direct raycast at the same point has to name the same object as the tap did, so the
        // query and the event routing cannot drift apart.
        Assert.Equal(expected == "top" ? top.GameObject : bottom.GameObject,
            host.World.UI().Raycast(UiScene.At(0, 0))!.GameObject);
    }

    [Theory]
    [InlineData(0, 1, "b")]
    [InlineData(5, 1, "a")]
    [InlineData(-3, -3, "b")] // same order: the canvas enabled later is on top
    public void Canvas_sort_order_decides_which_overlapping_element_is_on_top(int orderA, int orderB, string expected)
    {
        using var host = UiScene.Host();
        var journal = new List<string>();
        // Canvas "a" is always created before "b". With orders 5 and 1 the earlier canvas must
        // still win, and with -3 and -3 only the creation order is left to decide.
        foreach (var (id, order) in new[] { ("a", orderA), ("b", orderB) })
        {
            var canvas = UiScene.Canvas(host.World, order, id);
            var box = UiScene.Box(canvas, Vector2.Zero, new Vector2(100, 100), id);
            var rec = box.GameObject.AddComponent<PointerRecorder>();
            rec.Id = id;
            rec.Journal = journal;
        }
        host.Tap(UiScene.At(0, 0));
        // Both recorders share one journal, so an event that leaked to the covered box would show
        // up as an extra entry.
        Assert.Equal(new[] { $"{expected}.down", $"{expected}.up", $"{expected}.click" }, journal);
        var draw = host.World.UI().GetDrawList();
        // The list is drawn from back to front, so its last entry must be the element that took
        // the tap.
        Assert.Equal(expected, draw[draw.Count - 1].Graphic.Name);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]      // released where it was pressed
    [InlineData(45, -45, 1, 0)]   // released elsewhere on the same button
    [InlineData(300, 0, 0, 0)]    // released off every button
    [InlineData(0, 400, 0, 0)]    // released on another button: neither clicks
    public void A_click_needs_the_release_over_the_pressed_element(float x, float y, int pressedClicks, int otherClicks)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var pressed = UiScene.Button(canvas, Vector2.Zero, new Vector2(100, 100));
        var other = UiScene.Button(canvas, new Vector2(0, 400), new Vector2(100, 100));
        int a = 0, b = 0;
        pressed.OnClick.AddListener(() => a++);
        other.OnClick.AddListener(() => b++);
        // Press, move and release each get a step of their own, so the button is seen pressed
        // before the pointer leaves it. The pressed button covers pixels 245..295 x 455..505: an
        // offset of (45, -45) lands on (292.5, 457.5), still inside, while (300, 0) lands on (420,
        // 480), outside.
        host.Input.BeginTouch(0, UiScene.At(0, 0));
        host.Step();
        Assert.Equal(SelectionState.Pressed, pressed.State);
        host.Input.MoveTouch(0, UiScene.At(x, y));
        host.Step();
        host.Input.EndTouch(0, UiScene.At(x, y));
        host.Step();
        Assert.Equal((pressedClicks, otherClicks), (a, b));
        // The pressed look has to go after the release in every case, including those that give no
        // click.
        Assert.Equal(SelectionState.Normal, pressed.State);
    }

    [Fact]
    public void A_drag_stays_with_the_pressed_element_and_its_moves_add_up()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var journal = new List<string>();
        var stick = UiScene.Box(canvas, Vector2.Zero, new Vector2(100, 100), "stick").GameObject.AddComponent<PointerRecorder>();
        var other = UiScene.Box(canvas, new Vector2(0, 400), new Vector2(100, 100), "other").GameObject.AddComponent<PointerRecorder>();
        // The knob graphic has no handler of its own: its events go up to the stick.
        UiScene.Box(stick, Vector2.Zero, new Vector2(40, 40), "knob");
        (stick.Id, stick.Journal, other.Id, other.Journal) = ("s", journal, "o", journal);

        // The drag ends over the other box, whose recorder writes to the same journal; the
        // expected list holds no "o" entry and no click.
        host.Drag(UiScene.At(0, 0), UiScene.At(0, 400), frames: 4);

        Assert.Equal(new[] { "s.down", "s.begin", "s.drag", "s.drag", "s.drag", "s.drag", "s.up", "s.end" }, journal);
        // Deltas are in screen pixels: 400 reference units up are 200 pixels, and the four drag
        // events together must add up to (0, 200).
        Assert.Equal(UiScene.At(0, 400) - UiScene.At(0, 0), stick.DragSum);
        // The press began on the knob, yet the event names the object that handles it, not the
        // graphic that was hit.
        Assert.Same(stick.GameObject, stick.PressedSeen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_takes_no_click_and_shields_what_is_behind(bool buttonOff, bool groupOff)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var behind = UiScene.Button(canvas, Vector2.Zero, new Vector2(300, 300), "behind");
        var panel = UiScene.Box(canvas, Vector2.Zero, new Vector2(300, 300), "panel");
        // With the panel out of the pointer's way, only the disabled button itself can keep the
        // tap from the button behind.
        panel.RaycastTarget = false;
        var button = UiScene.Button(panel, Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Adding 100 instead of 1 lets a failing count tell which of the two buttons was clicked.
        behind.OnClick.AddListener(() => clicks += 100);
        button.Interactable = !buttonOff;
        // The button's own flag stays true in this case, so the Disabled state can come only from
        // the group above it.
        if (groupOff) panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        host.Tap(UiScene.At(0, 0));

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        // Index 2 is the button: behind and panel come first in the depth-first order, and the
        // panel is listed although it takes no pointer.
        Assert.Equal(button.DisabledColor, host.World.UI().GetDrawList()[2].Color);
    }

    [Fact]
    public void Hover_enters_and_exits_and_lights_the_button_under_the_pointer()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var button = UiScene.Button(canvas, Vector2.Zero, new Vector2(100, 100));
        var rec = button.GameObject.AddComponent<PointerRecorder>();
        host.Input.HasPointer = true;
        host.Input.PointerPosition = UiScene.At(0, 0);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.True(host.World.UI().IsPointerOverUI(host.Input.PointerPosition));
        host.Input.PointerPosition = UiScene.At(400, 0);
        host.Step();
        // The second step with the pointer still outside must add nothing: the exit is reported
        // once, not on each step.
        host.Step();
        Assert.Equal(new[] { "r.enter", "r.exit" }, rec.Journal);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.False(host.World.UI().IsPointerOverUI(host.Input.PointerPosition));
    }

    [Fact]
    public void Draw_list_walks_canvases_by_order_then_depth_first_with_group_alpha()
    {
        using var host = UiScene.Host();
        // The canvas with the higher order is created first, so a list that merely followed
        // creation order would fail.
        var late = UiScene.Canvas(host.World, 2, "late");
        var early = UiScene.Canvas(host.World, 1, "early");
        var panel = UiScene.Box(early, Vector2.Zero, new Vector2(100, 100), "panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiScene.Box(panel, Vector2.Zero, Vector2.One, "panel.child");
        UiScene.Box(early, Vector2.Zero, Vector2.One, "sibling");
        UiScene.Box(late, Vector2.Zero, Vector2.One, "on-top");
        var hidden = UiScene.Box(early, Vector2.Zero, Vector2.One, "hidden");
        hidden.GameObject.SetActive(false);

        var names = new List<string>();
        var alphas = new List<float>();
        foreach (var item in host.World.UI().GetDrawList()) { names.Add(item.Graphic.Name); alphas.Add(item.Color.A); }

        Assert.Equal(new[] { "panel", "panel.child", "sibling", "on-top" }, names);
        // The group's 0.5 reaches the panel itself and its child, but not the sibling outside the
        // group.
        Assert.Equal(new[] { 0.5f, 0.5f, 1f, 1f }, alphas);
    }
}
