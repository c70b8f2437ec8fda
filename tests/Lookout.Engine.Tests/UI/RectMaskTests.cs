/*
 * Covers clipping by RectMask, both in the draw list and in pointer raycasts, the intersection of
 * screen rectangles, and which world texts are listed for drawing. The mask tests build nested
 * boxes on the default 540 x 960 host, step once and then compare pixel rectangles or raycast
 * hits. Sizes are given in reference units, which are half a pixel there.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class RectMaskTests
{
    [Fact]
    public void Graphics_below_a_mask_carry_its_rectangle_and_nested_masks_meet_in_their_overlap()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var outer = UiScene.Box(canvas, Vector2.Zero, new Vector2(400f, 200f), "outer");
        outer.GameObject.AddComponent<RectMask>();
        var inner = UiScene.Box(outer, new Vector2(150f, 0f), new Vector2(200f, 400f), "inner");
        inner.GameObject.AddComponent<RectMask>();
        var deep = UiScene.Box(inner, Vector2.Zero, new Vector2(50f, 50f), "deep");
        var free = UiScene.Box(canvas, Vector2.Zero, new Vector2(10f, 10f), "free");
        host.Step();

        // Clips are looked up by graphic name, so the names in this scene must stay distinct or a
        // later entry would overwrite an earlier one.
        var clips = new Dictionary<string, ScreenRect?>();
        foreach (var item in host.World.UI().GetDrawList()) clips[item.Graphic.Name] = item.Clip;
        // A mask does not clip its own graphic, and nothing outside it.
        Assert.Null(clips["outer"]);
        Assert.Null(clips["free"]);
        // The inner box has a mask too, but its own graphic is cut by the outer one only.
        Assert.Equal(outer.UIRect.DrawRect, clips["inner"]);
        // In pixels (half the reference units) 200 x 100 round the middle and 100 x 200 moved 75 right meet in 75 x 100.
        var overlap = clips["deep"]!.Value;
        // The outer mask spans x 170..370 and y 430..530, the inner one x 295..395 and y 380..580,
        // which leaves x 295..370 and y 430..530.
        Assert.Equal(new ScreenRect(295f, 430f, 75f, 100f), overlap);
    }

    [Fact]
    public void What_a_mask_hides_does_not_take_the_pointer()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var window = UiScene.Box(canvas, Vector2.Zero, new Vector2(200f, 200f), "window");
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask>();
        var wide = UiScene.Box(window, Vector2.Zero, new Vector2(800f, 100f), "wide");
        host.Step();

        // The window spans pixels 220..320 across and the wide box 70..470. Offset 90 is pixel
        // 315, inside both; offset 300 is pixel 420, on the wide box but cut off by the window.
        Assert.Equal(wide, host.World.UI().Raycast(UiScene.At(90f, 0f)));
        Assert.Null(host.World.UI().Raycast(UiScene.At(300f, 0f)));
    }

    [Fact]
    public void Rectangles_that_do_not_meet_intersect_in_nothing()
    {
        var a = new ScreenRect(0f, 0f, 10f, 10f);
        var b = new ScreenRect(20f, 20f, 5f, 5f);
        var none = a.Intersect(b);
        // Subtracting the edges would give 10 - 20 = -10, so the size has to be held at zero.
        Assert.Equal(0f, none.Width);
        Assert.Equal(0f, none.Height);
    }

    [Fact]
    public void A_world_text_is_listed_for_drawing_only_while_enabled_on_an_active_object()
    {
        using var host = UiScene.Host();
        var obj = new GameObject(host.World, "label");
        var text = obj.AddComponent<WorldText>();
        // Fetched once and read after each change below, so this same collection has to follow the
        // changes without a step in between.
        var texts = host.World.Rendering().Texts;
        Assert.Contains(text, texts);
        text.Enabled = false;
        Assert.DoesNotContain(text, texts);
        // Enabled again first, so that the inactive object alone is the reason for the next
        // absence.
        text.Enabled = true;
        obj.SetActive(false);
        Assert.DoesNotContain(text, texts);
        obj.SetActive(true);
        Assert.Single(texts);
        host.World.DestroyNow(obj);
        Assert.Empty(texts);
    }
}
