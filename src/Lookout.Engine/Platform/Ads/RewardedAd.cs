using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// A rewarded ad: the sponsor card counts down (5 s, half a second in instant mode) and the reward is earned when
/// the countdown ends; closing the card before then earns nothing.
/// </summary>
public sealed class RewardedAd : AdUnit
{
    /// <summary>A rewarded ad for <paramref name="adUnitId"/>, listed with the world's ad network; idle until loaded.</summary>
    public RewardedAd(World world, string adUnitId) : base(world, adUnitId) { }

    /// <summary>"Rewarded".</summary>
    public override string Format => "Rewarded";

    /// <summary>What the ad grants; the local network grants one "reward".</summary>
    public AdReward Reward { get; set; } = new("reward", 1);

    /// <summary>The countdown ended while the card was up.</summary>
    public event Action<AdReward>? OnUserEarnedReward;

    /// <summary>The ad could not be shown; the argument says why.</summary>
    public event Action<string>? OnAdFailedToShow;

    /// <summary>True once this ad's reward was earned.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Brings the sponsor card up if loaded and no other card is up; otherwise raises <see cref="OnAdFailedToShow"/>.</summary>
    public void Show() => ShowCard();

    private protected override void ShowRefused(string message)
    {
        base.ShowRefused(message);
        OnAdFailedToShow?.Invoke(message);
    }

    internal override void CountdownEnded()
    {
        if (RewardEarned) return;
        RewardEarned = true;
        OnUserEarnedReward?.Invoke(Reward);
    }

    internal override float CountdownSeconds => Network.RewardSeconds;
    internal override bool ClosableEarly => true;
}
