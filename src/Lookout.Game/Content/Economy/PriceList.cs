namespace Lookout.Game.Content.Economy;

/// <summary>
/// Everything the shops sell, with its price in gold and the rewarded advertisements that unlock it instead: the
/// one source of the power panels, the skin shop and the table in docs/economy.md (a test holds the two together).
/// Set with `figures economy`, against the targets in that doc.
/// </summary>
public static class PriceList
{
    /// <summary>A power's card: display name, one line of what it does, price in gold, advertisements that unlock it.</summary>
    public readonly record struct PowerOffer(string Name, string Line, int Price, int Ads);

    /// <summary>A skin's price in gold and the advertisements that unlock it.</summary>
    public readonly record struct SkinOffer(int Price, int Ads);

    /// <summary>The hunter's powers in catalogue order (the index is the power index); power 0 is owned from the start.</summary>
    public static readonly IReadOnlyList<PowerOffer> Hunter =
    [
        new("NO POWER", "Just your eyes", 0, 0),
        new("LONG VIEW", "A longer, wider cone", 40, 2),
        new("SPEED", "Run faster", 3000, 15),
        new("GIANT", "Grow big", 7000, 35),
        new("EXTRA HUNTER", "A second hunter helps", 12000, 60),
    ];

    /// <summary>The hider's powers in catalogue order.</summary>
    public static readonly IReadOnlyList<PowerOffer> Hider =
    [
        new("NO POWER", "Just your legs", 0, 0),
        new("SPEED", "Run faster", 40, 2),
        new("SHIELD", "Survive one touch", 3000, 15),
        new("COIN MAGNET", "Coins come to you", 7000, 35),
        new("GIANT", "Grow big", 12000, 60),
    ];

    /// <summary>The skins by skin number; 0 and 1 are owned from the start, 2 to 4 also come from the reward bar.</summary>
    public static readonly IReadOnlyList<SkinOffer> Skins =
    [
        new(0, 0), new(0, 0), new(3000, 15), new(3000, 15), new(3000, 15), new(4500, 22), new(9000, 45), new(17000, 85),
    ];

    /// <summary>A side's powers.</summary>
    public static IReadOnlyList<PowerOffer> Powers(bool isHunter) => isHunter ? Hunter : Hider;

}
