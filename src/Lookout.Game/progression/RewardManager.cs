using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.UI;
using Lookout.Engine.Mathematics;
using Lookout.Game.Ads;

namespace Lookout.Game.Progression;

/// <summary>
/// The reward bar's rules over the saved progress; it keeps no state of its own. Every win moves the bar one step;
/// a full bar offers a reward skin while one of skins 2 to 4 is not owned, else gold, claimed by watching a
/// rewarded advertisement or declined, and either way the bar starts again. One per run: the first copy takes the
/// <see cref="instance"/> slot and survives scene loads, later copies destroy their objects.
/// </summary>
public sealed class RewardManager : Component
{
    /// <summary>The first stage on which a bonus stage can come due.</summary>
    private const int FirstBonusLevel = 3;
    /// <summary>From this stage on a cycle is <see cref="LongCycle"/> wins long, before it <see cref="ShortCycle"/>.</summary>
    private const int LongCycleLevel = 10;
    private const float ShortCycle = 4f;
    private const float LongCycle = 6f;
    /// <summary>Gold the gold reward pays.</summary>
    public const int RewardGold = 600;

    /// <summary>Rewarded placements of the skin reward, the gold reward and the key chest's extra picks.</summary>
    internal const int SkinPlacement = 4;
    internal const int GoldPlacement = 5;
    internal const int KeyPlacement = 6;

    public static RewardManager? instance;

    /// <summary>The reward panel; hidden when a reward is paid out.</summary>
    public GameObject rewardPanel = null!;

    /// <summary>The key chest, given its extra picks by the key pay-out.</summary>
    public KeyRewardPanel m_KeyRewardPanel = null!;

    protected override void Awake() => RunWideSlot.Claim(this, ref instance);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static PlayerData Data => AppManager.instance!.MainPlayerData;

    /// <summary>Wins in a cycle, from the stage at the moment of the call: 4 below stage 10, then 6.</summary>
    public float GetNbOfIteration() => Data.currentLevel < LongCycleLevel ? ShortCycle : LongCycle;

    /// <summary>The bar's fill: wins in the cycle over its length, 1 for a full bar, more once wins pass the length.</summary>
    public float GetPercentProgressionPanel() => Data.rewardWinGames / GetNbOfIteration();

    public bool RewardIsFinish() => GetPercentProgressionPanel() >= 1f;

    /// <summary>True when the last win was the first of a new reward cycle, from stage 3 on: the next level is a bonus stage.</summary>
    public bool IsBonusLevel()
    {
        var data = Data;
        return data.currentLevel >= FirstBonusLevel && data.rewardWinGames == 1;
    }

    /// <summary>False only when every reward skin (2, 3 and 4) is owned.</summary>
    public bool AllSkinAreNotBuying()
    {
        var owned = Data.buyedSkins;
        for (int s = CatalogueSizes.FirstRewardSkin; s <= CatalogueSizes.LastRewardSkin; s++)
            if (!owned.Contains(s)) return true;
        return false;
    }

    /// <summary>
    /// The skin to offer: the current offer while it is not owned (a declined offer stays), else one of the reward
    /// skins not owned, drawn at random. With every reward skin owned the current offer stands, since only the gold
    /// panels show then.
    /// </summary>
    public int GetRewardSkin()
    {
        var data = Data;
        if (!data.buyedSkins.Contains(data.currentRewardSkin))
        {
            World.Log.Info($"NE CONTIEN PAS {data.currentRewardSkin}");
            return data.currentRewardSkin;
        }
        var candidates = new List<int>(3);
        for (int s = CatalogueSizes.FirstRewardSkin; s <= CatalogueSizes.LastRewardSkin; s++)
            if (!data.buyedSkins.Contains(s)) candidates.Add(s);
        if (candidates.Count == 0) return data.currentRewardSkin;
        return candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>Declines the reward: the bar starts again and <paramref name="go"/> (the declining panel) hides.</summary>
    public void LooseReward(GameObject go)
    {
        Data.rewardWinGames = 0;
        AppManager.instance!.SaveData();
        go.SetActive(false);
    }

    /// <summary>Asks for the skin reward's advertisement; its pay-out is <see cref="GetRewardAdsSkins"/>.</summary>
    public void GetSkinReward() => WatchAd(SkinPlacement);

    /// <summary>Asks for the gold reward's advertisement; its pay-out is <see cref="GetRewardAdsGold"/>.</summary>
    public void GetGoldReward() => WatchAd(GoldPlacement);

    private static void WatchAd(int placement)
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.addstat = placement;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Pays the skin reward: the skin on offer is owned and worn at once, and the bar starts again.</summary>
    public void GetRewardAdsSkins()
    {
        var data = Data;
        ProgressLists.AddOnce(data.buyedSkins, data.currentRewardSkin);
        data.currentSceneSkin = data.currentRewardSkin;
        data.rewardWinGames = 0;
        AppManager.instance!.SaveData();
        rewardPanel.SetActive(false);
    }

    /// <summary>Pays the gold reward (600) and starts the bar again.</summary>
    public void GetRewardAdsGold()
    {
        var data = Data;
        data.gold = Saturating.Add(data.gold, RewardGold);
        data.rewardWinGames = 0;
        AppManager.instance!.SaveData();
        UIManager.instance?.UpdateGoldMainPanel();
        rewardPanel.SetActive(false);
    }

    /// <summary>Pays the key chest's advertisement: three more picks, and the offer goes. The bar is untouched.</summary>
    public void GetRewardAdsKey()
    {
        m_KeyRewardPanel.UserWatchAds();
        m_KeyRewardPanel.DisableAdsPanel();
    }
}
