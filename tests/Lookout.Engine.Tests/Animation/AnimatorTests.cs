/*
 * Pins down how an Animator keeps its parameters, triggers and playback clock. Each test builds
 * its own HeadlessHost, gets an animator from Body, moves time on through the host and then reads
 * the animator back, so no state passes between tests.
 */
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// With no controller the animator starts without parameters, and the tests rely on the first
    /// Set call to create each one.
    /// </summary>
    private static Animator Body(HeadlessHost host, AnimatorController? controller = null)
    {
        var anim = new GameObject(host.World, "body").AddComponent<Animator>();
        if (controller != null) anim.Controller = controller;
        return anim;
    }

    [Fact]
    public void A_trigger_stays_set_across_frames_and_is_consumed_exactly_once()
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        anim.SetTrigger("Die");
        // Lets frames pass with nobody consuming the trigger, to show that the end of a frame does
        // not clear it.
        host.Run(5);

        Assert.True(anim.IsTriggerSet("Die"));
        Assert.True(anim.ConsumeTrigger("Die"));
        Assert.False(anim.ConsumeTrigger("Die"));
        Assert.False(anim.IsTriggerSet("Die"));

        // A reset withdraws a firing before anyone consumes it, and consuming a name that never
        // fired gives false rather than an error.
        anim.SetTrigger("Die");
        anim.ResetTrigger("Die");
        Assert.False(anim.ConsumeTrigger("Die"));
        Assert.False(anim.ConsumeTrigger("never-fired"));
    }

    [Fact]
    public void Each_firing_is_stamped_so_a_one_shot_can_play_from_it()
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        // Infinity stands for never fired, so a check that the elapsed time is below a clip's
        // length fails without a special case.
        Assert.Equal(float.PositiveInfinity, anim.TimeSinceTriggered("retry"));

        host.Advance(1f);
        anim.SetTrigger("retry");
        host.Advance(0.5f);
        Assert.Equal(0.5f, anim.TimeSinceTriggered("retry"), 2);

        // Fires again while the first firing is still unconsumed: the count goes up to 2 and the
        // elapsed time restarts from 0.
        anim.SetTrigger("retry");
        var p = anim.Parameters.Single(x => x.Name == "retry");
        Assert.Equal(2, p.TriggerCount);
        Assert.Equal(0f, anim.TimeSinceTriggered("retry"));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(1f, 0f, 0f)]    // a paused game freezes the pose
    [InlineData(0f, 1f, 0f)]
    public void Playback_time_runs_with_game_time_and_the_speed(float speed, float timeScale, float expected)
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        anim.Speed = speed;
        host.World.Time.TimeScale = timeScale;
        // Playback is compared as a difference from here, so time that passed during this step
        // does not count. Speed 2 over one second at normal time scale should add 2.
        host.Step();
        float start = anim.PlaybackTime;
        host.Advance(1f);
        Assert.Equal(expected, anim.PlaybackTime - start, 1);
    }

    [Fact]
    public void A_disabled_animator_keeps_its_parameters_but_its_clock_stops()
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        host.Advance(0.5f);
        anim.Enabled = false;
        // Read after disabling, so the later comparison can be exact. SetBool then shows that
        // parameters can still be written while the clock stands still.
        float frozen = anim.PlaybackTime;
        anim.SetBool("Stun", true);
        host.Advance(0.5f);
        Assert.Equal(frozen, anim.PlaybackTime);
        Assert.True(anim.GetBool("Stun"));
    }

    [Fact]
    public void A_controller_starts_the_animator_over_from_its_values_in_order()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("walker").AddBool("Grounded", true).AddFloat("MoveSpeed").AddTrigger("Die");
        var anim = Body(host);
        // Must be set before the controller is assigned, since the test checks that the assignment
        // drops it.
        anim.SetFloat("Leftover", 3f);
        anim.Controller = controller;

        Assert.Equal(["Grounded", "MoveSpeed", "Die"], anim.Parameters.Select(p => p.Name));
        Assert.True(anim.GetBool("Grounded"));
        Assert.False(anim.IsTriggerSet("Die"));
        Assert.False(anim.HasParameter("Leftover"));
    }

    [Theory]
    [InlineData("float-as-bool")]
    [InlineData("bool-as-trigger")]
    [InlineData("trigger-as-float")]
    public void Using_a_name_as_another_kind_is_an_error(string misuse)
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        anim.SetFloat("f", 1f);
        anim.SetBool("b", true);
        anim.SetTrigger("t");
        // The misuse is wrapped in an action so that it runs inside Assert.Throws. The last arm
        // serves "trigger-as-float".
        Action act = misuse switch
        {
            "float-as-bool" => () => anim.SetBool("f", true),
            "bool-as-trigger" => () => anim.SetTrigger("b"),
            _ => () => anim.GetFloat("t"),
        };
        Assert.Throws<InvalidOperationException>(act);
        // The rejected call must leave the existing value as it was.
        Assert.Equal(1f, anim.GetFloat("f"));
    }

    [Fact]
    public void Unknown_names_read_as_zero_and_false()
    {
        using var host = new HeadlessHost();
        var anim = Body(host);
        Assert.Equal((0f, false, false), (anim.GetFloat("MoveSpeed"), anim.GetBool("Grounded"), anim.IsTriggerSet("Die")));
        // Checked after the reads, to show that asking for an unknown name does not create it.
        Assert.Empty(anim.Parameters);
    }
}
