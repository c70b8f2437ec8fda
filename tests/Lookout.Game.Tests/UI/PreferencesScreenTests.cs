/*
 * Works the settings and controls screens through clicks, taps and key presses, then checks where
 * a choice has to arrive: the live preferences, the sound sources, the texts on the screen and the
 * saved file. The tests go in through OpenSettings, which needs the main menu to be reachable. The
 * volume test combines switches taken from the save with sliders pressed by hand. The controls
 * test follows one screen through a plain rebind, a rebind onto a key already in use and a wait
 * that is given up.
 */
using System.Numerics;
using Lookout.Engine.Audio;
using Lookout.Engine.Input;
using Lookout.Engine.Platform.Settings;
using Lookout.Engine.UI;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>The settings screen's sliders, accessibility switches and UI size, and the controls screen.</summary>
public class PreferencesScreenTests
{
    private static PreferencesPanel OpenSettings(UIFixture game)
    {
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "SettingsButton"));
        Assert.True(game.UI.m_SettingPanel.ActiveSelf);
        return game.UI.m_SettingPanel.GetComponent<PreferencesPanel>()!;
    }

    // A press on a slider's bar at a fraction of its width, as the player would.
    private static void PressAt(UIFixture game, Slider slider, float fraction)
    {
        // The fraction runs along the drawn bar: on a bar starting at 100 and 200 wide, 0.4 is
        // tapped at 180. 0 and 1 land exactly on its two ends.
        var r = slider.GetComponent<UIRect>()!.DrawRect;
        game.Host.Tap(new Vector2(r.X + r.Width * fraction, r.Y + r.Height / 2f));
    }

    /// <summary>
    /// Levels multiply: in the second row master 0.5 times effects 0.4 gives effects 0.2 of their
    /// volume, while music at 1 keeps the master's 0.5.
    /// </summary>
    [Theory]
    // master, effects, music, sound switch off, music switch off -> an effect's level, the menu track's level
    [InlineData(1f, 1f, 1f, false, false, SoundManager.EffectVolume, SoundManager.MusicVolume)]
    [InlineData(0.5f, 0.4f, 1f, false, false, SoundManager.EffectVolume * 0.2f, SoundManager.MusicVolume * 0.5f)]
    [InlineData(0.5f, 1f, 0.2f, false, false, SoundManager.EffectVolume * 0.5f, SoundManager.MusicVolume * 0.1f)]
    [InlineData(1f, 1f, 1f, true, false, 0f, SoundManager.MusicVolume)]
    [InlineData(1f, 1f, 1f, false, true, SoundManager.EffectVolume, 0f)]
    [InlineData(0f, 1f, 1f, false, false, 0f, 0f)]
    public void A_source_plays_at_the_sound_managers_volume_times_the_sliders_and_the_switches_still_silence_it(
        float master, float effects, float music, bool soundOff, bool musicOff, float effectLevel, float musicLevel)
    {
        // The switches are set in the save before the start, so they are already in force when the
        // sliders move.
        using var game = UIFixture.Start(("noPrivacy", "true"), ("noSound", soundOff ? "true" : "false"),
            ("noMusic", musicOff ? "true" : "false"));
        var panel = OpenSettings(game);
        PressAt(game, panel.m_MasterSlider, master);
        PressAt(game, panel.m_EffectsSlider, effects);
        PressAt(game, panel.m_MusicSlider, music);
        var p = game.World.Preferences;
        // The comparison is exact, so a press at 0.4 has to store 0.4 and not a neighbouring
        // value.
        Assert.Equal((master, effects, music), (p.MasterVolume, p.EffectsVolume, p.MusicVolume));

        var sound = SoundManager.instance!;
        Assert.All(sound._audio, s => Assert.Equal(effectLevel, s.OutputVolume, 1e-5f));
        Assert.All(sound._musicSound, s => Assert.Equal(AudioChannel.Music, s.Channel));
        Assert.Equal(musicLevel, sound._musicSound[0].OutputVolume, 1e-5f);
        // The sound manager's own volumes stay as it sets them.
        Assert.All(sound._audio, s => Assert.Equal(soundOff ? 0f : SoundManager.EffectVolume, s.Volume));
        Assert.Equal($"{MathF.Round(master * 100f)}%", panel.m_MasterValue.Value);
    }

    [Fact]
    public void The_accessibility_switches_and_the_ui_size_change_the_preferences_and_show_them_on_the_next_opening()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var panel = OpenSettings(game);
        var p = game.World.Preferences;
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "ReducedMotionSwitch"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "ColourSafeSwitch"));
        // Steps are 0.1, so eight presses ask for more than the range holds; the surplus ones have
        // to leave the size at 1.5.
        for (int i = 0; i < 8; i++) game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "UiBiggerButton"));
        Assert.Equal((true, true, 1.5f), (p.ReducedMotion, p.ColourSafe, p.UiScale));
        for (int i = 0; i < 2; i++) game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "UiSmallerButton"));
        // Two steps down from 1.5 give 1.3, with a tolerance for the rounding of repeated float
        // steps.
        Assert.Equal(1.3f, p.UiScale, 1e-4f);

        game.UI.CloseSettings();
        OpenSettings(game);
        // Element 0 is the object showing while the switch is on.
        Assert.True(panel._toogleReducedMotion[0].ActiveSelf);
        Assert.True(panel._toogleColourSafe[0].ActiveSelf);
        Assert.Equal("130%", panel.m_UiScaleValue.Value);
        game.Host.Advance(1f);
        // A fresh object is filled from the file, so the values compared below can only have come
        // from disk. The second that passes beforehand gives the game time to write it.
        var saved = new Lookout.Engine.Core.Preferences();
        Assert.True(PreferencesStore.TryRead(File.ReadAllBytes(game.World.PreferencesStore().FilePath!), saved, out _));
        Assert.Equal((true, true, 1.3f), (saved.ReducedMotion, saved.ColourSafe, saved.UiScale));
    }

    [Fact]
    public void The_controls_screen_puts_an_action_on_the_next_key_pressed_and_esc_gives_up_waiting()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        OpenSettings(game);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "ControlsButton"));
        var controls = game.UI.m_ControlsPanel.GetComponent<ControlsPanel>()!;
        Assert.Equal("W", controls.m_KeyTexts[0].Value);

        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ControlsPanel, "MoveUpKey"));
        Assert.Equal(ControlsPanel.Waiting, controls.m_KeyTexts[0].Value);
        game.Host.Press("I");
        Assert.Equal("I", GameButtons.Actions.KeyFor(game.World.Preferences, KeyActions.MoveUp));
        Assert.Equal("I", controls.m_KeyTexts[0].Value);
        Assert.Null(controls.WaitingFor);

        // The pause key, once taken by the screen, is not also a shortcut.
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ControlsPanel, "ThrowKey"));
        // The key is held down by hand, because the check has to fall in the very step that sees
        // the press, before the release.
        game.Host.Input.SetKey("P", true);
        game.Host.Step();
        Assert.False(game.Host.Input.WasPressedUnconsumed("P"));
        game.Host.Input.SetKey("P", false);
        game.Host.Step();
        // P moves to throwing and pause ends up on Space, so the two actions do not share a key
        // and neither is left without one.
        Assert.Equal(("P", "Space"), (GameButtons.Actions.KeyFor(game.World.Preferences, GameButtons.Throw),
            GameButtons.Actions.KeyFor(game.World.Preferences, KeyActions.Pause)));

        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ControlsPanel, "FullscreenKey"));
        // Escape ends the wait only: the action keeps F11, and the same press must not also close
        // the controls screen.
        game.Host.Press("Escape");
        Assert.Null(controls.WaitingFor);
        Assert.Equal("F11", GameButtons.Actions.KeyFor(game.World.Preferences, KeyActions.Fullscreen));
        Assert.True(game.UI.m_ControlsPanel.ActiveSelf);
    }
}
