using Lookout.Game.Ads;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>
    /// True while an ad is on screen or its pay-out is on its way: the result screens' buttons then do nothing, so
    /// a revive or the gold cannot land on a level the player has already left.
    /// </summary>
    private static bool AdBusy => AdManager.instance is { } ads && ads.IsBusy;

    // Names the placement and asks the ad manager to show it; an ad that is not loaded shows nothing.
    private static void RequestRewardedAd(int placement)
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.addstat = placement;
        ads.UserChoseToWatchAd();
    }
}
