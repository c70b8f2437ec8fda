using System.Collections;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    // A play-again request is waiting for the next level; the level's start must not bring the menu up meanwhile.
    private bool _retryPending;

    /// <summary>
    /// The player left a match for the menu (a result screen's button or the pause menu's): the next level shows the
    /// menu and waits for the player, even the tutorial, which otherwise starts its hunt by itself. Cleared by the
    /// next countdown or play-again request.
    /// </summary>
    public bool MenuAsked { get; private set; }

    /// <summary>Shows the hunter's win panel in place of the in-game panel.</summary>
    public void WinHunter()
    {
        m_IngamePanel.SetActive(false);
        m_WinHunterPanel.SetActive(true);
    }

    /// <summary>Shows the hider's win panel in place of the in-game panel.</summary>
    public void WinHider()
    {
        m_IngamePanel.SetActive(false);
        m_WinHiderPanel.SetActive(true);
    }

    /// <summary>Shows the lose panel in place of the in-game panel.</summary>
    public void EnableGameOverPanel()
    {
        m_IngamePanel.SetActive(false);
        m_LosePanel.SetActive(true);
    }

    /// <summary>After a revive: the in-game panel (and so the clock) comes back.</summary>
    public void RetryPanel()
    {
        m_LosePanel.SetActive(false);
        m_IngamePanel.SetActive(true);
    }

    /// <summary>Shows the revive offer panel.</summary>
    public void RevivePanel(bool _isHider) => m_RetryPanel.SetActive(true);

    /// <summary>
    /// Leaves a result screen: the loading screen comes up, the match screens go, the reward bar shows after a win,
    /// and the level is left (the loader picks the next one).
    /// </summary>
    public void EndGame()
    {
        if (AdBusy) return;
        MenuAsked = true;
        m_LoadingPanel.SetActive(true);
        PlaySound(ButtonSoundSlot);
        m_TextTime.GameObject.SetActive(false);
        m_GlobalGameTimer.SetActive(false);
        m_LosePanel.SetActive(false);
        m_ChoicePanel.SetActive(true);
        m_IngamePanel.SetActive(false);
        m_WinHiderPanel.SetActive(false);
        m_WinHunterPanel.SetActive(false);
        var game = GameManager.instance!;
        if (game._win) m_RewardPanel.SetActive(true);
        game.EndGame();
    }

    /// <summary>Plays again as the hunter: the next level starts its match at once, without the menu.</summary>
    public void RetryGameSeeker() => PlayAgain(true);

    /// <summary>Plays again as a hider: the next level starts its match at once, without the menu.</summary>
    public void RetryStartGameHider() => PlayAgain(false);

    private void PlayAgain(bool bo)
    {
        if (AdBusy) return;
        m_GlobalGameTimer.SetActive(false);
        PlaySound(ButtonSoundSlot);
        GameManager.instance!.EndGame();
        StartRoutine(IERetry(bo));
    }

    /// <summary>
    /// Runs on this manager, which outlives the level: waits, a frame at a time and without limit, for a level whose
    /// match manager reports <c>sceneLoaded</c>, then starts its match on the chosen side. The tutorial level starts
    /// its own match as the hunter, so there the request only waits for the level.
    /// </summary>
    private IEnumerator IERetry(bool bo)
    {
        _retryPending = true;
        MenuAsked = false;
        m_LoadingPanel.SetActive(true);
        while (GameManager.instance == null || !GameManager.instance.sceneLoaded) yield return null;
        _retryPending = false;
        if (GameManager.instance.isOnBoarding) yield break;
        if (bo) GameManager.instance.StartGameHunter();
        else GameManager.instance.StartGameHider();
    }
}
