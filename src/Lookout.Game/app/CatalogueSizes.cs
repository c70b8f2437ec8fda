namespace Lookout.Game.App;

/// <summary>
/// How many skins and powers of each side the game's content holds. A saved index outside these ranges would make
/// a later lookup fail, so the save reader brings equipped indices back into them; the level and shop content is
/// built with exactly these counts.
/// </summary>
public static class CatalogueSizes
{
    /// <summary>Skins 0 and 1 are owned from the start, 2 to 4 are the reward bar's, the rest are sold in the shop.</summary>
    public const int Skins = 8;
    public const int HiderPowers = 5;
    public const int HunterPowers = 5;

    /// <summary>Skins the reward bar offers, lowest first.</summary>
    public const int FirstRewardSkin = 2;
    public const int LastRewardSkin = 4;
}
