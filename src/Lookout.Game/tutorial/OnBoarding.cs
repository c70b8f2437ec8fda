using System.Collections;
using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Tutorial;

/// <summary>
/// Starts the tutorial's match: once the application and UI managers exist and no reward, key or consent panel
/// is up, the player is put in the hunter's role without a side choice. One per tutorial level scene. While the
/// level lives the menu shows no side choice; leaving the level gives it back and takes the tutorial's message
/// line down, so nothing of the tutorial shows in the next level. A player who left the last match for the menu
/// gets the menu: its shop and screens, and HUNT, which starts the tutorial's hunt (hiding comes after it).
/// </summary>
public sealed class OnBoarding : Component
{
    private UIManager? _ui;

    protected override void Start() => StartRoutine(IESetup());

    private IEnumerator IESetup()
    {
        while (AppManager.instance == null) yield return null;
        while (UIManager.instance == null) yield return null;
        // The level's own first frame brings the menu up; the match starts after it, so the menu goes again.
        while (GameManager.instance is not { sceneLoaded: true }) yield return null;
        _ui = UIManager.instance;
        if (_ui.MenuAsked)
        {
            HideSide(_ui, false);
            while (GameManager.instance is { _gameBegin: false }) yield return null;
        }
        else
        {
            // A panel may be up over the menu; the side buttons under it are not the tutorial's way in.
            _ui.m_ChoicePanel.SetActive(false);
            while (_ui.isRewardEnable) yield return null;
            _ui.UIStartGameSeeker();
        }
        AppManager.instance.isBonusStage = false;
    }

    private static void HideSide(UIManager ui, bool usable)
    {
        ui.m_HideSideButton.Interactable = usable;
        ui.m_HideSideLine.Value = usable ? MainMenuScreen.HideLine : AfterTutorialLine;
    }

    /// <summary>The HIDE card's line in the tutorial's menu.</summary>
    public const string AfterTutorialLine = "After the tutorial";

    protected override void OnDestroy()
    {
        var ui = _ui;
        if (ui == null || ui.IsDestroyed) return;
        ui.DisableMessageText();
        ui.m_ChoicePanel.SetActive(true);
        HideSide(ui, true);
    }
}
