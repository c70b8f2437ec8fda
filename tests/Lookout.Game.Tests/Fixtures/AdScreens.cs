using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Testing;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>The local ad network's sponsor card, watched and closed as a player does.</summary>
internal static class AdScreens
{
    /// <summary>The card on screen, or null.</summary>
    public static SponsorCard? Card(this HeadlessHost host) =>
        host.World.Ads().CardObject?.GetComponent<SponsorCard>();

    /// <summary>Runs until an ad's card is up and returns it.</summary>
    public static SponsorCard AwaitCard(this HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => host.Card() != null, 30), "no sponsor card came up");
        return host.Card()!;
    }

    /// <summary>Runs until every ad the game asked for has loaded.</summary>
    public static void AwaitAdsLoaded(this HeadlessHost host) =>
        Assert.True(host.RunUntil(() => host.World.Ads().Units.All(u => u.State != AdState.Loading), 200), "ads still loading");

    /// <summary>Watches the card on screen to the end of its countdown, then taps its close button.</summary>
    public static void WatchAd(this HeadlessHost host)
    {
        var card = host.AwaitCard();
        Assert.True(host.RunUntil(() => card.Ended, 600), "the card's countdown did not end");
        host.Click(card.CloseButton);
        Assert.Null(host.Card());
    }

    /// <summary>Taps the close button of the card on screen at once.</summary>
    public static void CloseAd(this HeadlessHost host) => host.Click(host.AwaitCard().CloseButton);
}
