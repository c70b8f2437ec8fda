using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>Input a person gives faster than a frame: a click inside one frame, typing in the name entry.</summary>
public class InstantInputTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Clicks_pressed_and_released_between_two_frames_on_HUNT_then_START_start_the_hunt(int clicks)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        QuickClicks(game, PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HuntButton"), clicks);
        Assert.True(game.UI.m_HunterPowerPanel.ActiveInHierarchy);
        QuickClicks(game, PlayerInput.ButtonNamed(game.UI.m_HunterPowerPanel, "StartButton"), clicks);
        Assert.True(GameManager.instance!._isHunting);
        Assert.False(game.UI.m_ChoicePanel.ActiveInHierarchy);
    }

    private static void QuickClicks(UIFixture game, Lookout.Engine.UI.Button button, int clicks)
    {
        var at = PlayerInput.CenterOf(button);
        for (int i = 0; i < clicks; i++)
        {
            game.Host.Input.BeginTouch(0, at);
            game.Host.Input.EndTouch(0, at);
        }
        game.Host.Run(2 * clicks + 2);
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

        game.Host.Input.SetKey("P", true);
        game.Host.Input.TypeText("p");
        game.Host.Step();
        Assert.False(game.Host.Input.WasPressedUnconsumed("P"));
        Assert.Equal("abp", entry.m_InputField.Text);
    }
}
