using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;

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

    /// <summary>Title of the banner that shows where the personal-data page is.</summary>
    public const string DataPageToastTitle = "My data";

    /// <summary>
    /// Opens the personal-data page in the system's opener; as with the policy, a banner says where the page is and
    /// its address goes on the clipboard, so it can be reached on a machine with no browser.
    /// </summary>
    public void OpenDataPage(string url)
    {
        bool opened = World.WebOpener().Open(url);
        World.Clipboard().Copy(url);
        ShowToast(DataPageToastTitle, opened ? $"Opening it; address copied:\n{url}" : $"No browser opened; address copied:\n{url}");
    }

    /// <summary>Hides the privacy screen; its consents are saved as it closes.</summary>
    public void ClosePrivacy()
    {
        m_PrivacyPanel.SetActive(false);
        PlaySound(ButtonSoundSlot);
    }
}
