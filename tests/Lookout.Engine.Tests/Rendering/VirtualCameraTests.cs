/*
 * Checks how the camera brain picks a virtual camera and moves the real camera to it. Each test
 * adds virtual cameras to a rig, steps once so that a first one is shown, then changes priority,
 * enabled state or targets and steps again. With a blend time of 0 the pose jumps; otherwise it
 * eases over that time, which the tests sample by advancing the host partway. Blend times can be
 * set per pair, with null standing for any camera.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Tests.Core;

namespace Lookout.Engine.Tests.Rendering;

public class VirtualCameraTests
{
    [Theory]
    [InlineData(new[] { 10, 20, 5 }, -1, 1)]   // highest wins whatever the order
    [InlineData(new[] { 100, 1, 0 }, -1, 0)]
    [InlineData(new[] { 10, 10, 5 }, -1, 1)]   // tie: the one enabled last
    [InlineData(new[] { 10, 10, 5 }, 0, 0)]    // re-enabling the first makes it the latest
    [InlineData(new[] { 5, 10, 10 }, 2, 2)]
    public void The_highest_priority_set_up_is_shown_and_ties_go_to_the_latest_enabled(int[] priorities, int reenable, int expected)
    {
        using var rig = new CameraRig();
        var cams = priorities.Select((p, i) => rig.Add($"v{i}", p, x: i * 10f)).ToArray();
        // Switching a camera off and on makes it the latest enabled, which matters only between
        // equal priorities: with 10, 10, 5 the second wins at first, and re-enabling the first
        // hands the view back to it.
        if (reenable >= 0)
        {
            cams[reenable].Enabled = false;
            cams[reenable].Enabled = true;
        }
        rig.Host.Step();

        Assert.Same(cams[expected], rig.Brain.ActiveCamera);
        // Camera i stands at X = 10i, so the position tells which one is shown as well as the
        // reference does.
        Assert.Equal(expected * 10f, rig.Camera.Transform.Position.X);
    }

    [Fact]
    public void Disabling_the_shown_set_up_falls_back_and_with_none_left_the_last_pose_holds()
    {
        using var rig = new CameraRig();
        var low = rig.Add("low", 1, x: 5f);
        var high = rig.Add("high", 100, x: 20f);
        rig.Host.Step();
        Assert.Same(high, rig.Brain.ActiveCamera);

        high.GameObject.SetActive(false);
        rig.Host.Step();
        Assert.Same(low, rig.Brain.ActiveCamera);
        Assert.Equal(5f, rig.Camera.Transform.Position.X);

        // With no candidate left the brain reports null but leaves the real camera where it was,
        // at X = 5, rather than resetting it.
        low.Enabled = false;
        rig.Host.Step();
        Assert.Null(rig.Brain.ActiveCamera);
        Assert.Equal(5f, rig.Camera.Transform.Position.X);

        high.GameObject.SetActive(true);
        rig.Host.Step();
        Assert.Same(high, rig.Brain.ActiveCamera);
    }

    [Fact]
    public void Raising_a_priority_takes_over_on_the_same_frame()
    {
        using var rig = new CameraRig();
        var a = rig.Add("a", 1, x: 0f);
        var b = rig.Add("b", 0, x: 10f);
        rig.Host.Step();
        Assert.Same(a, rig.Brain.ActiveCamera);

        // The new priority is set between frames with no other notice, so the brain has to compare
        // priorities afresh on the next step.
        b.Priority = 100;
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveCamera);
        Assert.Equal(10f, rig.Camera.Transform.Position.X);
    }

    /// <summary>
    /// The shares follow (1 - cos(πt)) / 2: at t = 0.25 that is (1 - 0.7071) / 2 = 0.1464.
    /// Position, field of view and rotation all use the same share, giving X ≈ 1.46, a view of
    /// about 45.9° and a turn of about 13°.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1464f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.8536f)]
    public void A_blend_eases_in_and_out_between_the_two_poses(float seconds, float share)
    {
        using var rig = new CameraRig(defaultBlend: 1f);
        rig.Add("from", 1, x: 0f, fov: 40f);
        var to = rig.Add("to", 0, x: 10f, fov: 80f);
        to.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        // The first camera must be on screen before the priority changes; otherwise there would be
        // no earlier pose to blend from.
        rig.Host.Step();

        to.Priority = 5;
        rig.Host.Advance(seconds);

        Assert.True(rig.Brain.IsBlending);
        Assert.Same(to, rig.Brain.ActiveCamera);
        Assert.Equal(10f * share, rig.Camera.Transform.Position.X, 2);
        Assert.Equal(40f + 40f * share, rig.Camera.FieldOfView, 1);
        Assert.Equal(90f * share, MathUtil.Angle(Quaternion.Identity, rig.Camera.Transform.Rotation), 0);
    }

    [Fact]
    public void A_blend_ends_exactly_on_the_target_and_follows_it_if_it_moves()
    {
        using var rig = new CameraRig(defaultBlend: 1f);
        rig.Add("from", 1, x: 0f, fov: 40f);
        var to = rig.Add("to", 0, x: 10f, fov: 80f);
        rig.Host.Step();
        to.Priority = 5;
        rig.Host.Advance(0.5f);

        // The target moves halfway through, so the blend has to read its pose each frame rather
        // than keep the one it had at the start.
        to.Transform.Position = new Vector3(30f, 2f, 0f);
        // 0.5 + 0.55 s passes the one-second blend, and the pose must then equal the target
        // exactly, with no remainder from the easing.
        rig.Host.Advance(0.55f);

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(30f, 2f, 0f), rig.Camera.Transform.Position);
        Assert.Equal(80f, rig.Camera.FieldOfView);
    }

    [Fact]
    public void A_change_during_a_blend_starts_the_new_blend_from_the_pose_on_screen()
    {
        using var rig = new CameraRig(defaultBlend: 1f);
        rig.Add("a", 1, x: 0f);
        var b = rig.Add("b", 0, x: 10f);
        var c = rig.Add("c", 0, x: 20f);
        rig.Host.Step();
        b.Priority = 5;
        rig.Host.Advance(0.5f);
        float midway = rig.Camera.Transform.Position.X;
        Assert.Equal(5f, midway, 2);

        c.Priority = 10;
        rig.Host.Step();
        Assert.Same(c, rig.Brain.ActiveCamera);
        // Starting from camera b's own pose would jump to about 10. The blend starts from the
        // halfway pose instead, and the slow start of the easing keeps the first frame within 0.1
        // of it.
        Assert.InRange(rig.Camera.Transform.Position.X, midway, midway + 0.1f);

        rig.Host.Advance(1f);
        Assert.Equal(20f, rig.Camera.Transform.Position.X);
    }

    [Theory]
    [InlineData("a", "b", 0.5f)]   // the exact pair
    [InlineData("c", "b", 2f)]     // anything to b
    [InlineData("a", "c", 3f)]     // a to anything
    [InlineData("b", "c", 1f)]     // nothing set: the default
    public void Pair_blend_times_win_over_any_to_any_and_the_default(string from, string to, float expected)
    {
        using var rig = new CameraRig(defaultBlend: 1f);
        var cams = new[] { "a", "b", "c" }.ToDictionary(n => n, n => rig.Add(n, 0, 0f));
        // The move from a to b fits all three settings made here, and the exact pair wins with
        // 0.5. From c to b only the second fits, from a to c only the third, and from b to c none,
        // which leaves the default of 1.
        rig.Brain.SetBlend(cams["a"], cams["b"], 0.5f);
        rig.Brain.SetBlend(null, cams["b"], 2f);
        rig.Brain.SetBlend(cams["a"], null, 3f);
        rig.Host.Step();

        Assert.Equal(expected, rig.Brain.BlendTime(cams[from], cams[to]));
    }

    [Fact]
    public void A_zero_pair_blend_cuts()
    {
        using var rig = new CameraRig(defaultBlend: 2f);
        var a = rig.Add("a", 1, x: 0f);
        var b = rig.Add("b", 0, x: 10f);
        // A stored 0 counts as a set time and not as a missing one, so it beats the default of 2
        // and the view jumps in one frame.
        rig.Brain.SetBlend(a, b, 0f);
        rig.Host.Step();
        b.Priority = 5;
        rig.Host.Step();
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.Camera.Transform.Position.X);
    }

    [Fact]
    public void Follow_and_look_at_track_targets_moved_during_the_frame()
    {
        using var rig = new CameraRig();
        var target = new GameObject(rig.World, "target");
        var v = rig.Add("follow", 1, x: 0f);
        v.Follow = target.Transform;
        v.FollowOffset = new Vector3(0f, 10f, -10f);
        v.LookAt = target.Transform;
        var mover = new GameObject(rig.World, "mover").AddComponent(new ActionProbe());
        ((ActionProbe)mover).OnUpdate = _ => target.Transform.Position += new Vector3(1f, 0f, 0f);

        rig.Host.Run(3);

        // The target moves one unit in each of three updates, and the offset adds 10 up and 10
        // back. X = 3 shows that the camera is placed after the updates of the same frame; placed
        // before them, it would lag at 2.
        Assert.Equal(new Vector3(3f, 10f, -10f), rig.Camera.Transform.Position);
        var toTarget = Vector3.Normalize(target.Transform.Position - rig.Camera.Transform.Position);
        Assert.Equal(0f, MathUtil.Angle(toTarget, rig.Camera.Transform.Forward), 1);
    }
}
