/*
 * Drives the settings panel, the privacy page and the toast banner through a running game, mostly
 * by clicking buttons as a player would. Each test starts its own UIFixture with noPrivacy saved
 * as true, so the consent panel is not up, then opens a screen and reads back the player data, the
 * saved value, the visible objects or the sound volumes. The small helpers at the top turn a
 * Feature into its save key, its flag and its pair of switch objects, which lets one theory cover
 * the three switches. SoundManager.instance is static, so it is read only after a fixture has
 * started.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class SettingsTests
{
    public enum Feature { Sound, Music, Vibration }

    /// <summary>
    /// These keys and flags are negative: "true" means the feature is off. The default arm serves
    /// Vibration here and in the two helpers below, so a new Feature would be treated as vibration
    /// until it gets its own arm in each of them.
    /// </summary>
    private static string Key(Feature f) => f switch
    {
        Feature.Sound => "noSound",
        Feature.Music => "noMusic",
        _ => "noVibration",
    };

    private static bool Flag(PlayerData d, Feature f) => f switch
    {
        Feature.Sound => d.noSound,
        Feature.Music => d.noMusic,
        _ => d.noVibration,
    };

    /// <summary>
    /// Returns the switch's two faces: index 0 is active while the feature is on, index 1 while it
    /// is off. Tests must click the active one.
    /// </summary>
    private static GameObject[] Looks(SettingPanel panel, Feature f) => f switch
    {
        Feature.Sound => panel._toogleSound,
        Feature.Music => panel._toogleMusic,
        _ => panel._toogleVibrate,
    };

    /// <summary>
    /// Reaches the panel by a real click on the main menu, so the button's wiring is tested too.
    /// The fixture must have been started with consent already given.
    /// </summary>
    private static SettingPanel OpenFromMenu(UIFixture game)
    {
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "SettingsButton"));
        Assert.True(game.UI.m_SettingPanel.ActiveSelf);
        return game.UI.m_SettingPanel.GetComponent<SettingPanel>()!;
    }

    // Effects at 0.025 and music at 0.006 while on, 0 while off; vibration touches no volume.
    private static void AssertVolumes(bool soundOff, bool musicOff)
    {
        var sound = SoundManager.instance!;
        Assert.All(sound._audio, s => Assert.Equal(soundOff ? 0f : SoundManager.EffectVolume, s.Volume));
        Assert.All(sound._musicSound, s => Assert.Equal(musicOff ? 0f : SoundManager.MusicVolume, s.Volume));
    }

    [Theory]
    [InlineData(Feature.Sound, false)]
    [InlineData(Feature.Sound, true)]
    [InlineData(Feature.Music, false)]
    [InlineData(Feature.Music, true)]
    [InlineData(Feature.Vibration, false)]
    [InlineData(Feature.Vibration, true)]
    public void Each_switch_shows_its_saved_state_and_a_click_flips_saves_and_applies_it(Feature feature, bool startOff)
    {
        // The state is saved before the start, so the checks ahead of the click prove that it is
        // loaded and applied at startup, not only when a switch is used.
        using var game = UIFixture.Start(("noPrivacy", "true"), (Key(feature), startOff ? "true" : "false"));
        var panel = OpenFromMenu(game);
        var looks = Looks(panel, feature);
        Assert.Equal(!startOff, looks[0].ActiveSelf);
        Assert.Equal(startOff, looks[1].ActiveSelf);
        // For Vibration both arguments are false, so this also checks that its saved state leaves
        // effects and music at their normal volumes.
        AssertVolumes(soundOff: feature == Feature.Sound && startOff, musicOff: feature == Feature.Music && startOff);

        // Clicks whichever face is showing. With startOff true that is looks[1]; afterwards off is
        // false, the save must read "false" and looks[0] must be the active face.
        game.Host.Click(looks[startOff ? 1 : 0].GetComponentInChildren<Button>()!);

        bool off = !startOff;
        // The live flag and the saved text are checked separately, since a click could change one
        // without the other.
        Assert.Equal(off, Flag(game.Data, feature));
        Assert.Equal(off ? "true" : "false", game.Saved(Key(feature)));
        Assert.Equal(!off, looks[0].ActiveSelf);
        Assert.Equal(off, looks[1].ActiveSelf);
        AssertVolumes(soundOff: feature == Feature.Sound && off, musicOff: feature == Feature.Music && off);
    }

    [Fact]
    public void Music_switched_back_on_during_a_match_track_comes_back_at_the_menu_volume()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var panel = OpenFromMenu(game);
        SoundManager.instance!.PlayInGameSound();
        // Index 1 is the track that PlayInGameSound brings to the match volume, as the next
        // assertion confirms.
        var match = SoundManager.instance._musicSound[1];
        Assert.Equal(SoundManager.MatchMusicVolume, match.Volume);

        game.Host.Click(panel._toogleMusic[0].GetComponentInChildren<Button>()!);
        Assert.Equal(0f, match.Volume);
        game.Host.Click(panel._toogleMusic[1].GetComponentInChildren<Button>()!);
        // Switching music on sets the menu volume on the match track too; it does not restore the
        // MatchMusicVolume the track had before it was switched off.
        Assert.Equal(SoundManager.MusicVolume, match.Volume);
    }

    [Fact]
    public void The_desktop_pause_menu_opens_the_same_settings_and_close_hides_them()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        // OpenSettings is a delegate that may be null, so it is checked before being called as the
        // pause menu would call it.
        var open = game.World.HostMenu().OpenSettings;
        Assert.NotNull(open);
        open();
        game.Host.Step();
        Assert.True(game.UI.m_SettingPanel.ActiveSelf);
        // Opening the settings by this route leaves the game clock at normal speed.
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "CloseButton"));
        Assert.False(game.UI.m_SettingPanel.ActiveSelf);
    }

    [Fact]
    public void The_privacy_page_opens_from_the_settings_through_the_system_opener()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        OpenFromMenu(game);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "PrivacyButton"));
        Assert.True(game.UI.m_PrivacyPanel.ActiveSelf);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_PrivacyPanel, "PolicyButton"));
        // Assert.Single returns the element it finds, so these two lines require exactly one
        // launch with exactly one argument, the policy address.
        var opened = Assert.Single(game.Opened);
        Assert.Equal(GameSettings.Current.PrivacyPolicyUrl, Assert.Single(opened.ArgumentList));
        Assert.StartsWith("https://", GameSettings.Current.PrivacyPolicyUrl);
    }
}

public class PrivacyFeedbackTests
{
    [Theory]
    [InlineData(true, "Opening ")]
    [InlineData(false, "No browser opened")]
    public void The_privacy_button_shows_the_address_in_a_banner_and_copies_it_whether_or_not_a_browser_opens(bool browser, string says)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        // The launcher is replaced before any click. Win32Exception is what Process.Start throws
        // when it cannot start a program, so the false case imitates a machine with no browser;
        // the copy and the banner must still happen.
        if (!browser)
            game.World.WebOpener().Launcher = _ => throw new System.ComponentModel.Win32Exception("no opener on this machine");
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "SettingsButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "PrivacyButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_PrivacyPanel, "PolicyButton"));
        // Half a second lets the banner come up before its texts are read.
        game.Host.Advance(0.5f);

        string url = GameSettings.Current.PrivacyPolicyUrl;
        Assert.Equal(url, game.World.Clipboard().Text);
        var toast = game.UI.m_Toast;
        Assert.True(toast.m_Banner.ActiveInHierarchy);
        Assert.Equal(UIManager.PrivacyToastTitle, toast.m_Title.Value);
        Assert.StartsWith(says, toast.m_Message.Value);
        Assert.Contains(url, toast.m_Message.Value);
    }

    [Theory]
    [InlineData(540, 960, 1.5f)]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_address_banner_keeps_below_the_privacy_cards_title(int width, int height, float uiSize)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        // The window is resized before the panels open, and the half second after the policy call
        // gives the banner time to settle before its rectangle is measured.
        LayoutAudit.Resize(game, width, height, uiSize);
        game.UI.OpenSettings();
        game.UI.OpenPrivacy();
        game.Host.Step();
        game.UI.OpenPrivacyPolicy();
        game.Host.Advance(0.5f);

        var banner = game.UI.m_Toast.m_Banner.GetComponent<Engine.UI.UIRect>()!.DrawRect;
        // Single throws unless the privacy panel has exactly one object named Ribbon, so renaming
        // or duplicating it breaks this test rather than weakening it.
        var ribbon = game.UI.m_PrivacyPanel.GetComponentsInChildren<Engine.UI.UIRect>().Single(r => r.GameObject.Name == "Ribbon").DrawRect;
        var overlap = banner.Intersect(ribbon);
        // The rectangles are apart when their intersection has no extent on at least one axis; a
        // shared edge passes.
        Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the banner {banner} covers the title {ribbon}");
        Assert.True(banner.Y >= 0f, $"the banner {banner} left the screen");
        game.World.Preferences.UiScale = 1f;
    }

    [Fact]
    public void A_host_toast_waits_behind_one_on_screen_and_then_shows()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var menu = game.World.HostMenu();
        menu.ShowToast!("Screenshot saved", "Lookout-1.png");
        menu.ShowToast!("Screenshot saved", "Lookout-2.png");
        game.Host.Advance(0.5f);
        Assert.Equal("Lookout-1.png", game.UI.m_Toast.m_Message.Value);
        // One toast lasts a hold and two fades. With the half second already spent, this passes
        // the first toast's end by 0.7 seconds, when the second is on screen.
        game.Host.Advance(ToastPanel.HoldSeconds + 2 * ToastPanel.FadeSeconds + 0.2f);
        Assert.Equal("Lookout-2.png", game.UI.m_Toast.m_Message.Value);
        // Pending includes the toast being shown: the second is on screen with nothing behind it,
        // and the count is still 1.
        Assert.Equal(1, game.UI.m_Toast.Pending);
    }
}
