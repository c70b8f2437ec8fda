/*
 * Sends pulses through a headless host and watches both ways out: calls to the Rumble delegate,
 * recorded in a list, and the main camera's IsShaking. PulseCount is checked apart from these,
 * since it rises even when nothing rumbles or shakes. The strength of a shake is tested directly
 * through the static ShakeFor().
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Platform;

/// <summary>A pulse goes to the rumble seam when it takes it, and otherwise shakes the main camera.</summary>
public class VibratorTests
{
    [Theory]
    // rumble present, rumble accepts, expected rumbles, camera shakes
    [InlineData(false, false, 0, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 1, true)]
    public void A_pulse_rumbles_when_a_device_takes_it_and_shakes_the_main_camera_otherwise(bool hasRumble, bool accepts, int rumbles, bool shakes)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
        var vibrator = host.World.Vibration();
        var got = new List<(int, int)>();
        // The call is recorded before the answer is given, so a refused pulse still counts as one
        // rumble and the camera shakes as well.
        if (hasRumble) vibrator.Rumble = (ms, amp) => { got.Add((ms, amp)); return accepts; };

        vibrator.Vibrate(100, 12);
        host.Step();
        Assert.Equal(rumbles, got.Count);
        Assert.All(got, g => Assert.Equal((100, 12), g));
        Assert.Equal(shakes, camera.IsShaking);
        Assert.Equal(1, vibrator.PulseCount);

        // The earlier step plus 0.1 s outlasts the 100 ms pulse, so the shake must be over.
        host.Advance(0.1f);
        Assert.False(camera.IsShaking);
    }

    /// <summary>
    /// Amplitude 128 lies (128 - 1) / (255 - 1) = 0.5 of the way, hence the midpoint. Values
    /// outside 1 to 255 are held to the ends.
    /// </summary>
    [Theory]
    [InlineData(1, Vibrator.MinShake)]
    [InlineData(128, (Vibrator.MinShake + Vibrator.MaxShake) / 2f)]
    [InlineData(255, Vibrator.MaxShake)]
    [InlineData(-5, Vibrator.MinShake)]
    [InlineData(1000, Vibrator.MaxShake)]
    public void The_shake_grows_with_the_amplitude_between_its_bounds(int amplitude, float expected)
    {
        Assert.Equal(expected, Vibrator.ShakeFor(amplitude), 1e-6f);
    }

    [Fact]
    public void A_pulse_with_no_camera_and_no_device_does_nothing_but_count()
    {
        using var host = new HeadlessHost();
        host.World.Vibration().Vibrate(100, 12);
        host.Step();
        Assert.Equal(1, host.World.Vibration().PulseCount);
    }
}
