using Lookout.Engine.Core;
using Lookout.Game.Progression;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The hunter's and the hider's power panels, opened by the side buttons; their start buttons start the match.</summary>
    public GameObject m_HunterPowerPanel = null!;
    public GameObject m_HiderPowerPanel = null!;

    /// <summary>The key icons on the menu.</summary>
    public KeyPanel m_KeyIcons = null!;

    /// <summary>The side button: opens that side's power panel over the menu.</summary>
    public void EnablePowerPanel(bool isHunter)
    {
        // The panel plays its own opening sound.
        (isHunter ? m_HunterPowerPanel : m_HiderPowerPanel).SetActive(true);
    }

    /// <summary>Closes a power panel without starting a match.</summary>
    public void DisablePowerPanel(bool isHunter)
    {
        (isHunter ? m_HunterPowerPanel : m_HiderPowerPanel).SetActive(false);
        // The panel may have spent gold; the menu's counter shows again.
        UpdateGoldMainPanel();
    }
}
