using Lookout.Engine.Core;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The privacy screen (consent switches and the player's data page), opened from the settings.</summary>
    public GameObject m_PrivacyPanel = null!;

    /// <summary>Shows the privacy screen over the settings.</summary>
    public void OpenPrivacy()
    {
        m_PrivacyPanel.SetActive(true);
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Hides the privacy screen; its consents are saved as it closes.</summary>
    public void ClosePrivacy()
    {
        m_PrivacyPanel.SetActive(false);
        PlaySound(ButtonSoundSlot);
    }
}
