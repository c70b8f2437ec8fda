/*
 * Measures the settings screen, the name entry and the controls screen across window shapes and UI
 * sizes, and presses the size buttons while the layout moves beneath them. Starting a game for
 * each row is avoided: MenuGame holds one, and xunit makes one MenuGame per test class and
 * disposes it after the last test. Because the rows share that game, the opening helpers first
 * close the settings and return to a 540 by 960 window at size 1, and tests close or reset what
 * they changed.
 */
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>One game on the menu for a class's layout rows: each row sets its own window and UI size.</summary>
public sealed class MenuGame : IDisposable
{
    internal UIFixture Game { get; } = UIFixture.Start(("noPrivacy", "true"));

    public void Dispose() => Game.Dispose();
}

/// <summary>The settings screen and the name entry over it, at every window shape and UI size.</summary>
public class SettingsLayoutTests(MenuGame menu) : IClassFixture<MenuGame>
{
    /// <summary>
    /// A new instance of this class is made for each row, but the game behind this field is the
    /// same one, with whatever the row before left in it.
    /// </summary>
    private readonly UIFixture _game = menu.Game;

    private GameObject OpenSettings()
    {
        // An earlier row may have left the screen open. Closing it and resizing first means the
        // opening below happens at the base shape, and the step then lets the layout run before
        // anything is measured.
        _game.UI.CloseSettings();
        LayoutAudit.Resize(_game, 540, 960, 1f);
        _game.UI.OpenSettings();
        _game.Host.Step();
        return _game.UI.m_SettingPanel;
    }

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void The_settings_screen_keeps_on_screen_and_clear_of_itself(int width, int height, float uiSize)
    {
        var panel = OpenSettings();
        LayoutAudit.AssertClean(_game, panel, width, height, uiSize);
    }

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void The_name_entry_keeps_on_screen_and_clear_of_itself(int width, int height, float uiSize)
    {
        OpenSettings();
        _game.UI.OpenNameEntry();
        LayoutAudit.AssertClean(_game, _game.UI.m_PlayerNamePanel, width, height, uiSize);
        // The entry would otherwise still be open over the settings when the next row starts.
        _game.UI.CloseNameEntry();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void At_the_largest_ui_size_the_settings_and_the_name_entry_are_drawn_at_it_in_full(int width, int height)
    {
        var panel = OpenSettings();
        LayoutAudit.Resize(_game, width, height, 1.5f);
        // Equal to 1.5 means the screen was laid out anew for the room, not scaled down to fit it.
        Assert.Equal(1.5f, LayoutAudit.DrawnSize(panel), 1e-3f);
        _game.UI.OpenNameEntry();
        _game.Host.Step();
        Assert.Equal(1.5f, LayoutAudit.DrawnSize(_game.UI.m_PlayerNamePanel), 1e-3f);
        _game.UI.CloseNameEntry();
    }

    [Fact]
    public void The_two_cards_stand_side_by_side_in_a_wide_window_and_one_above_the_other_in_a_narrow_one()
    {
        var panel = OpenSettings();
        var sound = Find(panel, "SoundSection").GetComponent<UIRect>()!.DrawRect;
        var comfort = Find(panel, "ComfortSection").GetComponent<UIRect>()!.DrawRect;
        // Y grows upwards, so the comfort card's top edge at or below the sound card's bottom edge
        // means it stands underneath.
        Assert.True(comfort.Y + comfort.Height <= sound.Y, $"{sound} above {comfort}");
        LayoutAudit.Resize(_game, 1920, 1080, 1.5f);
        // The rectangles are read again because the earlier values describe the narrow layout.
        sound = Find(panel, "SoundSection").GetComponent<UIRect>()!.DrawRect;
        comfort = Find(panel, "ComfortSection").GetComponent<UIRect>()!.DrawRect;
        Assert.True(comfort.X >= sound.X + sound.Width, $"{sound} beside {comfort}");
        // Side by side, the cards' tops are level (the first card's title ribbon stands above it).
        Assert.Equal(CardTop(panel, "SoundSection"), CardTop(panel, "ComfortSection"), 0.5f);
    }

    private static float CardTop(GameObject panel, string section)
    {
        var card = Find(panel, section).Transform.Find("Card")!.GameObject.GetComponent<UIRect>()!.DrawRect;
        return card.Y + card.Height;
    }

    [Fact]
    public void A_player_can_press_the_ui_size_up_to_the_largest_in_a_phone_shaped_window_then_down_and_close()
    {
        var panel = OpenSettings();
        var bigger = PlayerInput.ButtonNamed(panel, "UiBiggerButton");
        var screen = new ScreenRect(0f, 0f, 540f, 960f);
        // Five steps of 0.1 lead from 1 to 1.5. The button is looked up afresh for each tap, since
        // it moves as the screen grows.
        for (int press = 1; press <= 5; press++)
        {
            _game.Host.Tap(bigger.GetComponent<UIRect>()!.DrawRect.Center);
            // The screen grew under the pointer: the button is still in view for the next press, with no scrolling.
            var seen = bigger.GetComponent<UIRect>()!.DrawRect;
            Assert.True(Inside(seen, screen), $"after press {press} at {_game.World.Preferences.UiScale:P0}: + at {seen}");
        }
        Assert.Equal(1.5f, _game.World.Preferences.UiScale, 1e-4f);
        LayoutAudit.AssertClean(_game, panel, 540, 960, 1.5f);

        _game.Host.Click(PlayerInput.ButtonNamed(panel, "UiSmallerButton"));
        Assert.Equal(1.4f, _game.World.Preferences.UiScale, 1e-4f);
        _game.Host.Click(PlayerInput.ButtonNamed(panel, "CloseButton"));
        Assert.False(panel.ActiveSelf);
        _game.World.Preferences.UiScale = 1f;
    }

    [Theory]
    [InlineData(540, 960, "UiBiggerButton", 1f, 1.4f)]
    [InlineData(1280, 720, "UiBiggerButton", 1f, 1.4f)]
    [InlineData(1920, 1080, "UiBiggerButton", 1f, 1.4f)]
    [InlineData(540, 960, "UiSmallerButton", 1.5f, 1.1f)]
    public void Pressing_the_ui_size_again_and_again_at_one_spot_keeps_stepping_it(int width, int height, string button, float from, float to)
    {
        var panel = OpenSettings();
        LayoutAudit.Resize(_game, width, height, from);
        var pressed = PlayerInput.ButtonNamed(panel, button);
        // Scrolls the button into view, so that the spot taken from it is one a pointer can reach.
        FlowLayout.RevealAll(pressed);
        _game.Host.Step();
        // Serves as a witness: if the layout slid and a tap fell on the colour switch instead,
        // this value would change.
        var colourSafe = _game.World.Preferences.ColourSafe;
        // Taken once and not refreshed, unlike in the test above: the button has to stay under a
        // pointer that does not move.
        var spot = pressed.GetComponent<UIRect>()!.DrawRect.Center;
        // Four presses stay inside the range, 1 to 1.4 or 1.5 to 1.1, so each has to count and
        // none is lost at a limit.
        for (int press = 1; press <= 4; press++)
        {
            _game.Host.Tap(spot);
            var now = pressed.GetComponent<UIRect>()!.DrawRect;
            Assert.True(now.Contains(spot), $"after press {press} at {_game.World.Preferences.UiScale:P0}: {button} at {now}, pressed at {spot}");
        }
        Assert.Equal(to, _game.World.Preferences.UiScale, 1e-4f);
        Assert.Equal(colourSafe, _game.World.Preferences.ColourSafe);

        // Once the pressing is over, the screen settles into its own layout, the button in view.
        _game.Host.Advance(FlowLayout.HoldSeconds + 0.5f);
        // Read after waiting longer than HoldSeconds, when the layout is no longer held for the
        // pointer and may have moved the button.
        var settled = pressed.GetComponent<UIRect>()!.DrawRect;
        Assert.True(Inside(settled, new ScreenRect(0f, 0f, width, height)), $"{button} at {settled} once settled");
        LayoutAudit.AssertClean(_game, panel, width, height, to);
        _game.World.Preferences.UiScale = 1f;
    }

    /// <summary>
    /// Allows one pixel over each edge, so a right edge at 540.6 still counts as inside a 540-wide
    /// room.
    /// </summary>
    private static bool Inside(ScreenRect r, ScreenRect room) =>
        r.X >= room.X - 1f && r.Y >= room.Y - 1f && r.X + r.Width <= room.X + room.Width + 1f &&
        r.Y + r.Height <= room.Y + room.Height + 1f;

    /// <summary>
    /// Hidden objects are searched too, and the first of that name is taken; a name that is not
    /// there throws.
    /// </summary>
    internal static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<UIRect>(true).First(r => r.GameObject.Name == name).GameObject;
}

/// <summary>The controls screen over the settings, at every window shape and UI size.</summary>
public class ControlsLayoutTests(MenuGame menu) : IClassFixture<MenuGame>
{
    private readonly UIFixture _game = menu.Game;

