/*
 * Checks which camera set-up is live, what the follow camera does and how much ground the picture
 * shows. The tests change priorities through CameraManager and then step the host, after which the
 * brain's ActiveCamera is the set-up with the highest priority. The follow tests move the player's
 * character and read the camera's place one step later. VisibleGround measures the view by
 * geometry alone, for comparing window shapes.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

/// <summary>The camera set-ups chosen by priority, the follow camera and the hider layer.</summary>
public class CameraTests
{
    [Theory]
    [InlineData(CameraManager.OpeningCam)]
    [InlineData(CameraManager.GameplayCam)]
    [InlineData(CameraManager.EndCam)]
    [InlineData(CameraManager.HiderPowerCam)]
    public void Switching_leaves_one_set_up_at_1_and_every_other_at_0_whatever_was_raised_before(int index)
    {
        using var level = MatchFixture.Start();
        var cams = level.Cameras;
        cams.EndGameCam();
        // Leaves two set-ups raised, one of them far above 1, so a switch that only raised its own
        // camera would lose to it.
        cams._inGameCamera[CameraManager.HunterPowerCam].Priority = 100;

        cams.SwitchCam(index);
        // For index 2 the five priorities must read 0, 0, 1, 0, 0.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == index ? 1 : 0), cams._inGameCamera.Select(c => c.Priority));
        level.Host.Step();
        Assert.Same(cams._inGameCamera[index], level.Brain.ActiveCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hunter_match_opens_over_the_arena_for_2_5_s_and_a_hider_match_keeps_the_gameplay_view(bool hunting)
    {
        using var level = MatchFixture.Start();
        var cams = level.Cameras._inGameCamera;
        level.Host.Step();
        Assert.Same(cams[CameraManager.GameplayCam], level.Brain.ActiveCamera);

        if (hunting) level.Match.StartGameHunter();
        else level.Match.StartGameHider();
        // 2.4 s and then 0.2 s more straddle the 2.5 s mark: the opening view must still be live
        // at the first check and gone at the second.
        level.Host.Advance(2.4f);
        Assert.Same(cams[hunting ? CameraManager.OpeningCam : CameraManager.GameplayCam], level.Brain.ActiveCamera);
        level.Host.Advance(0.2f);
        Assert.Same(cams[CameraManager.GameplayCam], level.Brain.ActiveCamera);
    }

    [Theory]
    [InlineData(true, CameraManager.HunterPowerCam, true)]
    [InlineData(false, CameraManager.HiderPowerCam, false)]
    public void The_power_close_up_is_the_players_sides_and_the_end_view_comes_and_goes(bool hunting, int closeUp, bool logged)
    {
        using var level = MatchFixture.Start();
        var cams = level.Cameras;
        level.Begin(hunting);

        cams.SetPowerCam();
        level.Host.Step();
        Assert.Same(cams._inGameCamera[closeUp], level.Brain.ActiveCamera);
        // Only the hunter's close-up leaves this line in the log, which tells the two branches
        // apart.
        Assert.Equal(logged, level.World.Log.Contains("SWITCH CAM"));
        cams.SwitchCam(CameraManager.GameplayCam);

        cams.EndGameCam();
        level.Host.Step();
        Assert.Same(cams._inGameCamera[CameraManager.EndCam], level.Brain.ActiveCamera);
        cams.ReinitCam();
        level.Host.Step();
        Assert.Same(cams._inGameCamera[CameraManager.GameplayCam], level.Brain.ActiveCamera);
    }

    /// <summary>
    /// Each row is a series of calls and the visibility expected after the last one. The row with
    /// true twice shows that a call sets the layer and does not toggle it.
    /// </summary>
    public static TheoryData<bool[], bool> LayerSwitches => new()
    {
        { new[] { true, true }, true },
        { new[] { false }, false },
        { new[] { false, true }, true },
        { new[] { true, false, false }, false },
    };

    [Theory]
    [MemberData(nameof(LayerSwitches))]
    public void The_layer_switch_turns_only_the_hider_layer(bool[] calls, bool visible)
    {
        using var level = MatchFixture.Start();
        var camera = level.MainCamera;
        // Every bit but the hider layer's, to compare the rest of the mask before and after.
        int others = ~(1 << GameManager.HiderLayer);
        // Scattered bits (0, 9, 14, 29 and 31) make a change to any other layer likely to show.
        // Bit 31 puts the literal beyond int's range, hence the unchecked cast.
        camera.CullingMask = unchecked((int)0b1010_0000_0000_0000_0100_0010_0000_0001);
        int before = camera.CullingMask & others;

        foreach (bool bo in calls) level.Follow.SwitchLayerMask(bo);
        Assert.Equal(visible, camera.IsLayerVisible(GameManager.HiderLayer));
        Assert.Equal(before, camera.CullingMask & others);
    }

    [Fact]
    public void The_follow_camera_keeps_the_offset_taken_on_the_first_frame_to_the_scenes_target()
    {
        using var level = MatchFixture.Start();
        var follow = level.Follow;
        var gm = level.Match;
        // Before a side is chosen the camera follows the hunter; beginning as hider moves the
        // target.
        Assert.Same(gm._playerHunter.Transform, follow.target);
        Assert.Equal(CameraRig.GameplayOffset, follow.offset);
        var rotation = follow.Transform.Rotation;

        level.BeginHider();
        gm._playerHider.Transform.Position = new Vector3(12f, 0f, -6f);
        level.Host.Step();
        Assert.Same(gm._playerHider.Transform, follow.target);
        // A single step after the jump the camera is exactly at the new place plus the offset, so
        // it does not ease towards its target.
        Assert.Equal(gm._playerHider.Transform.Position + CameraRig.GameplayOffset, follow.Transform.Position);
        Assert.Equal(rotation, follow.Transform.Rotation);
        Assert.Equal(follow.Transform.Position, level.MainCamera.Transform.Position);

        follow.ResetPos();
        // Checked without a step, since the next one could move the camera back to its target.
        Assert.Equal((follow.initPos, follow.initRot), (follow.Transform.Position, follow.Transform.Rotation));
    }

    /// <summary>Ground seen by the main camera, world units², counted on a grid of ground points that fall inside the picture.</summary>
    private static float VisibleGround(Camera camera, float aspect, float groundY)
    {
        // Each grid point stands for 0.25 x 0.25 = 0.0625 square units, and the grid reaches 70
        // units either way from the eye; ground beyond that is not counted.
        const float cell = 0.25f, reach = 70f;
        var t = camera.Transform;
        var eye = t.Position;
        // The field of view is the vertical one, and the aspect scales it sideways: at 60 degrees
        // and 540 x 960, tanY is about 0.577 and tanX about 0.325.
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * aspect;
        int inside = 0;
        for (float x = eye.X - reach; x < eye.X + reach; x += cell)
            for (float z = eye.Z - reach; z < eye.Z + reach; z += cell)
            {
                var d = new Vector3(x, groundY, z) - eye;
                float depth = Vector3.Dot(d, t.Forward);
                if (depth <= 0f) continue;
                // At a given depth the picture reaches depth * tan to each side, so a point is
                // inside when both its offsets stay within that.
                if (MathF.Abs(Vector3.Dot(d, t.Right)) <= depth * tanX && MathF.Abs(Vector3.Dot(d, t.Up)) <= depth * tanY) inside++;
            }
        return inside * cell * cell;
    }

    [Fact]
    public void The_gameplay_view_shows_about_the_same_ground_in_portrait_landscape_and_full_hd()
    {
        var areas = new List<float>();
        foreach (var (w, h) in new[] { (540, 960), (960, 540), (1920, 1080) })
        {
            using var game = MatchFixture.Start();
            // The size is set before play starts, and each shape gets a fresh match, so no view
            // carries over from the one before.
            game.World.Screen.Width = w;
            game.World.Screen.Height = h;
            game.Play(hunts: false);
            game.Host.Advance(1.5f);
            areas.Add(VisibleGround(game.MainCamera, w / (float)h, game.Match._playerHider.Transform.Position.Y));
        }
        // The largest area may be at most a tenth above the smallest, for example 220 against 200.
        // Areas of zero would pass this too, which the minimum below rules out.
        Assert.True(areas.Max() <= areas.Min() * 1.1f, string.Join(", ", areas));
        // A landscape window does not simply widen the portrait view: its field of view narrows.
        Assert.True(areas[0] > 100f);
    }
}
