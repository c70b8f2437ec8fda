/*
 * Loads a level at one window size, may change the size before the hunt, then starts the hunter's
 * match and projects the character through the main camera on each frame of the opening. Both
 * tests share one helper and differ only in whether the load size and the hunt size are equal.
 * Checking each frame, not just the last, catches a camera blend that swings the character out of
 * the middle on its way.
 */
using System.Numerics;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

/// <summary>The hunter's opening view in the real levels, seen through the match's camera at each window shape.</summary>
public class OpeningViewTests
{
    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        // Seven scenes by three window shapes give 21 cases.
        var data = new TheoryData<int, int, int>();
        foreach (int scene in new[] { 1, 3, 4, 5, 6, 7, 8 })
            foreach (var (w, h) in new[] { (540, 960), (960, 540), (1920, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void Through_the_countdown_the_player_s_character_stands_in_the_middle_third_of_the_screen(int scene, int width, int height) =>
        AssertFramed(scene, width, height, width, height);

    // A window reshaped on the menu, before the hunt.
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(540, 960, 1920, 1080)]
    public void A_window_reshaped_before_the_hunt_still_frames_the_character(int width, int height, int toWidth, int toHeight) =>
        AssertFramed(3, width, height, toWidth, toHeight);

    /// <summary>
    /// The first size holds while the scene loads, the second from before the hunt to the end, and
    /// the projection uses the second.
    /// </summary>
    private static void AssertFramed(int scene, int loadWidth, int loadHeight, int width, int height)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.World.Screen.Width = loadWidth;
        game.World.Screen.Height = loadHeight;
        game.World.Scenes.Load(scene);
        Assert.True(game.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 50));
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        // One step runs at the new size before the hunt starts.
        game.Host.Step();
        var match = GameManager.instance!;
        match.StartGameHunter();
        var camera = game.World.Rendering().MainCamera!;
        var player = match._playerHunter.Transform;

        // "3", "2", "1" and "GO!", the opening view and its blends.
        for (int frame = 0; frame < 60 * 3 + 30; frame++)
        {
            game.Host.Step();
            var at = camera.WorldToScreenPoint(player.Position + new Vector3(0f, 0.9f, 0f), width, height);
            // Depth comes first, since a point behind the camera can still project to coordinates
            // inside the picture.
            Assert.True(at.Z > 0f, $"frame {frame}: the character is behind the camera");
            // At 540x960 this means x between 180 and 360 and y between 320 and 640, edges
            // excluded.
            Assert.True(at.X > width / 3f && at.X < width * 2f / 3f && at.Y > height / 3f && at.Y < height * 2f / 3f,
                $"frame {frame}: the character at ({at.X:0}, {at.Y:0}) of {width}x{height}");
        }
    }
}
