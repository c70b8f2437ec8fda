/*
 * Holds the fixed sponsor list that AdManager.Start assigns to the ad network before initializing
 * it.
 */
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Ads;

namespace Lookout.Game.Ads;

/// <summary>The made-up sponsors of the game's ad cards, shown in turn.</summary>
public static class AdSponsors
{
    /// <summary>
    /// Built once, on first use of the class, and shared by reference; each entry pairs a name and
    /// a line of text with three colours.
    /// </summary>
    public static readonly IReadOnlyList<Sponsor> All =
    [
        new("PEBBLE COLA", "The fizz that bounces back", new Color(0.93f, 0.27f, 0.25f), new Color(1f, 0.86f, 0.3f), Color.White),
        new("STARLING SHOES", "Run like you mean it", new Color(0.16f, 0.45f, 0.86f), new Color(0.55f, 0.9f, 1f), Color.White),
        new("MOONBEAM TEA", "A calm cup for busy days", new Color(0.36f, 0.23f, 0.6f), new Color(0.98f, 0.8f, 0.45f), Color.White),
        new("CRUMB & CO.", "Bread baked before sunrise", new Color(0.95f, 0.7f, 0.35f), new Color(0.5f, 0.28f, 0.12f), new Color(0.25f, 0.14f, 0.06f)),
    ];
}
