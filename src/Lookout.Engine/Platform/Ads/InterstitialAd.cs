using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Ads;

/// <summary>An interstitial: the sponsor card with no reward, which can be closed once it has been up 2 s (half a second in instant mode).</summary>
public sealed class InterstitialAd : AdUnit
{
    public InterstitialAd(World world, string adUnitId) : base(world, adUnitId) { }

    public override string Format => "Interstitial";

    public void Show() => ShowCard();

    internal override float CountdownSeconds => Network.InterstitialSeconds;
    internal override bool ClosableEarly => false;
}
