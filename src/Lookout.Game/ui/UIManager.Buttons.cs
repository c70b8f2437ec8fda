using Lookout.Engine.Platform.Services;
using Lookout.Game.Ads;
using Lookout.Game.App;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Starts a match as the hunter.</summary>
    public void UIStartGameSeeker()
    {
        GameManager.instance!.StartGameHunter();
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Starts a match as a hider.</summary>
    public void UIStartGameHider()
    {
        GameManager.instance!.StartGameHider();
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>The lose panel's revive: asks for the revive advertisement, whose pay-out revives the player.</summary>
    public void RetryBtn()
    {
        if (AdBusy) return;
        PlaySound(ButtonSoundSlot);
        RequestRewardedAd(AdManager.RevivePlacement);
    }

    /// <summary>Asks for the gold advertisement, whose pay-out adds 300 gold and leaves the result screen.</summary>
    public void GetGoldRewardWithAds()
    {
        if (AdBusy) return;
        PlaySound(ButtonSoundSlot);
        RequestRewardedAd(AdManager.GoldPlacement);
    }

    /// <summary>Swaps the side choice for the shop.</summary>
    public void EnableShop()
    {
        m_ChoicePanel.SetActive(false);
        GameManager.instance!.EnableShop(true);
        PlaySound(ButtonSoundSlot);
    }

    /// <summary>Brings the side choice back (the shop has closed).</summary>
    public void EnableInGamePanel() => m_ChoicePanel.SetActive(true);

    /// <summary>The consent panel's accept button: remembered for good, so the panel no longer shows at start.</summary>
    public void ConsentUserData()
    {
        var app = AppManager.instance!;
        app.MainPlayerData.noPrivacy = true;
        app.SaveData();
        m_DataPanel.SetActive(false);
    }

    public const string PrivacyToastTitle = "Privacy policy";

    /// <summary>
    /// Opens the privacy-policy page in the system browser. Whether or not a browser comes up (a machine may have
    /// none), a banner shows the address and the address goes on the clipboard, so the player can always reach it.
    /// </summary>
    public void OpenPrivacyPolicy()
    {
        string url = GameSettings.Current.PrivacyPolicyUrl;
        bool opened = World.WebOpener().Open(url);
        World.Clipboard().Copy(url);
        ShowToast(PrivacyToastTitle, opened ? $"Opening it; address copied:\n{url}" : $"No browser opened; address copied:\n{url}");
    }

    /// <summary>Opens an address in the system's opener; only web and store addresses are let through.</summary>
    public void OpenURL(string url) => World.WebOpener().Open(url);
}
