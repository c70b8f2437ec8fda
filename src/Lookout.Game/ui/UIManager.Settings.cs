using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    // The time scale to bring back when the settings close, while a match is held still under them.
    private float? _scaleBeforeSettings;

    /// <summary>
    /// Shows the settings screen (the menu's settings button and the desktop pause menu's settings both come here).
    /// A match under way holds still while the screen is up, so the hunter does not play on while the player reads.
    /// </summary>
    public void OpenSettings()
    {
        m_SettingPanel.SetActive(true);
        var game = GameManager.instance;
        bool matchUnderWay = game != null && game.fleeReady && !game.Decided;
        if (matchUnderWay && _scaleBeforeSettings == null && Time.TimeScale > 0f)
        {
            _scaleBeforeSettings = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Shows the controls screen over the settings.</summary>
    public void OpenControls()
    {
        m_ControlsPanel.SetActive(true);
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Back from the controls screen to the settings.</summary>
    public void CloseControls()
    {
        m_ControlsPanel.SetActive(false);
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Hides the settings screen (and the name entry and controls over it) and lets a held match run on.</summary>
    public void CloseSettings()
    {
        m_PlayerNamePanel.SetActive(false);
        m_ControlsPanel.SetActive(false);
        m_SettingPanel.SetActive(false);
        if (_scaleBeforeSettings is float scale) Time.TimeScale = scale;
        _scaleBeforeSettings = null;
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Shows the name entry.</summary>
    public void OpenNameEntry()
    {
        m_PlayerNamePanel.SetActive(true);
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Hides the name entry without changing the name.</summary>
    public void CloseNameEntry() => m_PlayerNamePanel.SetActive(false);
}
