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

    /// <summary>Most objects (markers and door cells) on one map: about eight times the largest level, so a match still steps well within a frame.</summary>
    public const int MaxObjects = 600;

    /// <summary>Speeds, units a second: slower crosses no arena within a match's clock, faster outruns the physics step (a character is about 1 unit wide).</summary>
    public const float MinSpeed = 1f, MaxSpeed = 30f;

    /// <summary>Ranges (alarm), units: beyond the longest arena side means nothing more.</summary>
    public const float MinRange = 0.5f, MaxRange = MaxArenaSide;

    /// <summary>Waypoint scatter, units: wider than a room scatters walkers into the walls.</summary>
    public const float MaxWaypointRange = 20f;

    /// <summary>Wall heights, units: lower than a character's waist hides nothing, higher leaves the sky out of every view.</summary>
    public const float MinWallHeight = 0.5f, MaxWallHeight = 20f;

    /// <summary>Low obstacle heights, units: a cone sees over them, so they stay under eye height.</summary>
    public const float MinLowHeight = 0.1f, MaxLowHeight = 1.5f;

    /// <summary>Follow camera offset, units: above the character (y) and near enough to see it.</summary>
    public const float MinFollowHeight = 2f, MaxFollowHeight = 100f, MaxFollowSide = 100f;

    /// <summary>Opening camera, units from the arena's centre: above the ground, and near enough to see the arena.</summary>
    public const float MinOpeningHeight = 1f, MaxOpeningHeight = 2f * MaxArenaSide, MaxOpeningSide = 2f * MaxArenaSide;
}
