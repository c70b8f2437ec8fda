/*
 * Checks how Esc and the pause menu's choices move between the match, the menu, the settings, the
 * name entry and the quit question. The tests drive a real game world on a headless host, with a
 * PauseController that stops time and a MenuLayers that tracks what is on top. Screens close
 * inside the world's step, so Frame or Click must run before the layers can notice. StartMatch
 * brings a test from the main menu into a running match.
 */
using Lookout.Desktop.Shell;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Tests.Shell;

/// <summary>Game worlds keep static manager slots, so these tests never run beside each other.</summary>
[CollectionDefinition(nameof(GameWorlds), DisableParallelization = true)]
public sealed class GameWorlds;

[Collection(nameof(GameWorlds))]
public sealed class MenuLayersTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-layers-test");
    private readonly HeadlessHost _host;
    private readonly PauseController _pause;
    private readonly MenuLayers _layers;

    public MenuLayersTests()
    {
        // Written before the world is created, which reads its save from this folder.
        File.WriteAllText(Path.Combine(_dir, SaveFile.FileName), "{\"noPrivacy\":true,\"currentLevel\":3}");
        _host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { Seed = 3, DataDirectory = _dir }));
        _pause = new PauseController(_host.World);
        _layers = new MenuLayers(_host.World, _pause);
        // The manager slot fills during the first steps, hence the null check, and the wait ends
        // in failure after its limit of 600.
        Assert.True(_host.RunUntil(() => GameManager.instance?.sceneLoaded == true, 600));
        _host.Run(5);
    }

    /// <summary>
    /// Looked up at each use, because the slot is static and Back to menu loads the scene again.
    /// </summary>
    private UIManager UI => UIManager.instance!;

    // One desktop frame: the shell steps the world, then lets the layers see what the game's screens did.
    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The order matters: the freeze is renewed before the world steps, and Settle looks
            // only after the game's screens have reacted.
            _pause.HoldFrozen();
            _host.Step();
            _layers.Settle();
        }
    }

    private void Click(GameObject panel, string name)
    {
        var button = FindButton(panel.Transform, name) ?? throw new ArgumentException($"no {name} under {panel.Name}");
        // Taps the middle of the button's drawn rectangle, so the click passes through the game's
        // own input and a covered button would not answer.
        _host.Tap(button.GetComponent<UIRect>()!.DrawRect.Center);
        _layers.Settle();
    }

    /// <summary>
    /// Searches depth first. The name may belong to a parent of the button, and inactive buttons
    /// count too. Null means that no object of that name holds one.
    /// </summary>
    private static Button? FindButton(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject.GetComponentInChildren<Button>(includeInactive: true);
        foreach (var child in t.Children)
            if (FindButton(child, name) is { } found) return found;
        return null;
    }

    private float StartMatch()
    {
        UI.UIStartGameSeeker();
        // Five seconds let the start of the match pass, so that the returned clock is already that
        // of a match under way.
        _host.Advance(5f);
        Assert.True(GameManager.instance!.isReady);
        return UI.m_IngameTimer._timer;
    }

    [Fact]
    public void Settings_opened_from_the_pause_menu_go_back_to_it_and_only_the_menu_resumes_the_match()
    {
        float clock = StartMatch();

        _layers.Escape();
        Assert.True(_layers.MenuShown);
        _layers.Choose(PauseMenuChoice.Settings);
        Assert.False(_layers.MenuShown);
        Assert.True(UI.m_SettingPanel.ActiveSelf);

        // Esc over the settings closes them and shows the menu again, not a second menu or the match.
        _layers.Escape();
        // The settings close in the game's own screen, and the step with its Settle is what brings
        // the menu back.
        Frame();
        Assert.False(UI.m_SettingPanel.ActiveSelf);
        Assert.True(_layers.MenuShown);

        // The screen's own CLOSE does the same.
        _layers.Choose(PauseMenuChoice.Settings);
        Frame();
        Click(UI.m_SettingPanel, "CloseButton");
        Frame();
        Assert.False(UI.m_SettingPanel.ActiveSelf);
        Assert.True(_layers.MenuShown);
        Assert.Equal(0f, _host.World.Time.TimeScale);
        Frame(60);
        // Sixty frames with time stopped must not cost the match clock anything, hence exact
        // equality.
        Assert.Equal(clock, UI.m_IngameTimer._timer);

        _layers.Choose(PauseMenuChoice.Resume);
        Assert.False(_layers.MenuShown);
        Frame(60);
        // The clock counts down, and 60 frames are about one second. The 0.1 s either side allows
        // for a few frames of difference.
        Assert.InRange(UI.m_IngameTimer._timer, clock - 1.1f, clock - 0.9f);
    }

    [Fact]
    public void Each_esc_closes_one_layer_from_the_name_entry_down_to_the_match()
    {
        StartMatch();
        _layers.Escape();
        _layers.Choose(PauseMenuChoice.Settings);
        Frame();
        Click(UI.m_SettingPanel, "NameButton");
        Frame();
        Assert.True(UI.m_PlayerNamePanel.ActiveSelf);

        _layers.Escape();
        Frame();
        // The tuple shows all the layers at once: the name entry is gone, the settings are still
        // up and the menu stays hidden beneath them.
        Assert.Equal((false, true, false), (UI.m_PlayerNamePanel.ActiveSelf, UI.m_SettingPanel.ActiveSelf, _layers.MenuShown));
        _layers.Escape();
        Frame();
        Assert.Equal((false, true), (UI.m_SettingPanel.ActiveSelf, _layers.MenuShown));
        _layers.Escape();
        // With no layer left above the match, the last Esc resumes it, so time must run at full
        // speed again.
        Assert.False(_pause.IsPaused);
        Assert.Equal(1f, _host.World.Time.TimeScale);
    }

    [Fact]
    public void Esc_on_the_menu_closes_the_menus_own_settings_before_it_pauses()
    {
        Click(UI.m_MainMenu, "SettingsButton");
        Frame();
        Assert.True(UI.m_SettingPanel.ActiveSelf);

        _layers.Escape();
        Frame();
        Assert.False(UI.m_SettingPanel.ActiveSelf);
        Assert.False(_pause.IsPaused);

        _layers.Escape();
        Assert.True(_layers.MenuShown);
        // Without a match there is nothing to leave, so the choice is not offered.
        Assert.False(_layers.BackToMenuAvailable);
    }

    [Fact]
    public void Quitting_asks_first_and_esc_or_cancel_go_back_to_the_menu()
    {
        StartMatch();
        _layers.Escape();
        _layers.Choose(PauseMenuChoice.Quit);
        Assert.True(_layers.AskingToQuit);
        // Choosing Quit only raises the question; QuitChosen turns true on ConfirmQuit alone.
        Assert.False(_layers.QuitChosen);

        _layers.Escape();
        Assert.Equal((false, true), (_layers.AskingToQuit, _layers.MenuShown));
        _layers.Choose(PauseMenuChoice.ConfirmQuit);   // no question up: nothing to confirm
        Assert.False(_layers.QuitChosen);

        _layers.Choose(PauseMenuChoice.Quit);
        _layers.Choose(PauseMenuChoice.CancelQuit);
        Assert.Equal((false, true), (_layers.AskingToQuit, _layers.MenuShown));

        _layers.Choose(PauseMenuChoice.Quit);
        _layers.Choose(PauseMenuChoice.ConfirmQuit);
        Assert.True(_layers.QuitChosen);
    }

    [Theory]
    [InlineData(false)]  // Quit from the pause menu, the window in focus
    [InlineData(true)]   // the window had lost the focus first, which already sent the pause
    public void Quitting_sends_the_pause_first_so_the_three_reminders_are_kept(bool focusLostFirst)
    {
        StartMatch();
        // Losing the focus sends the pause early, and the quit after it must still end with three
        // reminders, not six or none.
        if (focusLostFirst) _pause.SetFocus(false);
        _layers.Escape();
        _layers.Choose(PauseMenuChoice.Quit);
        _layers.Choose(PauseMenuChoice.ConfirmQuit);
        Assert.True(_layers.QuitChosen);
        _pause.Leave();

        var pending = _host.World.Notifications().Pending;
        Assert.Equal(["Catch me if you can !!", "Unlock new Powers and Skins !", "Are you smarter than the hunter ?"],
            pending.Select(n => n.Message));
        // The reminders must also be on disk, since the list in memory ends with the process.
        string file = File.ReadAllText(Path.Combine(_dir, LocalNotifications.FileName));
        foreach (var n in pending) Assert.Contains(n.Message, file);
    }

    [Fact]
    public void Back_to_menu_ends_the_match_and_the_menu_comes_back_with_time_running()
    {
        StartMatch();
        // Kept to tell the old manager from the new one: sceneLoaded is already true on the old,
        // so waiting for that alone would end at once.
        var level = GameManager.instance!;
        int stage = AppManager.instance!.MainPlayerData.currentLevel;
        _layers.Escape();
        Assert.True(_layers.BackToMenuAvailable);

        _layers.Choose(PauseMenuChoice.BackToMenu);
        Assert.False(_layers.MenuShown);
        Assert.True(_host.RunUntil(() => GameManager.instance != level && GameManager.instance?.sceneLoaded == true, 600));
        _host.Run(5);

        Assert.Equal(1f, _host.World.Time.TimeScale);
        Assert.True(UI.m_MainMenu.ActiveSelf);
        Assert.False(UI.m_IngamePanel.ActiveSelf);
        Assert.False(GameManager.instance!._gameBegin);
        // Leaving a match early neither advances nor resets the saved level.
        Assert.Equal(stage, AppManager.instance!.MainPlayerData.currentLevel);
    }

    public void Dispose()
    {
        _host.Dispose();
        // A folder that cannot be deleted yet is left behind rather than failing a test that
        // passed.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
