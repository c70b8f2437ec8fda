/*
 * Feeds pointer states to PointerTouch, steps a headless host and reads back the touch the game
 * would see. Update or Cancel has to come before Step, because the phase is read after the frame.
 */
using System.Numerics;
using Lookout.Desktop.Input;
using Lookout.Engine.Input;
using Lookout.Engine.Testing;

namespace Lookout.Tests.Input;

public class PointerTouchTests
{
    private const int Height = 960;

    [Fact]
    public void Press_drag_release_is_the_first_touch_in_bottom_left_screen_pixels()
    {
        using var host = new HeadlessHost();
        var pointer = new PointerTouch();
        var seen = new List<(TouchPhase, Vector2)>();
        // Runs one frame and records its touch, if there is one. The y given counts from the top
        // and ToScreen flips it: 900 in a height of 960 becomes 60.
        void Frame(bool down, float x, float yFromTop)
        {
            pointer.Update(host.Input, down, PointerTouch.ToScreen(new Vector2(x, yFromTop), Height));
            host.Step();
            if (host.Input.TouchCount == 0) return;
            var touch = host.Input.GetTouch(0);
            Assert.Equal(PointerTouch.FingerId, touch.FingerId);
            seen.Add((touch.Phase, touch.Position));
        }

        // Six frames give four touches, as the first and last have none. The release is reported
        // as Ended at its own new position.
        Frame(false, 5, 5);
        Frame(true, 100, 900);
        Frame(true, 100, 900);
        Frame(true, 140, 700);
        Frame(false, 150, 690);
        Frame(false, 150, 690);

        Assert.Equal(new (TouchPhase, Vector2)[]
        {
            (TouchPhase.Began, new(100, 60)),
            (TouchPhase.Stationary, new(100, 60)),
            (TouchPhase.Moved, new(140, 260)),
            (TouchPhase.Ended, new(150, 270)),
        }, seen);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void A_touch_held_when_the_game_is_paused_is_cancelled_and_a_new_press_begins_afresh()
    {
        using var host = new HeadlessHost();
        var pointer = new PointerTouch();
        pointer.Update(host.Input, true, new Vector2(10, 10));
        host.Step();

        pointer.Cancel(host.Input);
        host.Step();
        Assert.Equal(TouchPhase.Canceled, host.Input.GetTouch(0).Phase);
        host.Step();

        // The pointer is down again with no released frame in between, yet the phase must be
        // Began.
        pointer.Update(host.Input, true, new Vector2(30, 30));
        host.Step();
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
    }
}
