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
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        input.MoveTouch(0, new Vector2(20, 10));
        host.Step(); phases.Add(input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(10, 0), input.GetTouch(0).DeltaPosition);
        input.EndTouch(0, new Vector2(20, 10));
        host.Step(); phases.Add(input.GetTouch(0).Phase);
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
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
    }
}
