namespace Lookout.Game.Level;

/// <summary>What one map cell is made of. Markers always stand on <see cref="Floor"/>.</summary>
public enum LevelCell : byte
{
    /// <summary>Nothing: outside the arena, no ground.</summary>
    Void,
    /// <summary>Open ground that characters walk on.</summary>
    Floor,
    /// <summary>A full-height wall: blocks walking and sight.</summary>
    Wall,
    /// <summary>A knee-high obstacle (crate, bench): blocks walking, cones see over it.</summary>
    Low,
    /// <summary>A swinging door in a gap between walls; walkable, it swings back when pushed.</summary>
    Door,
}
