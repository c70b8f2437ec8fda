/*
 * Checks the floating joystick by feeding touches or keyboard axes to a headless host and stepping
 * it frame by frame. Input passes through two stages: a step moves the knob and sets the stick,
 * and the following step carries that value into the axes the game reads. The tests therefore
 * count their steps exactly, and an extra or missing one changes what they prove. Each test builds
 * its own ControlFixture, so no touch or axis value carries over.
 */
using System.Numerics;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

public class JoystickTests
{
    private const float Eps = 1e-4f;

    // A finger lands away from the joystick, so only touch polling moves the stick: the joystick jumps under the
    // finger, and each move is then measured from there.
    private static readonly Vector2 Landing = new(300f, 1200f);

    /// <summary>
    /// Offsets are in screen units and 100 of them make a full stick: (60, 80) gives (0.6, 0.8),
    /// while (-300, 300), about 424 long, is scaled back to length 1 with its direction kept.
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, 1f, 0f)]             // far past the rim: clamped to length 1
    [InlineData(-300f, 300f, -0.70710677f, 0.70710677f)]
    [InlineData(0f, -100f, 0f, -1f)]           // exactly on the rim
    [InlineData(60f, 80f, 0.6f, 0.8f)]         // length exactly 1 counts as inside
    [InlineData(30f, -40f, 0.3f, -0.4f)]       // inside: the knob sits under the finger
    public void A_moving_finger_sets_the_stick_within_the_rim_and_the_axes_follow_one_frame_later(
        float dx, float dy, float x, float y)
    {
        using var rig = new ControlFixture();
        rig.Host.Input.BeginTouch(0, Landing);
        rig.Host.Step();
        Assert.Equal(Landing, rig.Frame.Position);

        rig.Host.Input.MoveTouch(0, Landing + new Vector2(dx, dy));
        rig.Host.Step();
        // The knob has already moved in this step, but the axes still hold the previous frame's
        // value.
        Assert.Equal(Vector2.Zero, rig.Axes);
        var knob = rig.Knob.Position - Landing;
        // Knob positions are compared within 0.01 screen units, looser than the axes, because they
        // are far larger numbers.
        Assert.Equal(x * ControlFixture.HalfTravel, knob.X, Eps * 100);
        Assert.Equal(y * ControlFixture.HalfTravel, knob.Y, Eps * 100);

        rig.Host.Step();
        Assert.Equal(x, rig.Stick.Horizontal, Eps);
        Assert.Equal(y, rig.Stick.Vertical, Eps);
        Assert.True(rig.Axes.Length() <= 1f + Eps);
    }

    [Fact]
    public void A_stationary_finger_keeps_the_stick_and_a_lifted_one_recentres_it_a_frame_later()
    {
        using var rig = new ControlFixture();
        rig.Host.Input.BeginTouch(0, Landing);
        rig.Host.Step();
        rig.Host.Input.MoveTouch(0, Landing + new Vector2(-50f, 0f));
        rig.Host.Run(2);
        Assert.Equal(new Vector2(-0.5f, 0f), rig.Axes);

        // No move is sent during these 30 frames, so a stick that decayed or needed fresh events
        // would fail here.
        rig.Host.Run(30);
        Assert.Equal(new Vector2(-0.5f, 0f), rig.Axes);

        rig.Host.Input.EndTouch(0, Landing + new Vector2(-50f, 0f));
        rig.Host.Step();
        // The release recentres the knob in this step, yet the axes keep -0.5 until the next one.
        Assert.Equal(new Vector2(-0.5f, 0f), rig.Axes);
        Assert.Equal(rig.Frame.Position, rig.Knob.Position);
        rig.Host.Step();
        Assert.Equal(Vector2.Zero, rig.Axes);
    }

    [Theory]
    [InlineData(true, 0.5f, 0.2f)]    // a press on the element sets the stick at once, measured from where it stood
    [InlineData(false, 0f, 0f)]       // a touch elsewhere only brings the joystick under the finger
    public void A_landing_finger_moves_the_joystick_and_only_a_press_on_it_sets_the_stick(bool onElement, float x, float y)
    {
        using var rig = new ControlFixture();
        // The press lands (50, 20) from the joystick's home, which at 100 units to a full stick
        // gives the expected 0.5 and 0.2.
        var at = onElement ? ControlFixture.Home + new Vector2(50f, 20f) : Landing;
        rig.Host.Input.BeginTouch(0, at);
        rig.Host.Step();
        Assert.Equal(at, rig.Frame.Position);

        rig.Host.Run(5);
        Assert.Equal(x, rig.Stick.Horizontal, Eps);
        Assert.Equal(y, rig.Stick.Vertical, Eps);
    }

    [Fact]
    public void With_no_touch_the_stick_keeps_what_the_keyboard_axes_set_and_letting_go_recentres_it()
    {
        using var rig = new ControlFixture();
        rig.Host.Input.SetAxis("Horizontal", 1f);
        rig.Host.Input.SetAxis("Vertical", 1f);
        rig.Host.Step();
        Assert.Equal(Vector2.Zero, rig.Axes);
        rig.Host.Step();
        // Both keys at 1 make a vector about 1.414 long, so each axis is cut to 0.7071 and a
        // diagonal is no faster than a straight push.
        Assert.Equal(0.70710677f, rig.Stick.Horizontal, Eps);
        Assert.Equal(0.70710677f, rig.Stick.Vertical, Eps);
        Assert.NotEqual(rig.Frame.Position, rig.Knob.Position);

        rig.Host.Input.SetAxis("Horizontal", 0f);
        rig.Host.Input.SetAxis("Vertical", 0f);
        rig.Host.Run(2);
        Assert.Equal(Vector2.Zero, rig.Axes);
        Assert.Equal(rig.Frame.Position, rig.Knob.Position);
    }

    [Fact]
    public void Hiding_the_joystick_zeroes_its_axes_at_once()
    {
        using var rig = new ControlFixture();
        rig.Host.Input.BeginTouch(0, Landing);
        rig.Host.Step();
        rig.Host.Input.MoveTouch(0, Landing + new Vector2(0f, 100f));
        rig.Host.Run(2);
        Assert.Equal(new Vector2(0f, 1f), rig.Axes);

        // No step runs before the check, so deactivation itself has to clear the axes.
        rig.JoystickObject.SetActive(false);
        Assert.Equal(Vector2.Zero, rig.Axes);
        // The finger was never lifted, and the old push must still not return once the joystick is
        // shown again.
        rig.JoystickObject.SetActive(true);
        rig.Host.Run(2);
        Assert.Equal(Vector2.Zero, rig.Axes);
    }
}
