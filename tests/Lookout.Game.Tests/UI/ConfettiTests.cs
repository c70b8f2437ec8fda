/*
 * Drives the confetti over a 900 by 700 card in a headless host and compares each piece's position
 * before and after half a second. With reduced motion the positions must be equal; otherwise every
 * piece must have moved.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.UI.Motion;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Tests.UI;

public sealed class ConfettiTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Confetti_rains_over_the_card_and_holds_still_under_reduced_motion(bool reduced)
    {
        using var host = new HeadlessHost();
        host.World.Preferences.ReducedMotion = reduced;
        var card = new GameObject(host.World, "Card");
        card.AddComponent<UIRect>().SizeDelta = new Vector2(900f, 700f);
        var confetti = Confetti.Build(card);
        host.Step();
        var pieces = confetti.GameObject.GetComponentsInChildren<UIRect>().Where(r => r.GameObject != confetti.GameObject).ToList();
        Assert.Equal(Confetti.Pieces, pieces.Count);
        // ToList reads the positions now; a lazy query would run after the advance and compare the
        // later positions with themselves.
        var before = pieces.Select(p => p.AnchoredPosition).ToList();

        host.Advance(0.5f);

        var after = pieces.Select(p => p.AnchoredPosition).ToList();
        if (reduced) Assert.Equal(before, after);
        else Assert.All(before.Zip(after), pair => Assert.NotEqual(pair.First, pair.Second));
        // Every piece stays over the card's width, from just above its top down through it.
        Assert.All(after, p => Assert.InRange(p.X, -60f, 960f));
        // The card is 700 high, so a piece may be 60 above its top or 200 past its bottom.
        Assert.All(after, p => Assert.InRange(p.Y, -900f, 60f));
    }
}
