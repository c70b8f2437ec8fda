namespace Lookout.Game.Level;

/// <summary>
/// The largest and smallest levels the game can build: a character is about 1 unit wide and the walkable surface
/// samples the ground every quarter unit, so these keep a level's memory within a few tens of megabytes.
/// </summary>
public static class LevelLimits
{
    /// <summary>Smallest cell side, world units.</summary>
    public const float MinCellSize = 0.5f;

    /// <summary>Largest cell side, world units.</summary>
    public const float MaxCellSize = 8f;

    /// <summary>Most map rows and columns.</summary>
    public const int MaxRows = 160;
    public const int MaxColumns = 160;

    /// <summary>Longest side of the arena (columns or rows times the cell size), world units.</summary>
    public const float MaxArenaSide = 320f;
}
