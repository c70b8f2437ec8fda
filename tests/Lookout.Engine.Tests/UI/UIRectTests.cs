/*
 * Checks the layout arithmetic of UIRect and Canvas: anchors, pivot and size to pixels, canvas
 * scale, cached rectangles, hit tests under scale and turn, and placing by screen position. The
 * tests set properties and read results straight back without stepping the host, so the values
 * must be worked out or refreshed on reading. The expected numbers rest on a reference size of
 * 1080 x 1920 units.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// The rect is the anchor span plus the size delta, times the canvas scale. In the second case
    /// 1080 x 1920 less 100 each way is 980 x 1820 units, at scale 0.5 490 x 910 pixels. In the
    /// third the pivot is the top right corner: x is 540 - 10 - 50 = 480 and y is 960 - 20 - 50 =
    /// 890.
    /// </summary>
    [Theory]
    // screen, anchor min, anchor max, pivot, anchored position, size delta -> pixel rect
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 220, 455, 100, 50)]
    [InlineData(540, 960, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100, 25, 25, 490, 910)]
    [InlineData(540, 960, 1, 1, 1, 1, 1, 1, -20, -40, 100, 100, 480, 890, 50, 50)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 0, 200, 100, 960, 511.875f, 112.5f, 56.25f)]
    [InlineData(1920, 1080, 0, 0, 0, 0, 0, 0, 10, 20, 100, 100, 5.625f, 11.25f, 56.25f, 56.25f)]
    [InlineData(1920, 1080, 0, 0.5f, 1, 0.5f, 0.5f, 0.5f, 0, 0, 0, 200, 0, 483.75f, 1920, 112.5f)]
    public void Anchors_pivot_and_size_place_the_rect_in_screen_pixels(
        int w, int h, float minX, float minY, float maxX, float maxY, float px, float py,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float rw, float rh)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas(host.World);
        var rect = UiScene.Box(canvas, Vector2.Zero, Vector2.Zero).UIRect;
        rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rect.Pivot = new Vector2(px, py);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        var r = rect.Rect;
        Assert.Equal(new[] { x, y, rw, rh }, new[] { r.X, r.Y, r.Width, r.Height }, new Tolerance(1e-3f));
    }

    /// <summary>
    /// Fit takes the smaller of width / 1080 and height / 1920: for 1920 x 1080 that is 0.5625, not
    /// 1.78. The 1 expected of Blend is the geometric mean of those two; their plain average would
    /// be 1.17.
    /// </summary>
    [Theory]
    [InlineData(540, 960, CanvasScaleRule.Fit, 0.5f)]
    [InlineData(1920, 1080, CanvasScaleRule.Fit, 0.5625f)]
    [InlineData(1080, 1080, CanvasScaleRule.Fit, 0.5625f)]
    [InlineData(1920, 1080, CanvasScaleRule.Blend, 1f)]
    public void The_canvas_scale_follows_its_rule_for_any_aspect(int w, int h, CanvasScaleRule rule, float expected)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas(host.World);
        canvas.ScaleRule = rule;
        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
    }

    [Fact]
    public void Cached_rects_follow_a_resized_screen_and_a_moved_or_resized_parent()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var panel = UiScene.Box(canvas, Vector2.Zero, new Vector2(400, 400), "panel").UIRect;
        var child = UiScene.Box(panel, Vector2.Zero, Vector2.Zero, "child").UIRect;
        child.SetAnchors(Vector2.Zero, Vector2.One); // fills the panel
        // This first read matters: it fills the cache that the later changes have to make stale.
        Assert.Equal(new ScreenRect(170, 380, 200, 200), child.Rect);

        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        // The scale goes from 0.5 to 0.5625, so 400 units become 225 pixels, centred on (960,
        // 540).
        Assert.Equal(new ScreenRect(847.5f, 427.5f, 225, 225), child.Rect);

        // Only the parent changes from here on: 100 units move the child by 56.25 pixels, from
        // 847.5 to 903.75.
        panel.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(903.75f, child.Rect.X, 1e-3f);
        panel.SizeDelta = new Vector2(800, 400);
        Assert.Equal(450f, child.Rect.Width, 1e-3f);
    }

    [Theory]
    // a 200 x 200 box at the centre of 540 x 960 covers pixels 220..320 x 430..530
    [InlineData(1f, 0f, 220, 430, true)]
    [InlineData(1f, 0f, 320.5f, 480, false)]
    [InlineData(2f, 0f, 360, 480, true)]   // scaled twice around its centre
    [InlineData(2f, 0f, 371, 480, false)]
    [InlineData(1f, 45f, 330, 480, true)]  // a turned square reaches further along its diagonals
    [InlineData(1f, 45f, 225, 435, false)]
    public void Contains_follows_the_drawn_scale_and_turn(float scale, float degrees, float x, float y, bool inside)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var rect = UiScene.Box(canvas, Vector2.Zero, new Vector2(200, 200)).UIRect;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // Turned by 45 degrees, the square reaches 50 x 1.414 = 70.7 pixels from its centre along
        // the axes, so a point 60 to the right is inside, while the corner point at (-45, -45) now
        // lies outside.
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_under_a_scaled_parent()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var panel = UiScene.Box(canvas, new Vector2(100, 0), new Vector2(400, 400), "panel").UIRect;
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var knob = UiScene.Box(panel, Vector2.Zero, new Vector2(50, 50), "knob").UIRect;
        // One knob unit covers 0.5 x 2 = 1 pixel here and the panel's pivot is at (320, 480), so
        // the knob must end up (-220, 220) units from it. Leaving out the panel's scale would put
        // it twice as far away.
        knob.Position = new Vector2(100, 700);
        Assert.Equal(100f, knob.Position.X, 1e-3f);
        Assert.Equal(700f, knob.Position.Y, 1e-3f);
        Assert.True(knob.Contains(new Vector2(100, 700)));
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= eps;
        /// <summary>
        /// Floats within the tolerance count as equal but have different hashes of their own, so
        /// all share one.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
