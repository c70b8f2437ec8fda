/*
 * Runs the rewarded ads from loading to reward, with the placement number as the key to ad, ad
 * unit, retry wait and pay-out. Start calls CreateAndLoadRewardedAd for placements 2 to 8 and
 * wires placement 1 itself. A caller sets addstat, then calls UserChoseToWatchAd; the earned and
 * closed handlers read addstat again to pick the pay-out and the placement to reload. Failed loads
 * go through WatchLoadFailures, which retries the same ad object after a growing wait.
 */
using System.Collections;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Routines;
using Lookout.Game.Match;

namespace Lookout.Game.Ads;

public sealed partial class AdManager
{
    public const int GoldPlacement = 1;
    public const int RevivePlacement = 2;
    public const int ShopPlacement = 3;
    public const int RewardSkinPlacement = 4;
    public const int RewardGoldPlacement = 5;
    public const int KeyPlacement = 6;
    public const int HunterPowerPlacement = 7;
    public const int HiderPowerPlacement = 8;
    /// <summary>
    /// Bounds the loops, the range checks and the retry array. A new placement also needs an arm in
    /// Placement, SetPlacement, AdUnitOf and the pay-out switch.
    /// </summary>
    private const int LastPlacement = HiderPowerPlacement;

    /// <summary>Real seconds before a failed rewarded load is tried again; doubled on each failure in a row, up to the cap.</summary>
    public const float FirstRetrySeconds = 10f;
    public const float MaxRetrySeconds = 160f;

    /// <summary>
    /// Current wait per placement, indexed by its number, so slot 0 stays unused. Zero means no
    /// failure since the last successful load.
    /// </summary>
    private readonly float[] _retrySeconds = new float[LastPlacement + 1];

    /// <summary>Builds placement <paramref name="n"/> (1 to 8) anew for <paramref name="adId"/> and loads it; any other number does nothing.</summary>
    public void CreateAndLoadRewardedAd(string adId, int n)
    {
        var request = CreateAdRequest();
        if (n < 1 || n > LastPlacement) return;
        var old = Placement(n);
        var ad = new RewardedAd(World, adId);
        // The new ad takes the slot before the old one is destroyed, so a retry still waiting for
        // the old ad finds another object there and does nothing.
        SetPlacement(n, ad);
        old?.Destroy();
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        WatchLoadFailures(ad, n);
        ad.LoadAd(request);
    }

    /// <summary>True when placement <paramref name="indexLoaded"/> (1 to 8) holds a loaded ad.</summary>
    public bool IsAdLoaded(int indexLoaded) => Placement(indexLoaded)?.IsLoaded() ?? false;

    /// <summary>Shows placement <see cref="addstat"/> when its ad is loaded; otherwise nothing.</summary>
    public void UserChoseToWatchAd()
    {
        var ad = Placement(addstat);
        if (ad == null || !ad.IsLoaded()) return;
        // Remembered before showing, so a gold or revive pay-out can tell whether the same level
        // is still on screen.
        _requestedBy = GameManager.instance;
        ad.Show();
    }

    private void HandleRewardedAdLoaded()
    {
        World.Log.Info("HandleRewardedAdLoaded event received");
        // The event does not say which ad loaded, so every placement holding a loaded ad gets its
        // wait cleared.
        for (int n = 1; n <= LastPlacement; n++)
            if (Placement(n)?.IsLoaded() == true) _retrySeconds[n] = 0f;
    }

    private void HandleRewardedAdOpening() => World.Log.Info("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(string message) =>
        World.Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);

    private void HandleUserEarnedReward(AdReward reward)
    {
        // Calling an iterator method runs none of its body; the pay-out begins only at
        // StartRoutine.
        var payOut = addstat switch
        {
            GoldPlacement => RequestGoldReward(),
            RevivePlacement => RetryAds(),
            ShopPlacement => IncreaseAdsShop(),
            RewardSkinPlacement => GetSkinsAds(),
            RewardGoldPlacement => GetGoldRewardsAds(),
            KeyPlacement => GetKeyReward(),
            HunterPowerPlacement => GetAdsPowerHunter(),
            HiderPowerPlacement => GetAdsPowerHider(),
            _ => null,
        };
        if (payOut == null) return;
        // Raised before the routine starts and lowered in PayOutWait, which keeps IsBusy true
        // throughout the delay.
        _pendingPayOuts++;
        StartRoutine(payOut);
    }

    private void HandleRewardedAdClosed()
    {
        if (addstat >= 1 && addstat <= LastPlacement) CreateAndLoadRewardedAd(AdUnitOf(addstat), addstat);
    }

    // A failed load is tried again after a growing wait, so an offer is not dead for the rest of the run.
    private void WatchLoadFailures(RewardedAd ad, int n) => ad.OnAdFailedToLoad += error =>
    {
        // Failures in a row wait 10, 20, 40, 80, then 160 seconds, and stay at 160 until a load
        // succeeds.
        _retrySeconds[n] = _retrySeconds[n] <= 0f ? FirstRetrySeconds : Math.Min(MaxRetrySeconds, _retrySeconds[n] * 2f);
        World.Log.Info($"Rewarded placement {n} failed to load ({error}); trying again in {_retrySeconds[n]:0} s");
        StartRoutine(IERetryRewarded(ad, n, _retrySeconds[n]));
    };

    private IEnumerator IERetryRewarded(RewardedAd ad, int n, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        // Reloads only if this ad still holds the slot and is still failed. Reusing the object
        // keeps its handlers, so nothing is subscribed twice.
        if (Placement(n) == ad && ad.State == AdState.FailedToLoad) ad.LoadAd(CreateAdRequest());
    }

    /// <summary>The rewarded ad of placement <paramref name="n"/>, or null for a number outside 1 to 8.</summary>
    public RewardedAd? Placement(int n) => n switch
    {
        GoldPlacement => rewardedAd,
        RevivePlacement => gameOverewardedAd,
        ShopPlacement => rewardedCoffre,
        RewardSkinPlacement => rewardedIngame,
        RewardGoldPlacement => rewardedDailyReward,
        KeyPlacement => rewardKey,
        HunterPowerPlacement => rewardPowerHunter,
        HiderPowerPlacement => rewardPowerHider,
        _ => null,
    };

    private void SetPlacement(int n, RewardedAd ad)
    {
        switch (n)
        {
            case GoldPlacement: rewardedAd = ad; break;
            case RevivePlacement: gameOverewardedAd = ad; break;
            case ShopPlacement: rewardedCoffre = ad; break;
            case RewardSkinPlacement: rewardedIngame = ad; break;
            case RewardGoldPlacement: rewardedDailyReward = ad; break;
            case KeyPlacement: rewardKey = ad; break;
            case HunterPowerPlacement: rewardPowerHunter = ad; break;
            case HiderPowerPlacement: rewardPowerHider = ad; break;
        }
    }

    /// <summary>The ad unit of placement <paramref name="n"/>.</summary>
    public string AdUnitOf(int n) => n switch
    {
        GoldPlacement => goldReward,
        RevivePlacement => reviveReward,
        ShopPlacement => shopReward,
        RewardSkinPlacement => skinReward,
        RewardGoldPlacement => rewardGoldGift,
        KeyPlacement => keyReward,
        HunterPowerPlacement => idPowerHunter,
        HiderPowerPlacement => idPowerHider,
        _ => "",
    };
}
