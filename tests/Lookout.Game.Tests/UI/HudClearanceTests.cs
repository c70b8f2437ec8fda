/*
 * Plays real matches through the menu's buttons and, frame by frame, compares the screen
 * rectangles of HUD texts and banners with a box around the player's character. Body projects the
 * character through the main camera and Overlap compares two boxes; every test relies on both. The
 * window size is set before the match is started, so the whole run is measured at that size. Each
 * loop also counts the frames in which its text or banner was up, because the overlap checks run
 * only then.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>The countdown, the message line and the banners never sit on the player's own character.</summary>
public class HudClearanceTests
{
    /// <summary>The player's body on screen: feet to head, a little wider than the body.</summary>
    private static ScreenRect Body(UIFixture game, GameObject player)
    {
        var camera = game.World.Rendering().MainCamera!;
        int w = game.World.Screen.Width, h = game.World.Screen.Height;
        var feet = camera.WorldToScreenPoint(player.Transform.Position, w, h);
        var head = camera.WorldToScreenPoint(player.Transform.Position + new Vector3(0f, 1.8f, 0f), w, h);
        // The half width follows the projected height, so it scales with the camera's distance: a
        // body 100 pixels tall gets 0.4 * 100 + 6 = 46 pixels to each side of the feet, 92 in all.
        float half = MathF.Abs(head.Y - feet.Y) * 0.4f + 6f;
        // Min and Max keep the box the right way up whichever of the two points projects higher.
        return ScreenRect.FromMinMax(new Vector2(feet.X - half, MathF.Min(feet.Y, head.Y)), new Vector2(feet.X + half, MathF.Max(feet.Y, head.Y)));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: with a ending
    /// at X 100 and b starting at 100, b.X &lt; a.Max.X is false.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 960, 540)]
    [InlineData(true, 1920, 1080)]
    public void The_countdown_and_the_message_keep_off_the_players_character(bool hunts, int width, int height)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
        var match = GameManager.instance!;
        var player = hunts ? match._playerHunter : match._playerHider;
        var countdown = game.UI.m_TextTime;
        var message = game.UI.m_MessageText;

        int countdownFrames = 0, messageFrames = 0;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            game.Host.Step();
            // Taken anew after every step, since the character's place on screen can change from
            // one frame to the next.
            var body = Body(game, player);
            if (countdown.GameObject.ActiveInHierarchy)
            {
                countdownFrames++;
                Assert.False(Overlap(countdown.GetComponent<UIRect>()!.DrawRect, body), $"countdown over the player at frame {frame}");
            }
            // An active text with an empty value has nothing to cover the player with, so it is
            // neither checked nor counted.
            if (message.GameObject.ActiveInHierarchy && message.Value.Length > 0)
            {
                messageFrames++;
                Assert.False(Overlap(message.GetComponent<UIRect>()!.DrawRect, body), $"message over the player at frame {frame}");
            }
        }
        // Without these minimums a countdown or message that never appeared would pass, as no
        // overlap would ever have been checked.
        Assert.True(countdownFrames > 100);
        Assert.True(messageFrames > 30);
    }

    // A hunter who walks straight off at GO meets the banner over the way: it makes way without passing over the
    // character on its way, not one frame of it on the character.
    [Theory]
    [InlineData(540, 960, "Vertical", 1f)]
    [InlineData(540, 960, "Vertical", -1f)]
    [InlineData(540, 960, "Horizontal", 1f)]
    [InlineData(960, 540, "Vertical", 1f)]
    [InlineData(1920, 1080, "Vertical", 1f)]
    public void The_banner_makes_way_for_a_hunter_walking_into_it_without_crossing_the_character(int width, int height, string axis, float value)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("currentLevel", "3"));
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HuntButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(true), "StartButton"));
        var match = GameManager.instance!;
        var message = game.UI.m_MessageText;
        // A hunter cannot move before the countdown ends, so the axis is set only once the match
        // is ready; the walk then begins while the banner is up.
        Assert.True(game.Host.RunUntil(() => match.isReady, 400), "the hunt did not start");
        game.Host.Input.SetAxis(axis, value);

        int shown = 0;
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            game.Host.Step();
            if (!message.GameObject.ActiveInHierarchy || message.Value.Length == 0) continue;
            shown++;
            Assert.False(Overlap(message.GetComponent<UIRect>()!.DrawRect, Body(game, match._playerHunter)), $"message over the player at frame {frame}");
        }
        // At least 61 of the 180 frames must have had the banner up, or the walk tested nothing.
        Assert.True(shown > 60);
    }

    private static UIRect RectOf(GameObject go) => go.GetComponent<UIRect>()!;

    [Theory]
    [InlineData(false, 540, 960, 0f)]
    [InlineData(true, 540, 960, 5f)]
    [InlineData(false, 960, 540, 5f)]
    [InlineData(true, 1920, 1080, 0f)]
    public void A_banner_in_a_match_covers_neither_the_clock_and_counter_nor_the_players_character(bool hunts, int width, int height, float after)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        var toast = game.UI.m_Toast;
        game.World.HostMenu().ShowToast!("Screenshot saved", "Lookout-1.png");
        game.Host.Advance(0.5f);
        // Out of a match the banner keeps the top of the screen.
        Assert.True(RectOf(toast.m_Banner).DrawRect.Max.Y > height * 0.9f);
        // Waits out a whole banner, both fades and the hold, on top of the 0.5 s already passed,
        // so the second one starts from a hidden banner.
        game.Host.Advance(2 * ToastPanel.FadeSeconds + ToastPanel.HoldSeconds);
        Assert.False(toast.m_Banner.ActiveSelf);

        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
        var match = GameManager.instance!;
        var player = hunts ? match._playerHunter : match._playerHider;
        // With 0 the banner comes up during the countdown; with 5 it comes up after the countdown
        // has ended.
        game.Host.Advance(after);
        game.World.HostMenu().ShowToast!("Screenshot saved", "Lookout-2.png");
        // The parents are measured, so the checks cover the whole clock and counter boxes and not
        // just the timer or the first icon.
        var clock = RectOf(game.UI.m_GlobalGameTimer.Transform.Parent!.GameObject);
        var counter = RectOf(game.UI.m_PlayerCounterImg[0].GameObject.Transform.Parent!.GameObject);

        int shown = 0, inMatch = 0;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            game.Host.Step();
            if (!toast.m_Banner.ActiveInHierarchy) continue;
            shown++;
            var banner = RectOf(toast.m_Banner).DrawRect;
            // Only while the match is on screen: a caught hider's result screen takes the clock away.
            if (!game.UI.m_IngamePanel.ActiveInHierarchy) continue;
            inMatch++;
            Assert.False(Overlap(banner, clock.DrawRect), $"banner over the clock at frame {frame}");
            Assert.False(Overlap(banner, counter.DrawRect), $"banner over the counter at frame {frame}");
            // A frame to settle after it comes up, as the other boxes have.
            if (shown > 1) Assert.False(Overlap(banner, Body(game, player)), $"banner over the player at frame {frame}");
        }
        // Two counts, because the banner can outlast the match screen: it must be up for over 200
        // of the 240 frames, but only over 60 of them need the in-game panel behind it.
        Assert.True(shown > 200);
        Assert.True(inMatch > 60);
    }
}
