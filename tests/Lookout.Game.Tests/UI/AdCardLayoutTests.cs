/*
 * Brings up each ad screen through the ad classes themselves, then lets LayoutAudit check it at a
 * given window shape and UI size. Both tests also require the close button's drawn rectangle to
 * lie inside the world's screen. The sponsor card is tried as a rewarded and as an in-between ad,
 * while the mediation test suite is closed by a click as well.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>The ad network's own screens at every window shape and UI size: readable, on screen, closable.</summary>
public class AdCardLayoutTests
{
    private static GameObject Card(UIFixture game, bool rewarded)
    {
        // An ad is loaded, given 1.2 seconds, and only then shown; the step after Show comes
        // before the card is read from the network.
        AdUnit ad = rewarded ? new RewardedAd(game.World, "layout-rewarded") : new InterstitialAd(game.World, "layout-between");
        ad.LoadAd(new AdRequest());
        game.Host.Advance(1.2f);
        if (ad is RewardedAd r) r.Show(); else ((InterstitialAd)ad).Show();
        game.Host.Step();
        return game.World.Ads().CardObject!;
    }

    private static void AssertOnScreen(UIFixture game, Component control)
    {
        // Measured against the world's current screen, so callers run the layout audit with their
        // width and height first. A box that just touches an edge passes.
        var box = control.GetComponent<UIRect>()!.DrawRect;
        Assert.True(box.X >= 0f && box.Y >= 0f && box.Max.X <= game.World.Screen.Width && box.Max.Y <= game.World.Screen.Height,
            $"{control.GameObject.Name} off the screen: {box}");
    }

    /// <summary>
    /// The size floor is 0.9 * 0.99 = 0.891, which leaves one percent of slack: a card drawn at
    /// 89.5% passes, one at 88% fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void A_sponsor_card_fits_with_its_close_button_on_screen(int width, int height, float uiSize)
    {
        foreach (bool rewarded in new[] { true, false })
        {
            // A new game for each kind of ad, so the second card is not laid out over the first.
            using var game = UIFixture.Start(("noPrivacy", "true"));
            var card = Card(game, rewarded);
            LayoutAudit.AssertClean(game, card, width, height, uiSize);
            var sponsor = card.GetComponent<SponsorCard>()!;
            AssertOnScreen(game, sponsor.CloseButton);
            // Still readable: the card is never drawn smaller than at the design size at 90%.
            Assert.True(LayoutAudit.DrawnSize(card) >= 0.9f * 0.99f, $"drawn at {LayoutAudit.DrawnSize(card):P0}");
        }
    }

    [Theory]
    [MemberData(nameof(LayoutAudit.Shapes), MemberType = typeof(LayoutAudit))]
    public void The_test_suite_fits_and_closes(int width, int height, float uiSize)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        var network = game.World.Ads();
        network.ShowMediationTestSuite();
        game.Host.Step();
        var suite = network.TestSuiteObject!;
        LayoutAudit.AssertClean(game, suite, width, height, uiSize);
        var close = PlayerInput.ButtonNamed(suite, AdTestSuite.CloseButtonName);
        AssertOnScreen(game, close);
        // No step follows the click, so the suite must be gone by the time Click returns.
        game.Host.Click(close);
        Assert.Null(network.TestSuiteObject);
    }
}
