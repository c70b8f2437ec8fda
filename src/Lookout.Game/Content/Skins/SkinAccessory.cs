namespace Lookout.Game.Content.Skins;

/// <summary>What a skin wears on its head.</summary>
public enum SkinAccessory
{
    Sprout,
    Cap,
    BunnyEars,
    Antenna,
    Crown,
    Bow,
    Horns,
    Halo,
}
