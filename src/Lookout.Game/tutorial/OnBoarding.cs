using System.Collections;
using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Tutorial;

/// <summary>
/// Starts the tutorial's match: once the application and UI managers exist and no reward, key or consent panel
/// is up, the player is put in the hunter's role without a side choice. One per tutorial level scene. While the
/// level lives the menu shows no side choice; leaving the level gives it back and takes the tutorial's message
/// line down, so nothing of the tutorial shows in the next level.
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
        // A panel may be up over the menu; the side buttons under it are not the tutorial's way in.
        _ui.m_ChoicePanel.SetActive(false);
        while (_ui.isRewardEnable) yield return null;
        _ui.UIStartGameSeeker();
        AppManager.instance.isBonusStage = false;
    }

    protected override void OnDestroy()
    {
        var ui = _ui;
        if (ui == null || ui.IsDestroyed) return;
        ui.DisableMessageText();
        ui.m_ChoicePanel.SetActive(true);
    }
}
