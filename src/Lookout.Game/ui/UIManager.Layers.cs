using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;
using Lookout.Game.Audio;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    // Sounds of a running match that would play on over the menu: the clock's last seconds, footsteps, the chase.
    private static readonly int[] MatchSoundSlots = [1, 2, 13];

    // The screens Esc can close, bottom to top, each with what its own way out does.
    private readonly List<(GameObject panel, Action close)> _backLayers = new();

    /// <summary>
    /// Lists a screen that Esc closes, above those listed before it; <paramref name="close"/> is what the screen's own
    /// close button does. Screens that need an answer (the consent panel) are not listed.
    /// </summary>
    public void AddBackLayer(GameObject panel, Action close) => _backLayers.Add((panel, close));

    /// <summary>Closes the topmost open listed screen as its own button would; false when none is open.</summary>
    public bool CloseTopLayer()
    {
        for (int i = _backLayers.Count - 1; i >= 0; i--)
        {
            if (!_backLayers[i].panel.ActiveInHierarchy) continue;
            _backLayers[i].close();
            return true;
        }
        return false;
    }

    /// <summary>The topmost open listed screen, or null.</summary>
    public GameObject? TopLayer()
    {
        for (int i = _backLayers.Count - 1; i >= 0; i--)
            if (_backLayers[i].panel.ActiveInHierarchy) return _backLayers[i].panel;
        return null;
    }

    /// <summary>Whether any listed screen is open.</summary>
    public bool HasOpenLayer()
    {
        foreach (var (panel, _) in _backLayers)
            if (panel.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>True from the countdown until the match is won or lost: the time a player can walk out of it.</summary>
    public static bool CanGoBackToMenu()
    {
        var game = GameManager.instance;
        return game != null && !game.IsDestroyed && game.fleeReady && !game.Decided;
    }

    /// <summary>
    /// Walks out of the match under way: its screens and sounds go, the loading screen comes up and the level is
    /// left as a finished match leaves it, so the loader brings the menu back. Nothing happens outside a match.
    /// </summary>
    public void BackToMenu()
    {
        if (!CanGoBackToMenu()) return;
        m_PlayerNamePanel.SetActive(false);
        m_ControlsPanel.SetActive(false);
        m_SettingPanel.SetActive(false);
        if (_scaleBeforeSettings is float scale) Time.TimeScale = scale;
        _scaleBeforeSettings = null;

        m_LoadingPanel.SetActive(true);
        m_TextTime.GameObject.SetActive(false);
        m_MessageText.GameObject.SetActive(false);
        m_GlobalGameTimer.SetActive(false);
        m_IngamePanel.SetActive(false);
        m_LosePanel.SetActive(false);
        m_ChoicePanel.SetActive(true);
        var sound = SoundManager.instance;
        if (sound != null)
        {
            foreach (int slot in MatchSoundSlots) sound.StopAudioSource(slot);
            sound.StopInGameSound();
        }
        PlaySound(ButtonSoundSlot);
        MenuAsked = true;
        GameManager.instance!.LeaveMatch();
    }

    private void ConnectHostMenu()
    {
        var menu = World.HostMenu();
        menu.OpenSettings = OpenSettings;
        menu.CloseTopLayer = CloseTopLayer;
        menu.HasOpenLayer = HasOpenLayer;
        menu.CanGoBackToMenu = CanGoBackToMenu;
        menu.BackToMenu = BackToMenu;
        menu.ShowToast = ShowToast;
        menu.ListOpenScreens = ListOpenScreens;
        menu.PlayPhase = static () => GameManager.instance is { IsDestroyed: false } game ? game.Phase.ToString() : "None";
    }

    private void DisconnectHostMenu()
    {
        var menu = World.FindSystem<HostMenu>();
        if (menu == null || menu.OpenSettings != (Action)OpenSettings) return;
        menu.OpenSettings = null;
        menu.CloseTopLayer = null;
        menu.HasOpenLayer = null;
        menu.CanGoBackToMenu = null;
        menu.BackToMenu = null;
        menu.ShowToast = null;
        menu.ListOpenScreens = null;
        menu.PlayPhase = null;
    }

    /// <summary>A short banner with a title and one line, in turn with any others waiting.</summary>
    public void ShowToast(string title, string message) => m_Toast?.Show(title, message);
}
