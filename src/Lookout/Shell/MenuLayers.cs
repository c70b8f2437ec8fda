using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The screens the player steps through with Esc, one layer at a time: the game's own screens (settings, name entry,
/// popups) on top, then the desktop's quit question, then its pause menu, then the match. Esc and a screen's close
/// button each go back one step; settings opened from the pause menu come back to it, and the match resumes only
/// from the pause menu. Time stays frozen from the pause menu until it is left.
/// </summary>
public sealed class MenuLayers
{
    private readonly World _world;
    private readonly PauseController _pause;

    // The game's screen on top was opened from the pause menu, which comes back when it closes.
    private bool _gameScreenOverPause;

    public MenuLayers(World world, PauseController pause)
    {
        _world = world;
        _pause = pause;
    }

    /// <summary>The pause menu (or its quit question) is on screen and takes the mouse; the game hears no input.</summary>
    public bool MenuShown => _pause.IsPaused && !_gameScreenOverPause;

    /// <summary>A game screen opened from the pause menu is on top of it.</summary>
    public bool GameScreenOverPause => _gameScreenOverPause;

    /// <summary>The quit question is on screen in place of the pause menu's buttons.</summary>
    public bool AskingToQuit { get; private set; }

    /// <summary>The pause menu's settings button can be used: the game offers a settings screen.</summary>
    public bool SettingsAvailable => _world.HostMenu().OpenSettings != null;

    /// <summary>The pause menu's back-to-menu button can be used: a match is under way.</summary>
    public bool BackToMenuAvailable => _world.HostMenu().CanGoBackToMenu?.Invoke() == true;

    /// <summary>True once the player has answered yes to the quit question.</summary>
    public bool QuitChosen { get; private set; }

    /// <summary>Esc (or P): one step back, or the pause menu when there is nothing to step back from.</summary>
    public void Escape()
    {
        var menu = _world.HostMenu();
        if (AskingToQuit) { AskingToQuit = false; return; }
        if (!MenuShown && menu.CloseTopLayer?.Invoke() == true) { Settle(); return; }
        if (_gameScreenOverPause) { _gameScreenOverPause = false; return; }
        _pause.Toggle();
    }

    /// <summary>Acts on a button of the pause menu or of its quit question.</summary>
    public void Choose(PauseMenuChoice choice)
    {
        var menu = _world.HostMenu();
        switch (choice)
        {
            case PauseMenuChoice.Resume:
                _pause.Resume();
                break;
            case PauseMenuChoice.Settings when menu.OpenSettings != null:
                // The game's settings sit over the frozen match; the pause menu waits underneath.
                _gameScreenOverPause = true;
                menu.OpenSettings();
                break;
            case PauseMenuChoice.BackToMenu when BackToMenuAvailable:
                _pause.Resume();
                menu.BackToMenu?.Invoke();
                break;
            case PauseMenuChoice.Quit:
                AskingToQuit = true;
                break;
            case PauseMenuChoice.ConfirmQuit when AskingToQuit:
                QuitChosen = true;
                break;
            case PauseMenuChoice.CancelQuit:
                AskingToQuit = false;
                break;
        }
    }

    /// <summary>Once a frame: when the game's screens opened from the pause menu have all closed, the menu is back.</summary>
    public void Settle()
    {
        if (_gameScreenOverPause && _world.HostMenu().HasOpenLayer?.Invoke() != true) _gameScreenOverPause = false;
        if (!_pause.IsPaused) { _gameScreenOverPause = false; AskingToQuit = false; }
    }
}
