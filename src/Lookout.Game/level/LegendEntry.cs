namespace Lookout.Game.Level;

/// <summary>
/// What one map character stands for: the cell and, for a marker, its kind and index. <see cref="Range"/> is a
/// waypoint's own scatter radius, or null for the level's default.
/// </summary>
internal readonly record struct LegendEntry(LevelCell Cell, LevelMarkerKind? Kind = null, int Index = 0, float? Range = null)
{
    public static LegendEntry Of(LevelMarkerKind kind, int index = 0, float? range = null) => new(LevelCell.Floor, kind, index, range);
}
