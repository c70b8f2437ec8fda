using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Progression;

namespace Lookout.Game.Ads;

/// <summary>
/// Owns every advertisement of the game: eight rewarded placements, each for one kind of reward, and the
/// interstitial shown between matches. A feature names its placement in <see cref="addstat"/> and calls
/// <see cref="UserChoseToWatchAd"/>; an earned reward is paid 0.1 s later by a timed routine, and a closed ad's
/// placement is built and loaded again. One per run, built in the loader scene and kept across loads.
/// </summary>
public sealed partial class AdManager : Component
{
    /// <summary>Seconds of play between interstitials.</summary>
    public const float InterstitialSeconds = 70f;

    /// <summary>The first stage that shows interstitials.</summary>
    public const int FirstInterstitialLevel = 3;

    public static AdManager? instance;

    public RewardedAd? rewardedAd;
    public RewardedAd? gameOverewardedAd;
    public RewardedAd? rewardedCoffre;
    public RewardedAd? rewardedIngame;
    public RewardedAd? rewardedDailyReward;
    public RewardedAd? rewardKey;
    public RewardedAd? rewardPowerHunter;
    public RewardedAd? rewardPowerHider;
    public InterstitialAd? adInterstitial;

    /// <summary>The shop skin that asked for placement 3.</summary>
    public ShopItem? _currentShopItem;

    /// <summary>The power cards that asked for placements 7 and 8.</summary>
    public PowerPricer? _powerPricerHunter;
    public PowerPricer? _powerPricerHider;

    /// <summary>Placement number of the current request (1 to 8); 0 before any.</summary>
    public int addstat;

    /// <summary>Seconds of play counted towards the next interstitial.</summary>
    public float _timer;

    /// <summary>Matches since the last rewarded pay-out; raised between matches by the match manager.</summary>
    public int _nbGame;

    // Ad unit identifiers of the local network, one per placement.
    public string goldReward = "lookout-rewarded-gold";
    public string reviveReward = "lookout-rewarded-revive";
    public string shopReward = "lookout-rewarded-shop-skin";
    public string skinReward = "lookout-rewarded-reward-skin";
    public string rewardGoldGift = "lookout-rewarded-reward-gold";
    public string keyReward = "lookout-rewarded-key-chest";
    public string idPowerHunter = "lookout-rewarded-hunter-power";
    public string idPowerHider = "lookout-rewarded-hider-power";
    public string interstice = "lookout-interstitial";

    // The level whose screen asked for the latest rewarded ad; a revive or gold pay-out acts only on it.
    private GameManager? _requestedBy;
    private int _pendingPayOuts;

    /// <summary>True while an ad's sponsor card is up or a pay-out waits its 0.1 s; the result buttons wait for it.</summary>
    public bool IsBusy => _pendingPayOuts > 0 || World.Ads().Showing != null;

    protected override void Awake() => RunWideSlot.Claim(this, ref instance);

    protected override void Start()
    {
        var network = World.Ads();
        network.Sponsors = AdSponsors.All;
        network.Initialize(status =>
        {
            foreach (var adapter in status.Adapters)
                World.Log.Info(adapter.InitializationState == AdapterState.Ready
                    ? "Adapter: " + adapter.Name + " is initialized."
                    : "Adapter: " + adapter.Name + " not ready.");
        });
        network.SetPartnerConsent(AdsCible);

        rewardedAd = new RewardedAd(World, goldReward);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        WatchLoadFailures(rewardedAd, GoldPlacement);
        rewardedAd.LoadAd(CreateAdRequest());

        for (int n = RevivePlacement; n <= LastPlacement; n++) CreateAndLoadRewardedAd(AdUnitOf(n), n);
        RequestInterstitialAd();
    }

    protected override void Update()
    {
        var game = GameManager.instance;
        if (game != null && game.isReady) _timer += Time.DeltaTime;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The player's consent to personalised advertising, read afresh for every request.</summary>
    private static bool AdsCible => AppManager.instance?.MainPlayerData.AdsCible ?? true;

    /// <summary>
    /// Hands a changed consent to personalised advertising to the mediation partner at once (the privacy screen's
    /// switch), so the partner does not keep the start-up answer for the rest of the run.
    /// </summary>
    public void UpdatePartnerConsent() => World.Ads().SetPartnerConsent(AdsCible);

    /// <summary>A request for any placement: non-personalised ("npa" = "1") while the player refuses personalised ads.</summary>
    private static AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        if (!AdsCible) request.AddExtra("npa", "1");
        return request;
    }
}
