/*
 * Opens recorded matches in the replay view and checks the three-dimensional stage: the camera's
 * framing, the puppets' places and the return to the screen below. Played supplies one real match
 * to the framing and puppet tests, which open it with OpenOnMenu at a chosen window size. The jump
 * test needs no view and uses three samples made by hand, and the last test loses a match of its
 * own so that there is a result panel to go back to. Inside and Near hold the geometric checks and
 * report the point that failed.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.Tests.UI;

namespace Lookout.Game.Tests.Replay;

public sealed class RevealStageTests
{
    // One match the bot played over a real arena, kept for every case: recording it takes a few thousand frames.
    private static readonly Lazy<ReplayData> Played = new(() =>
    {
        // The seed fixes the match, and the data is still used after this run has been disposed.
        // Lazy keeps a failure as well, so if the match never ends, each test that asks for it
        // fails with the same message.
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), seed: 11);
        run.World.PlayerBot().Side = BotSide.Hunter;
        var recorder = run.World.MatchRecorder();
        Assert.True(run.Host.RunUntil(() => recorder.Summaries.Count == 1, 8000), "the match never ended");
        return run.World.ReplayRecorder().Last!;
    });

    private static ReplayView OpenOnMenu(MatchFixture game, ReplayData data, int width, int height)
    {
        // The window size is set before the view opens, so the camera is fitted to it, and one
        // step is run before anything is measured.
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        var view = ReplayView.Open(game.World, data);
        game.Host.Step();
        return view;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void The_camera_frames_every_recorded_position_and_the_arena_between_the_bars(int width, int height)
    {
        var data = Played.Value;
        using var game = MatchFixture.Start(stage: 2);
        var view = OpenOnMenu(game, data, width, height);
        var camera = game.World.Rendering().MainCamera!;
        Assert.Same(view.Stage.Camera, camera);

        var room = view.Room.Rect;
        // On a window 960 pixels high, the room between the bars must be more than 384 high.
        Assert.True(room.Height > height * 0.4f, $"the bars leave {room.Height} of {height} pixels");
        // The first eight framed points are the arena's corners. They are copied out before the
        // checks begin.
        var corners = view.Stage.FramedPoints[..8].ToArray();
        int seen = 0;
        for (int s = 0; s < data.SampleCount; s++)
            for (int c = 0; c < data.Characters; c++)
            {
                // A character that is not present in a sample has no position worth framing.
                if ((data.State(s, c) & ReplayState.Present) == 0) continue;
                var p = data.Position(s, c);
                // The recording holds ground positions only: its second coordinate is the world's
                // Z, and the height is taken as 0.
                Inside(camera, new Vector3(p.X, 0f, p.Y), width, height, room);
                seen++;
            }
        // Without this, a recording with hardly any positions would pass the loop above with
        // nothing tested.
        Assert.True(seen > 100, $"only {seen} positions were recorded");
        foreach (var corner in corners) Inside(camera, corner, width, height, room);

        // As close as the room allows: the arena spans most of the room one way or the other.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var at = camera.WorldToScreenPoint(corner, width, height);
            (minX, maxX, minY, maxY) = (MathF.Min(minX, at.X), MathF.Max(maxX, at.X), MathF.Min(minY, at.Y), MathF.Max(maxY, at.Y));
        }
        // One direction is enough, since the arena and the room seldom have the same proportions.
        // In a room 540 wide, the corners would have to span more than 459 pixels.
        Assert.True((maxX - minX) / room.Width > 0.85f || (maxY - minY) / room.Height > 0.85f,
            $"the arena takes {maxX - minX} x {maxY - minY} of a {room.Width} x {room.Height} room");
    }

    private static void Inside(Camera camera, Vector3 point, int width, int height, ScreenRect room)
    {
        var at = camera.WorldToScreenPoint(point, width, height);
        // Depth comes first: a point behind the camera can still project to coordinates that lie
        // within the room.
        Assert.True(at.Z > 0f, $"{point} is behind the camera");
        Assert.True(room.Contains(new Vector2(at.X, at.Y)), $"{point} shows at ({at.X:F0}, {at.Y:F0}), outside {room}");
    }

    [Fact]
    public void Puppets_stand_where_the_recording_puts_them_gliding_between_samples()
    {
        var data = Played.Value;
        using var game = MatchFixture.Start(stage: 2);
        var view = OpenOnMenu(game, data, 540, 960);
        // Paused, so that only Seek decides the moment shown.
        view.TogglePause();
        int between = 0;
        // Takes samples 10, 47, 84 and so on, and stops while there is still a next sample to
        // glide to.
        for (int s = 10; s + 1 < data.SampleCount; s += 37)
        {
            float from = data.SampleTimes[s] / 1000f, to = data.SampleTimes[s + 1] / 1000f;
            // For samples at 1000 and 1100 milliseconds this is 1.025 seconds, where the earlier
            // sample's state still holds.
            float t = from + (to - from) * 0.25f;
            view.Seek(t);
            for (int c = 0; c < data.Characters; c++)
            {
                var puppet = view.Stage.PuppetOf(c);
                var a = data.State(s, c);
                // A caught character is taken off the stage just like an absent one, so its puppet
                // must be inactive.
                bool there = (a & ReplayState.Present) != 0 && (a & ReplayState.Caught) == 0;
                Assert.Equal(there, puppet.ActiveSelf);
                if (!there) continue;
                var expected = data.PositionAt(t, c);
                Near(expected, new Vector2(puppet.Transform.Position.X, puppet.Transform.Position.Z));
                // A quarter of the way from one sample to the next, unless the step is a jump.
                var p0 = data.Position(s, c);
                var p1 = data.Position(s + 1, c);
                // There is no glide to check when the character is gone in the next sample or the
                // step counts as a jump.
                if ((data.State(s + 1, c) & ReplayState.Present) == 0 || (p1 - p0).Length() > ReplayData.JumpDistance) continue;
                var quarter = Vector2.Lerp(p0, p1, 0.25f);
                // The quarter point is worked out from the raw samples, so a mistake shared by the
                // puppet and PositionAt still shows.
                Near(quarter, expected);
                // Only real movement counts, as a puppet standing still would pass without gliding
                // at all.
                if ((p1 - p0).Length() > 0.05f) between++;
            }
        }
        Assert.True(between > 5, $"only {between} puppets were caught between two samples while moving");
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_step_longer_than_a_jump_is_not_glided()
    {
        var data = new ReplayData
        {
            Roles = [ReplayRole.ComputerHider], SampleCount = 3, SampleTimes = [0, 100, 200],
            X = [0f, 1f, 9f], Z = [0f, 0f, 0f], Facing = [0, 64, 64],
            States = [ReplayState.Present, ReplayState.Present, ReplayState.Present], Reach = [0, 0, 0], HalfAperture = [0, 0, 0],
        };
        // Halfway from 0 to 1 gives 0.5, and the facing halfway from 0 to 64 is 32 steps, or pi /
        // 4. The next step, from 1 to 9, is a jump: at 0.15 seconds the character still stands at
        // 1, and at 0.2 it is at 9.
        Assert.Equal(0.5f, data.PositionAt(0.05f, 0).X, 4);
        Assert.Equal(MathF.PI / 4f, data.YawAt(0.05f, 0), 3);
        Assert.Equal(1f, data.PositionAt(0.15f, 0).X, 4);
        Assert.Equal(9f, data.PositionAt(0.2f, 0).X, 4);
    }

    [Fact]
    public void Back_leaves_the_arena_for_the_result_panel_and_its_camera()
    {
        using var game = MatchFixture.Start(stage: 4);
        var lose = ReplayViewTests.LoseAHunt(game, catches: 1, framesAfter: 30);
        // Kept from before the reveal opens, so that the very same camera can be asked for
        // afterwards.
        var matchCamera = game.World.Rendering().MainCamera;
        var under = lose.GetComponentInParent<Canvas>()!;
        game.Host.Click(PlayerInput.ButtonNamed(lose, ReplayButtons.ButtonName));
        var view = ReplayView.Get(game.World);
        Assert.True(view.IsOpen);
        Assert.Same(view.Stage.Camera, game.World.Rendering().MainCamera);
        // The screens under it are put away, so they do not cover the arena.
        Assert.False(under.Enabled);
        Assert.Single(view.Data!.Of(ReplayEventKind.Catch));

        game.Host.Run(20);
        game.Host.Click(PlayerInput.ButtonNamed(view.GameObject, ReplayView.BackName));
        // One step is run after the click before the panel, the canvas and the camera are checked.
        game.Host.Step();
        Assert.False(view.IsOpen);
        Assert.True(lose.ActiveInHierarchy);
        Assert.True(under.Enabled);
        Assert.Same(matchCamera, game.World.Rendering().MainCamera);
        Assert.False(view.Stage.IsUp);
        // And the result panel answers again: its REPLAY button opens the reveal once more.
        game.Host.Click(PlayerInput.ButtonNamed(lose, ReplayButtons.ButtonName));
        Assert.True(view.IsOpen);
        // This time the reveal is closed as the top layer and not by its Back button; the canvas
        // below has to come back that way too.
        Assert.True(game.UI().CloseTopLayer());
        Assert.True(under.Enabled);
    }
}
