using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Ads;

/// <summary>An interstitial: the sponsor card with no reward, which can be closed once it has been up 2 s (half a second in instant mode).</summary>
public sealed class InterstitialAd : AdUnit
{
    /// <summary>An interstitial for <paramref name="adUnitId"/>, listed with the world's ad network; idle until loaded.</summary>
    public InterstitialAd(World world, string adUnitId) : base(world, adUnitId) { }

    /// <summary>"Interstitial".</summary>
    public override string Format => "Interstitial";

    /// <summary>Brings the sponsor card up if loaded and no other card is up; otherwise logs why and does nothing.</summary>
    public void Show() => ShowCard();

    internal override float CountdownSeconds => Network.InterstitialSeconds;
    internal override bool ClosableEarly => false;
}
