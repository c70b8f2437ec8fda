/*
 * Feeds touches, keys and text straight into the host's input, with no frame between press and
 * release, and checks that the UI still acts on them. The click test goes from the side choice to
 * a running hunt; the typing test checks that the name entry keeps focus and consumes its keys.
 */
using System.Numerics;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>Input a person gives faster than a frame: a click inside one frame, typing in the name entry.</summary>
public class InstantInputTests
{
    private static void InstantClicks(UIFixture game, Vector2 at, int clicks)
    {
        for (int i = 0; i < clicks; i++)
        {
            game.Host.Input.BeginTouch(0, at);
            game.Host.Input.EndTouch(0, at);
        }
        // The frames come only after the last release, and grow with the clicks: 1 click gets 4
        // frames, 3 get 8.
        game.Host.Run(2 * clicks + 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Clicks_pressed_and_released_between_two_frames_on_HUNT_and_on_start_begin_the_hunt(int clicks)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        InstantClicks(game, PlayerInput.CenterOf(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HuntButton")), clicks);
        var powers = game.UI.PowerPanel(hunts: true);
        // With three clicks, the extra two must not close the panel that the first one opened.
        Assert.True(powers.ActiveInHierarchy);
        InstantClicks(game, PlayerInput.CenterOf(PlayerInput.ButtonNamed(powers, "StartButton")), 1);
        Assert.True(GameManager.instance!._isHunting);
        Assert.False(game.UI.m_ChoicePanel.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_name_too_short_is_refused_the_entry_keeps_the_keyboard_so_P_is_typed_not_a_shortcut()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "NameButton"));
        var entry = game.UI.m_PlayerNamePanel.GetComponent<PlayerNamePanel>()!;
        game.Host.ClearField(entry.m_InputField);
        game.Host.Type("ab");
        game.Host.Press("Enter");
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.True(entry.m_InputField.IsFocused);

        // A real key press gives both a key state and a character, so both are sent before the
        // frame.
        game.Host.Input.SetKey("P", true);
        game.Host.Input.TypeText("p");
        game.Host.Step();
        Assert.False(game.Host.Input.WasPressedUnconsumed("P"));
        // The refused "ab" is still there and the new letter is added to it.
        Assert.Equal("abp", entry.m_InputField.Text);
    }
}
