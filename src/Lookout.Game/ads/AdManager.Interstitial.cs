using System.Collections;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Routines;
using Lookout.Game.App;

namespace Lookout.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Real seconds before a failed interstitial load is tried again.</summary>
    public const float InterstitialRetrySeconds = 30f;

    private Engine.Routines.Routine? _interstitialRetry;

    /// <summary>Builds and loads a new interstitial, with the same consent extra as the rewarded requests.</summary>
    public void RequestInterstitialAd()
    {
        adInterstitial?.Destroy();
        adInterstitial = new InterstitialAd(World, interstice);
        adInterstitial.LoadAd(CreateAdRequest());
        adInterstitial.OnAdLoaded += HandleOnAdLoaded;
        adInterstitial.OnAdOpening += HandleOnAdOpened;
        adInterstitial.OnAdClosed += HandleOnAdClosed;
        adInterstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
    }

    /// <summary>Shows the interstitial if it is loaded.</summary>
    public void ShowInterstitialAd()
    {
        if (adInterstitial != null && adInterstitial.IsLoaded()) adInterstitial.Show();
    }

    /// <summary>Releases the current interstitial, if any.</summary>
    public void DestroyInterstitialAd()
    {
        adInterstitial?.Destroy();
        adInterstitial = null;
    }

    /// <summary>
    /// Between matches: from stage 3 on, once 70 s of play have been counted, the interstitial shows if it is loaded,
    /// and the count starts again whether or not anything was shown.
    /// </summary>
    public void CheckIntersitial()
    {
        if (_timer < InterstitialSeconds || AppManager.instance!.MainPlayerData.currentLevel < FirstInterstitialLevel) return;
        ShowInterstitialAd();
        _timer = 0f;
    }

    private void HandleOnAdLoaded() { }

    private void HandleOnAdOpened() { }

    private void HandleOnAdClosed()
    {
        Unsubscribe();
        RequestInterstitialAd();
    }

    private void HandleOnAdFailedToLoad(string error)
    {
        Unsubscribe();
        // Tried again after a wait: a network that has nothing to give would otherwise be asked every frame.
        World.Log.Info($"Interstitial failed to load ({error}); trying again in {InterstitialRetrySeconds:0} s");
        StopRoutine(_interstitialRetry);
        _interstitialRetry = StartRoutine(IERetryInterstitial());
    }

    private IEnumerator IERetryInterstitial()
    {
        yield return new WaitForSecondsRealtime(InterstitialRetrySeconds);
        _interstitialRetry = null;
        RequestInterstitialAd();
    }

    private void Unsubscribe()
    {
        if (adInterstitial == null) return;
        adInterstitial.OnAdLoaded -= HandleOnAdLoaded;
        adInterstitial.OnAdOpening -= HandleOnAdOpened;
        adInterstitial.OnAdClosed -= HandleOnAdClosed;
        adInterstitial.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
    }
}
