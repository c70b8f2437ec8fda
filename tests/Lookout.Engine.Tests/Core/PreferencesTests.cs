/*
 * Tests that changes to World.Preferences reach cameras, animated text and canvases that already
 * exist. Each test first shows the normal behaviour, then sets a preference on the running world
 * and reads the same objects again.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Engine.Tests.UI;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void Reduced_motion_stills_a_running_shake_and_any_new_one()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "cam").AddComponent<Camera>();
        host.Step();
        cam.Shake(1f, 0.3f);
        host.Step();
        Assert.True(cam.IsShaking);

        host.World.Preferences.ReducedMotion = true;
        host.Step();
        Assert.False(cam.IsShaking);
        cam.Shake(1f, 0.4f);
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // Exact equality: the new shake request must not add even a small offset to the view
            // in these frames.
            Assert.Equal(cam.Transform.Position, cam.ViewPosition);
        }

        host.World.Preferences.ReducedMotion = false;
        // Asks for a fresh shake, so the check does not depend on what became of the one requested
        // under reduced motion.
        cam.Shake(1f, 0.4f);
        host.Step();
        Assert.True(cam.IsShaking);
    }

    [Fact]
    public void Reduced_motion_keeps_the_words_of_animated_text_but_not_its_motion()
    {
        using var host = UiScene.Host();
        var text = UiScene.Box(UiScene.Canvas(host.World), Vector2.Zero, new Vector2(400, 100)).GameObject.AddComponent<Text>();
        text.Value = "<bounce>Time to hide !</bounce>";
        Assert.Single(text.MovingSpans);

        host.World.Preferences.ReducedMotion = true;
        Assert.Empty(text.MovingSpans);
        Assert.Equal("Time to hide !", text.DisplayText);
    }

    [Theory]
    [InlineData(1.05f, 1.05f)]
    [InlineData(0.95f, 0.95f)]
    [InlineData(0.5f, Preferences.MinUiScale)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3f, Preferences.MaxUiScale)]
    [InlineData(float.NaN, 1f)]
    public void The_ui_scale_multiplies_the_canvas_fitting_within_its_range(float set, float applied)
    {
        // At this size the canvas scale factor is 0.5 before the preference applies, so the
        // 200-wide box measures 100.
        using var host = UiScene.Host(540, 960);
        var canvas = UiScene.Canvas(host.World);
        var rect = UiScene.Box(canvas, Vector2.Zero, new Vector2(200, 100)).UIRect;
        Assert.Equal(100f, rect.Rect.Width, 1e-3f);

        // Set after the rect has been read, and no step follows, so the new scale must show at the
        // next read. NaN counts as 1, and 0.5 and 3 are clamped to the limits.
        host.World.Preferences.UiScale = set;

        Assert.Equal(0.5f * applied, canvas.ScaleFactor, 1e-4f);
        Assert.Equal(100f * applied, rect.Rect.Width, 1e-3f);
        // 270 is half the 540 width: the box grows about its centre and does not drift sideways.
        Assert.Equal(270f, rect.Rect.X + rect.Rect.Width / 2f, 1e-3f);
    }
}
