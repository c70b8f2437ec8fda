using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Engine.Mathematics;
using Lookout.Game.Ads;

namespace Lookout.Game.Progression;

/// <summary>
/// One skin of the shop: bought with gold or unlocked by a number of rewarded advertisements, then worn from the
/// use button. Its buttons show buy and watch while the skin is not owned, use or selected once it is.
/// </summary>
public sealed class ShopItem : Component
{
    /// <summary>Rewarded placement of a skin's advertisement.</summary>
    internal const int AdPlacement = 3;

    /// <summary>Price in gold.</summary>
    public int _price;
    /// <summary>The skin number this item sells.</summary>
    public int _btnIndex;
    public GameObject m_buyBtn = null!;
    /// <summary>Shown when the skin is owned and not worn.</summary>
    public GameObject m_use = null!;
    /// <summary>Shown when the skin is worn.</summary>
    public GameObject m_selectedBtn = null!;
    public GameObject m_btnWatchAd = null!;
    public UIShop m_UiShop = null!;
    /// <summary>The skin is known to be owned; set once, never cleared.</summary>
    public bool m_unLock;
    /// <summary>Advertisements that unlock the skin.</summary>
    public int m_adsForUnlock;
    /// <summary>Advertisements watched over those needed.</summary>
    public Text m_AdsText = null!;

    private static PlayerData Data => AppManager.instance!.MainPlayerData;

    protected override void OnEnable()
    {
        World.Log.Info($"Skin {Data.currentSceneSkin}");
        SetUpBtn();
    }

    public void SetUpBtn()
    {
        if (Data.buyedSkins.Contains(_btnIndex)) UnLockCharacter();
        else LockedCharacter();
    }

    private void UnLockCharacter()
    {
        bool worn = Data.currentSceneSkin == _btnIndex;
        m_selectedBtn.SetActive(worn);
        m_use.SetActive(!worn);
        m_btnWatchAd.SetActive(false);
        m_buyBtn.SetActive(false);
        m_unLock = true;
    }

    private void LockedCharacter()
    {
        m_buyBtn.SetActive(true);
        m_use.SetActive(false);
        m_selectedBtn.SetActive(false);
        m_btnWatchAd.SetActive(true);
        UpdateAdsReward();
    }

    /// <summary>The item's main button: wears an owned skin, else tries to buy it.</summary>
    public void ClickOnBtn()
    {
        if (m_unLock) m_UiShop.EquipCharacter(_btnIndex);
        else TryToUnlock();
    }

    /// <summary>Buys the skin when the gold covers the price; otherwise nothing happens.</summary>
    public void TryToUnlock()
    {
        var data = Data;
        // A comparison, not a difference: gold near the smallest int would wrap round to plenty.
        if (data.gold < _price) return;
        data.gold -= _price;
        UnLockItem();
    }

    /// <summary>Owns and wears the skin (bought or unlocked by advertisements).</summary>
    public void UnLockItem()
    {
        ProgressLists.AddOnce(Data.buyedSkins, _btnIndex);
        m_UiShop.EquipCharacter(_btnIndex);
        m_UiShop.UpdateGoldShop();
        Analytics.SkinBought(_btnIndex);
    }

    /// <summary>The watch button: asks for the skin's advertisement, counted by <see cref="AdsIncreaseWatched"/>.</summary>
    public void IncreaseAdsNumber()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads._currentShopItem = this;
        ads.addstat = AdPlacement;
        ads.UserChoseToWatchAd();
    }

    /// <summary>
    /// Counts one advertisement watched for this skin; reaching the number needed unlocks it. A first advertisement
    /// only starts the count, so one needed still takes two.
    /// </summary>
    public void AdsIncreaseWatched()
    {
        var entry = ProgressLists.FirstCount(Data.AdsReward, _btnIndex);
        if (entry != null)
        {
            entry.addRewardNumber = Saturating.Add(entry.addRewardNumber, 1);
            if (entry.addRewardNumber >= m_adsForUnlock) UnLockItem();
        }
        else
        {
            Data.AdsReward.Add(new AddAdsReward { addRewardIndex = _btnIndex, addRewardNumber = 1 });
        }
        UpdateAdsReward();
        AppManager.instance!.SaveData();
    }

    /// <summary>Shows advertisements watched over those needed, "0/n" before the first.</summary>
    public void UpdateAdsReward() => m_AdsText.Value = ProgressLists.CountText(Data.AdsReward, _btnIndex, m_adsForUnlock);
}