    private GameObject OpenControls()
    {
        // The controls open on top of the settings, so the settings are opened first, from the
        // same base shape as in the class above.
        _game.UI.CloseSettings();
        LayoutAudit.Resize(_game, 540, 960, 1f);
        _game.UI.OpenSettings();
        _game.UI.OpenControls();
        _game.Host.Step();
        return _game.UI.m_ControlsPanel;
    }

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void The_controls_screen_keeps_on_screen_and_clear_of_itself(int width, int height, float uiSize)
    {
        var panel = OpenControls();
        LayoutAudit.AssertClean(_game, panel, width, height, uiSize);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void At_the_largest_ui_size_the_controls_are_drawn_at_it_in_full_and_back_still_answers(int width, int height)
    {
        var panel = OpenControls();
        LayoutAudit.Resize(_game, width, height, 1.5f);
        Assert.Equal(1.5f, LayoutAudit.DrawnSize(panel), 1e-3f);
        _game.Host.Click(PlayerInput.ButtonNamed(panel, "BackButton"));
        Assert.False(panel.ActiveSelf);
        // Back leaves only the controls, and the settings beneath them are still open.
        Assert.True(_game.UI.m_SettingPanel.ActiveSelf);
        _game.World.Preferences.UiScale = 1f;
    }
}
