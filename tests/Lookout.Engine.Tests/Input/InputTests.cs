/*
 * Tests how input calls made between frames turn into per-frame state. Calls on host.Input are
 * held until the next Step. Touches are then spread out so that a frame shows one phase of a
 * finger, whereas key events arrive together in the order they were made.
 */
using System.Numerics;
using Lookout.Engine.Input;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void A_touch_goes_began_stationary_moved_ended_then_away()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        var phases = new List<TouchPhase>();
        input.BeginTouch(0, new Vector2(10, 10));
        // The phase is noted after every step because the next one replaces it.
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        input.MoveTouch(0, new Vector2(20, 10));
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 0), input.GetTouch(0).DeltaPosition);
        input.EndTouch(0, new Vector2(20, 10));
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        // An ended touch stays visible for one frame; this further step removes it.
        host.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_tap_between_two_frames_is_still_seen_as_began_then_ended()
    {
        using var host = new HeadlessHost();
        host.Input.BeginTouch(0, Vector2.One);
        host.Input.EndTouch(0, Vector2.One);
        host.Step();
        // Both calls came before this step, yet the end is kept for the next frame; otherwise code
        // that polls once a frame would miss the tap.
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void Key_events_between_two_frames_arrive_together_in_order_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        input.SetKey("A", true);
        input.TypeText("a");
        input.RepeatKey("A");
        input.SetKey("A", false);
        input.SetKey("A", true);
        input.SetKey("A", true); // already down: no second press
        Assert.Empty(input.Events);
        host.Step();

        // Six calls give five events, since the repeated press is dropped. The release and second
        // press both survive, although the key is down before and after them.
        Assert.Equal(new[] { InputEventKind.KeyDown, InputEventKind.Text, InputEventKind.KeyRepeat, InputEventKind.KeyUp, InputEventKind.KeyDown },
            input.Events.Select(e => e.Kind));
        Assert.True(input.GetKeyDown("A"));
        Assert.True(input.GetKey("A"));
        Assert.Equal("a", input.TypedText);

        host.Step();
        Assert.Empty(input.Events);
        // The press shows for one frame only, while the held state lasts until a release.
        Assert.False(input.GetKeyDown("A"));
        Assert.True(input.GetKey("A"));

        input.ReleaseAllKeys();
        host.Step();
        Assert.False(input.GetKey("A"));
        // A is the only key held, so releasing everything yields exactly one event.
        Assert.Equal(InputEventKind.KeyUp, Assert.Single(input.Events).Kind);
    }

    [Fact]
    public void Three_taps_between_two_frames_are_three_taps_one_after_another()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 3; i++)
        {
            // The x position numbers the tap, so the list below would reveal taps that were
            // merged, mixed or out of order.
            host.Input.BeginTouch(0, new Vector2(i, 0));
            host.Input.EndTouch(0, new Vector2(i, 0));
        }
        var seen = new List<(TouchPhase, float)>();
        // Three taps fill six frames; the seventh must show no touch, or an extra entry would
        // break the comparison.
        for (int f = 0; f < 7; f++)
        {
            host.Step();
            if (host.Input.TouchCount > 0) seen.Add((host.Input.GetTouch(0).Phase, host.Input.GetTouch(0).Position.X));
        }
        Assert.Equal(new[]
        {
            (TouchPhase.Began, 0f), (TouchPhase.Ended, 0f), (TouchPhase.Began, 1f), (TouchPhase.Ended, 1f),
            (TouchPhase.Began, 2f), (TouchPhase.Ended, 2f),
        }, seen);
    }
}
