using Lookout.Game.Match;
using Lookout.Game.App;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The match clock's remaining seconds, truncated towards zero.</summary>
    public int IngameTimer => (int)m_IngameTimer._timer;

    /// <summary>True while the reward, key or consent panel is on screen; the interstitial and the tutorial wait for it.</summary>
    public bool isRewardEnable => m_RewardPanel.ActiveSelf || m_KeyPanel.ActiveSelf || m_DataPanel.ActiveSelf;

    /// <summary>Shows or hides the loading screen. A level coming up brings the menu back, unless a play-again request is about to start its match.</summary>
    public void SetLoading(bool bo)
    {
        m_LoadingPanel.SetActive(bo);
        // A tutorial level starts its own match unless the player asked for the menu: its menu would only flash before it.
        if (!bo && !_retryPending && (MenuAsked || GameManager.instance is not { isOnBoarding: true })) m_MainMenu.SetActive(true);
    }

    /// <summary>Shows or hides the red vignette.</summary>
    public void ChangeBloodFinishState(bool bo) => m_BloodPanel.SetActive(bo);

    /// <summary>Hides the message line.</summary>
    public void DisableMessageText() => m_MessageText.GameObject.SetActive(false);

    /// <summary>Refreshes the menu's gold counter.</summary>
    public void UpdateGoldMainPanel() => m_MainGold.UpdateGold();

    /// <summary>Refreshes the match's gold counter.</summary>
    public void UpdateIngameGoldUpdater() => m_InGameGold.UpdateGold();

    /// <summary>Shows the key chest panel.</summary>
    public void EnableKeyPanel() => m_KeyPanel.SetActive(true);
}
