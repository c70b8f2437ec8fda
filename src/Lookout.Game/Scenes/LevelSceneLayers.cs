namespace Lookout.Game.Scenes;

/// <summary>
/// The layers a level scene puts its objects on. Characters keep the match's layers (hiders 9, hunters 14); the
/// scenery has layers of its own so that sight cones can be cut by full walls and doors and see over low obstacles.
/// </summary>
public static class LevelSceneLayers
{
    /// <summary>The dancing display copies.</summary>
    public const int Default = 0;

    /// <summary>
    /// Floors: their colliders answer ray casts that look for the ground (an aligner's), and meet nothing as a
    /// trigger, so a character or a bomb sliding along the ground never touches them.
    /// </summary>
    public const int Ground = 11;

    /// <summary>Full walls and door leaves: they stop walking and sight.</summary>
    public const int Wall = 8;

    /// <summary>The hiders' bodies, the computer hiders' and the player's hider.</summary>
    public const int Hider = 9;

    /// <summary>Low obstacles: they stop walking, not sight.</summary>
    public const int Low = 10;

    /// <summary>Every hunter's body.</summary>
    public const int Hunter = 14;

    /// <summary>What a hunter's sight cone is cut by and looks for: walls and hiders.</summary>
    public const int SightMask = (1 << Wall) | (1 << Hider);
}
