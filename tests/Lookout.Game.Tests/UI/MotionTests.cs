using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Game.UI.Motion;

namespace Lookout.Game.Tests.UI;

/// <summary>The screens' small motion effects, each on a plain object of its own, timed frame by frame.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// Turns seconds into a number of steps only; the times in a trace come from the world's own
    /// clock.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Runs <paramref name="seconds"/> and returns every frame's (time, scale x) after the first.</summary>
    private static List<(float At, float Scale)> Trace(HeadlessHost host, Transform t, float seconds)
    {
        var trace = new List<(float, float)>();
        // Times count from here, so a trace taken late in a run, as after a re-enable, still
        // starts near zero.
        float from = host.World.Time.Time;
        // Rounded rather than truncated, since a float quotient just under a whole number would
        // lose a frame: 2.4 s gives 144 steps.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            trace.Add((host.World.Time.Time - from, t.LocalScale.X));
        }
        return trace;
    }

    // The top of each pulse and when it comes: 1.1 at 0.7 s, back to 1 at 1.4 s, the next top after the pause.
    [Theory]
    [InlineData(0f, 2.1f)]
    [InlineData(0.5f, 2.6f)]
    public void A_pulse_goes_up_by_a_tenth_and_back_in_0_7_seconds_each_way_then_again_after_its_pause(float pause, float secondTop)
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "Button");
        var pulse = obj.AddComponent<Pulse>();
        pulse.delayValue = pause;
        Assert.Equal(1f, obj.Transform.LocalScale.X);

        // Runs 0.3 s past the second top, so that the top lies inside the trace and not on its
        // last frame.
        var trace = Trace(host, obj.Transform, secondTop + 0.3f);
        // The cut at 1.05 s is halfway between the top at 0.7 s and the low at 1.4 s, which keeps
        // the equally high second top out.
        var firstTop = trace.Where(p => p.At < 1.05f).MaxBy(p => p.Scale);
        Assert.Equal(1.1f, firstTop.Scale, 0.002f);
        Assert.InRange(firstTop.At, 0.69f, 0.74f);
        var low = trace.Where(p => p.At > 1.05f && p.At < 1.6f).MinBy(p => p.Scale);
        Assert.Equal(1f, low.Scale, 0.002f);
        // During a pause the scale rests at its base, so the lowest frame may come later and the
        // upper limit moves with it.
        Assert.InRange(low.At, 1.39f, 1.47f + pause);
        var nextTop = trace.Where(p => p.At > 1.6f).MaxBy(p => p.Scale);
        Assert.Equal(1.1f, nextTop.Scale, 0.002f);
        Assert.InRange(nextTop.At, secondTop - 0.01f, secondTop + 0.07f);
        // Never beyond its top, never below its base.
        Assert.All(trace, p => Assert.InRange(p.Scale, 0.999f, 1.1001f));
    }

    [Fact]
    public void A_pulse_stops_where_it_is_when_disabled_and_starts_again_from_1()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "Button");
        obj.AddComponent<Pulse>();
        // Half of the 0.7 s rise, so the scale should be near 1.05.
        host.Advance(0.35f);
        float midway = obj.Transform.LocalScale.X;
        Assert.InRange(midway, 1.03f, 1.07f);

        obj.SetActive(false);
        host.Advance(1f);
        Assert.Equal(midway, obj.Transform.LocalScale.X);

        obj.SetActive(true);
        // Read before any step: the enable itself must put the scale back to 1.
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        var top = Trace(host, obj.Transform, 1f).MaxBy(p => p.Scale);
        Assert.Equal(1.1f, top.Scale, 0.002f);
        Assert.InRange(top.At, 0.69f, 0.74f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_pop_in_starts_from_nothing_on_every_enable(float delay)
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "Card");
        // Inactive while the component is added and set up, so that the first enable already sees
        // the size and delay.
        obj.SetActive(false);
        var pop = obj.AddComponent<ScaleOnEnable>();
        pop.size = 1.2f;
        pop.delay = delay;
        // The second round shows that a finished pop-in starts over from zero and does not stay at
        // its full size.
        for (int time = 0; time < 2; time++)
        {
            obj.SetActive(true);
            Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
            if (delay > 0f)
            {
                // Stops 0.02 s, a little over one frame, short of the delay: nothing may show yet.
                host.Advance(delay - 0.02f);
                Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
            }
            // With the 0.3 s delay this leaves 0.54 s for the growth, without one 0.56 s; by then
            // the size must be exact.
            host.Advance(0.56f);
            Assert.Equal(new Vector3(1.2f), obj.Transform.LocalScale);
            obj.SetActive(false);
            Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
            host.Advance(0.2f);
        }
    }

    // The pause menu stops the game's clock; a screen opened over it (the settings) still pops in whole, title ribbon
    // and all, rather than staying at nothing until the game resumes.
    [Fact]
    public void A_pop_in_runs_while_the_game_stands_still()
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = 0f;
        var ribbon = new GameObject(host.World, "Ribbon");
        ribbon.SetActive(false);
        ribbon.AddComponent<ScaleOnEnable>();
        ribbon.SetActive(true);
        host.Advance(0.56f);
        Assert.Equal(Vector3.One, ribbon.Transform.LocalScale);
    }

    [Fact]
    public void With_reduced_motion_pulses_and_pop_ins_hold_still_and_a_rotator_does_not_turn()
    {
        using var host = new HeadlessHost();
        host.World.Preferences.ReducedMotion = true;
        var button = new GameObject(host.World, "Button");
        button.AddComponent<Pulse>();
        var card = new GameObject(host.World, "Card");
        card.SetActive(false);
        card.AddComponent<ScaleOnEnable>();
        card.SetActive(true);
        var coin = new GameObject(host.World, "Coin");
        coin.AddComponent<UiRotator>();

        // This trace also runs the second in which the card and the coin could have moved, so it
        // has to come before their checks.
        Assert.All(Trace(host, button.Transform, 1f), p => Assert.Equal(1f, p.Scale));
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, coin.Transform.Rotation);

        // Switched back on, the motion resumes.
        host.World.Preferences.ReducedMotion = false;
        Assert.Contains(Trace(host, button.Transform, 1f), p => p.Scale > 1.05f);
        Assert.NotEqual(Quaternion.Identity, coin.Transform.Rotation);
    }

    [Fact]
    public void A_rotator_turns_about_a_degree_a_frame_around_the_axis_it_faces()
    {
        using var host = new HeadlessHost();
        var coin = new GameObject(host.World, "Coin");
        coin.AddComponent<UiRotator>();
        // 90 frames at about a degree each make the quarter turn.
        host.Run(90);
        var forward = coin.Transform.Forward;
        // Turned about its own facing axis only: it still faces the same way, a quarter turn on.
        Assert.Equal(1f, forward.Z, 0.001f);
        var right = coin.Transform.Right;
        // A tolerance of 0.03 allows about 1.7 degrees off the quarter turn.
        Assert.Equal(0f, right.X, 0.03f);
        // The absolute value leaves open which way round it turns.
        Assert.Equal(1f, MathF.Abs(right.Y), 0.01f);
    }

    [Fact]
    public void A_shine_sweeps_to_its_end_then_starts_again_from_the_far_side_after_its_pause()
    {
        using var host = new HeadlessHost();
        var band = new GameObject(host.World, "Shine");
        var shine = band.AddComponent<ButtonShine>();
        shine.finalPos = new Vector3(300f, 0f, 0f);
        shine.delay = 1f;
        shine.speed = 0.5f;
        band.Transform.LocalPosition = -shine.finalPos;
        // Still inside the 1 s delay, so the band has not left its starting place.
        host.Advance(0.9f);
        Assert.Equal(-300f, band.Transform.LocalPosition.X);
        host.Advance(0.65f);
        // The sweep ended and the band waits on the far side for the next one.
        Assert.Equal(-300f, band.Transform.LocalPosition.X);
        // 2.8 s in all: the second sweep is under way and past the middle, but not beyond its end.
        host.Advance(1.25f);
        Assert.InRange(band.Transform.LocalPosition.X, 0f, 300f);
    }
}
