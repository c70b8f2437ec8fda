/*
 * Checks coroutines that a component starts, stops and restarts through handles. Each test makes a
 * host and an owner, starts local iterator methods that write to captured variables, and steps
 * frames to see when they resume. A body runs up to its first yield inside the start or restart
 * call itself, and many of the expected counts depend on that. Routines belong to the component
 * that started them and end when its object is deactivated.
 */
using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// The caller takes over the host and has to dispose it, which each test does with a using
    /// declaration right after the call.
    /// </summary>
    private static (HeadlessHost host, Owner owner) Make()
    {
        var host = new HeadlessHost();
        var owner = new GameObject(host.World, "owner").AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void A_scaled_wait_resumes_in_the_first_frame_at_or_after_its_time()
    {
        var (host, owner) = Make();
        using var _ = host;
        double resumedAt = -1;
        IEnumerator Body() { yield return new WaitForSeconds(1.5f); resumedAt = host.World.Time.TimeAsDouble; }
        owner.StartRoutine(Body());
        double previous = 0;
        // Keeps the time of the frame before the one that resumed. That frame being too early and
        // the resuming one being late enough together prove it was the first possible frame; the
        // 1e-6 absorbs rounding in the summed frame times.
        while (resumedAt < 0) { previous = host.World.Time.TimeAsDouble; host.Step(); }
        Assert.True(resumedAt >= 1.5 - 1e-6);
        Assert.True(previous < 1.5 - 1e-6);
    }

    [Fact]
    public void Time_scale_zero_holds_a_scaled_wait_but_not_a_real_time_wait()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        // Scaled time stands still from here, so two seconds of frames finish only the real-time
        // wait. The scaled wait still needs its full 0.5 s after the scale returns to 1.
        host.World.Time.TimeScale = 0f;
        host.Advance(2f);
        Assert.True(real);
        Assert.False(scaled);
        host.World.Time.TimeScale = 1f;
        host.Advance(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good()
    {
        var (host, owner) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        owner.StartRoutine(Body());
        host.Run(3);
        owner.GameObject.SetActive(false);
        // Read after the deactivation, so equality at the end shows that neither the inactive
        // frames nor the reactivation ran the body again.
        int at = ticks;
        host.Run(3);
        owner.GameObject.SetActive(true);
        host.Run(3);
        Assert.Equal(at, ticks);
    }

    [Fact]
    public void Routines_wait_for_conditions_other_routines_and_end_of_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        bool flag = false;
        IEnumerator Child() { yield return new WaitUntil(() => flag); log.Add("child"); }
        IEnumerator Parent()
        {
            // Yielding a routine's handle makes the parent wait for it to finish, so "child" has
            // to come before "parent".
            yield return owner.StartRoutine(Child());
            log.Add("parent");
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof");
        }
        owner.StartRoutine(Parent());
        host.Run(3);
        Assert.Empty(log);
        flag = true;
        // Two frames leave room for the parent to resume either in the child's frame or in the
        // next one.
        host.Run(2);
        Assert.Equal(new[] { "child", "parent", "eof" }, log);
    }

    [Fact]
    public void Yielded_enumerators_run_nested_two_deep_and_each_outer_one_goes_on_in_the_same_step_they_end()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add($"inner {host.World.Time.FrameCount}"); yield return null; log.Add($"inner done {host.World.Time.FrameCount}"); }
        IEnumerator Middle() { yield return Inner(); log.Add($"middle {host.World.Time.FrameCount}"); yield return Inner(); }
        IEnumerator Outer() { yield return Middle(); log.Add($"outer {host.World.Time.FrameCount}"); }
        host.Step();
        var routine = owner.StartRoutine(Outer());
        host.Run(3);
        // Starting in frame 1 runs down to the inner body at once. In frame 2 that body ends, the
        // middle one goes on and starts a second inner body, all in one step; in frame 3 the end
        // passes through both levels to the outer one. Nesting costs no extra frames: only the two
        // null yields do.
        Assert.Equal(new[] { "inner 1", "inner done 2", "middle 2", "inner 2", "inner done 3", "outer 3" }, log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_component_and_a_wait_for_a_physics_step_resumes_in_steps()
    {
        var (host, owner) = Make();
        using var _ = host;
        int steps = 0;
        IEnumerator Physics() { while (true) { yield return WaitForPhysicsStep.Instance; steps++; } }
        owner.StartRoutine(Physics());
        host.Advance(1f);
        // Counts resumptions over one second, about 50 physics steps, with one step of slack on
        // either side for where the frame ends fall.
        Assert.InRange(steps, 49, 51);
        owner.StopAllRoutines();
        int at = steps;
        host.Advance(0.5f);
        Assert.Equal(at, steps);
    }
    [Theory]
    // how the routine stands when it is restarted
    [InlineData("waiting")]        // in the middle of a long wait
    [InlineData("stopped")]        // stopped, still on the runner's list
    [InlineData("compacted")]      // stopped, and the list compacted since
    [InlineData("finished")]       // ran to its end
    public void A_restarted_routine_runs_the_new_body_at_once_on_the_same_handle_and_drops_its_old_wait(string state)
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Old() { log.Add("old"); yield return new WaitForSeconds(100f); log.Add("old resumed"); }
        IEnumerator Short() { log.Add("short"); yield break; }
        IEnumerator New() { while (true) { log.Add("new"); yield return null; } }
        var routine = owner.StartRoutine(state == "finished" ? Short() : Old());
        if (state is "stopped" or "compacted") owner.StopRoutine(routine);
        // Two frames let the runner drop a stopped entry from its list. With none, the "stopped"
        // case restarts while the old entry is still there.
        host.Run(state == "compacted" || state == "finished" ? 2 : 0);
        Assert.Equal(state != "waiting", routine.IsDone);
        log.Clear();

        owner.RestartRoutine(routine, New());
        // No frame has run since the restart, so the new body's first part ran inside the call.
        Assert.Equal(["new"], log);
        Assert.False(routine.IsDone);
        host.Run(3);
        // One entry from the restart and one for each of three frames. A leftover 100 s wait would
        // have held the new body back.
        Assert.Equal(["new", "new", "new", "new"], log);
        // The handle must be listed once, even when its stopped entry was still in the list at the
        // restart; a second entry would run the body twice a frame.
        Assert.Equal(1, host.World.Routines.Count);

        owner.StopRoutine(routine);
        host.Run(2);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_routine_cannot_restart_itself_and_an_inactive_owner_restarts_nothing()
    {
        var (host, owner) = Make();
        using var _ = host;
        Routine? self = null;
        bool thrown = false;
        IEnumerator Body()
        {
            // The body starts before StartRoutine returns, so it has to wait a frame for the
            // variable holding its own handle to be assigned.
            yield return null;
            try { owner.RestartRoutine(self!, Body()); }
            catch (InvalidOperationException) { thrown = true; }
            yield return null;
        }
        self = owner.StartRoutine(Body());
        host.Run(1);
        Assert.True(thrown);

        int ran = 0;
        IEnumerator Count() { ran++; yield return null; }
        var other = owner.StartRoutine(Count());
        owner.GameObject.SetActive(false);
        owner.RestartRoutine(other, Count());
        Assert.True(other.IsDone);
        // The single run comes from the original start. A restart on an inactive owner runs
        // nothing, leaves the handle done and writes a log line instead of throwing.
        Assert.Equal(1, ran);
        Assert.Contains(host.World.Log.Lines, l => l.StartsWith("Routine not started"));
    }

    [Fact]
    public void Another_component_cannot_restart_a_routine_it_does_not_own()
    {
        var (host, owner) = Make();
        using var _ = host;
        var stranger = new GameObject(host.World, "stranger").AddComponent<Owner>();
        IEnumerator Body() { yield return null; }
        var routine = owner.StartRoutine(Body());
        // Both components are of the same type, so ownership goes by instance.
        Assert.Throws<InvalidOperationException>(() => stranger.RestartRoutine(routine, Body()));
    }
}
