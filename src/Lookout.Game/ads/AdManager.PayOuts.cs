using System.Collections;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Routines;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.UI;

namespace Lookout.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Gold the gold placement pays.</summary>
    public const int AdGold = 300;

    /// <summary>Seconds between an earned reward and its pay-out, in the frame loop.</summary>
    public const float PayOutDelay = 0.1f;

    // Every pay-out waits, restarts the interstitial clock and the match count, then pays.
    private IEnumerator PayOutWait()
    {
        yield return new WaitForSeconds(PayOutDelay);
        _timer = 0f;
        _nbGame = 0;
        _pendingPayOuts--;
    }

    /// <summary>The level that asked for a revive or gold is still the one on screen, at its result.</summary>
    private bool StillOnResultOf(GameManager? game) =>
        game != null && !game.IsDestroyed && game == _requestedBy && game.Decided;

    private IEnumerator RequestGoldReward()
    {
        yield return PayOutWait();
        var app = AppManager.instance!;
        var data = app.MainPlayerData;
        data.gold = Saturating.Add(data.gold, AdGold);
        if (StillOnResultOf(GameManager.instance)) UIManager.instance!.EndGame();
        else app.SaveData(); // the result screen has gone: keep the gold, but do not act on another level
    }

    private IEnumerator RetryAds()
    {
        yield return PayOutWait();
        var game = GameManager.instance;
        // A revive belongs to the lost match it was asked for; a level left in the meantime gets nothing.
        if (StillOnResultOf(game) && game!.Phase == MatchPhase.Lost) game.Retry();
        else World.Log.Info("Revive not applied: the lost match it was asked for is over");
    }

    private IEnumerator IncreaseAdsShop()
    {
        yield return PayOutWait();
        if (_currentShopItem is { IsDestroyed: false } item) item.AdsIncreaseWatched();
    }

    private IEnumerator GetSkinsAds()
    {
        yield return PayOutWait();
        RewardManager.instance!.GetRewardAdsSkins();
    }

    private IEnumerator GetGoldRewardsAds()
    {
        yield return PayOutWait();
        RewardManager.instance!.GetRewardAdsGold();
    }

    private IEnumerator GetKeyReward()
    {
        yield return PayOutWait();
        RewardManager.instance!.GetRewardAdsKey();
    }

    private IEnumerator GetAdsPowerHunter()
    {
        yield return PayOutWait();
        if (_powerPricerHunter is { IsDestroyed: false } card) card.IncreaseNewAds();
    }

    private IEnumerator GetAdsPowerHider()
    {
        yield return PayOutWait();
        if (_powerPricerHider is { IsDestroyed: false } card) card.IncreaseNewAds();
    }
}
