using Lookout.Engine.Core;

namespace Lookout.Game.Progression;

/// <summary>
/// The reward panel's switch: when shown it shows exactly one of its four panels, by whether a reward skin is still
/// to win and whether the bar is full; when hidden it hides all four.
/// </summary>
public sealed class RewardedPanel : Component
{
    /// <summary>The bar with a skin on offer.</summary>
    public GameObject m_progressionCharacter = null!;
    /// <summary>A skin reward ready to claim.</summary>
    public GameObject m_rewardPanelCharacter = null!;
    /// <summary>The bar with gold on offer.</summary>
    public GameObject m_progressionGold = null!;
    /// <summary>A gold reward ready to claim.</summary>
    public GameObject m_rewardPanelGold = null!;

    protected override void OnEnable()
    {
        var rewards = RewardManager.instance!;
        bool skinLeft = rewards.AllSkinAreNotBuying();
        bool full = rewards.RewardIsFinish();
        m_progressionCharacter.SetActive(skinLeft && !full);
        m_rewardPanelCharacter.SetActive(skinLeft && full);
        m_progressionGold.SetActive(!skinLeft && !full);
        m_rewardPanelGold.SetActive(!skinLeft && full);
    }

    protected override void OnDisable()
    {
        m_progressionCharacter.SetActive(false);
        m_rewardPanelCharacter.SetActive(false);
        m_progressionGold.SetActive(false);
        m_rewardPanelGold.SetActive(false);
    }
}
