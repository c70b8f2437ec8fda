/*
 * Steps tweens through simulated time on a headless host and checks where the target stands, how
 * often callbacks fire and how many tweens stay active. Time moves in frames and the first one
 * after a start or restart does not count, so checks in mid-flight allow a range and end checks
 * run a little past the nominal time. The ease curves are sampled directly, without a host.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Engine.Tweening;

namespace Lookout.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_delay_holds_the_start_and_the_tween_ends_on_its_target()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World).Transform;
        bool done = false;
        host.World.Tweens.Move(t, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Advance(0.45f);
        Assert.Equal(Vector3.Zero, t.Position);
        // At 1.0 s the delay has used 0.5 s and the linear move is about half done, so X is near
        // 5.
        host.Advance(0.55f);
        Assert.InRange(t.Position.X, 3.5f, 6.5f);
        // 1.6 s in total, just past the 1.5 s that delay and move take together.
        host.Advance(0.6f);
        Assert.True(done);
        Assert.Equal(10f, t.Position.X, 3);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void Ping_pong_loops_count_each_direction(int loops, float endScale)
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World).Transform;
        t.LocalScale = Vector3.Zero;
        int completes = 0;
        var tw = host.World.Tweens.Scale(t, Vector3.One, 0.5f).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completes++);
        // Each direction is one loop: 2 loops take 1 s and end back at 0, 3 take 1.5 s and end at
        // 1.
        host.Advance(0.5f * loops + 0.1f);
        Assert.Equal(1, completes);
        Assert.Equal(loops, tw.CompletedLoops);
        Assert.Equal(endScale, t.LocalScale.X, 3);
    }

    [Fact]
    public void Endless_delayed_calls_repeat_and_kill_all_stops_them_and_unscaled_runs_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World);
        int calls = 0;
        // Passing obj ties the call to it, which is how KillAll(obj) finds it below.
        host.World.Tweens.DelayedCall(0.25f, () => calls++, obj).SetLoops(-1).SetUnscaled();
        host.World.Time.TimeScale = 0f;
        // Four periods of 0.25 s fit into 1.01 s of unscaled time.
        host.Advance(1.01f);
        Assert.Equal(4, calls);
        Assert.Equal(1, host.World.Tweens.KillAll(obj));
        host.Advance(1f);
        Assert.Equal(4, calls);
    }

    [Theory]
    [InlineData(false)] // finished
    [InlineData(true)]  // killed half way
    public void A_restarted_tween_plays_again_from_where_its_target_is_with_its_loops_and_delay_anew(bool killFirst)
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World).Transform;
        int completes = 0;
        var tw = host.World.Tweens.MoveLocal(t, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.2f)
            .SetLoops(2, LoopType.Yoyo).OnComplete(() => completes++);
        // 0.45 s is the 0.2 s delay plus half of the first leg; 1.5 s is past the whole run of 0.2
        // + 2 x 0.5 = 1.2 s.
        host.Advance(killFirst ? 0.45f : 1.5f);
        if (killFirst) tw.Kill();
        else Assert.Equal(0f, t.LocalPosition.X, 3);
        // Moved while the tween is idle, so a restart that kept its old start of 0 would show
        // below.
        t.LocalPosition = new Vector3(-10, 0, 0);

        Assert.Same(tw, tw.Restart());
        Assert.Equal(1, host.World.Tweens.ActiveCount);
        Assert.True(tw.IsActive);
        Assert.False(tw.IsComplete);
        Assert.Equal(0, tw.CompletedLoops);
        host.Advance(0.15f); // still in the delay again
        Assert.Equal(-10f, t.LocalPosition.X, 3);
        // 0.75 s after the restart: 0.2 s of delay, 0.5 s out to 10 and about 0.05 s back, so X is
        // near 8.
        host.Advance(0.6f);  // out and on its way back
        Assert.InRange(t.LocalPosition.X, 0f, 9.9f);
        host.Advance(0.5f);
        Assert.Equal(-10f, t.LocalPosition.X, 3);
        // The killed run never completed, so only the replay counts there.
        Assert.Equal(killFirst ? 1 : 2, completes);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_restarted_while_running_starts_over_next_frame_and_runs_once()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World).Transform;
        var tw = host.World.Tweens.MoveLocal(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.Advance(0.5f);
        float halfWay = t.LocalPosition.X;
        tw.Restart();
        host.Step(); // like a new tween, the first frame after the restart does not count
        Assert.Equal(halfWay, t.LocalPosition.X, 3);
        host.Advance(0.5f);
        // From the half-way point to 10 in one second: half the rest of the way after half a second.
        Assert.InRange(t.LocalPosition.X, halfWay + (10f - halfWay) * 0.4f, halfWay + (10f - halfWay) * 0.6f);
        // Restarting a running tween must not list it twice.
        Assert.Equal(1, host.World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Elastic curves can overshoot between their ends, so the midpoint is only loosely
        // bounded.
        Assert.InRange(EaseCurves.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }
}
