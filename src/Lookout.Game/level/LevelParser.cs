namespace Lookout.Game.Level;

/// <summary>Reads level files (format in docs/levels.md) into <see cref="LevelDefinition"/>s.</summary>
public static class LevelParser
{
    /// <summary>Computer hiders in every level, map characters '1' to '6'.</summary>
    public const int HiderCount = 6;

    /// <summary>Fewest waypoints a level may have, so that roaming and fleeing have somewhere to go.</summary>
    public const int MinimumWaypoints = 6;

    /// <summary>
    /// Parses one level file. <paramref name="fileName"/> only labels errors: a file that cannot be played throws a
    /// <see cref="LevelFormatException"/> reading "fileName:line:column: reason".
    /// </summary>
    public static LevelDefinition Parse(string text, string fileName) => new LevelReader(text, fileName).Read();

    /// <summary>
    /// Every fault of one level file as far as they can be told apart (each bad header line and map character, else
    /// the first fault of the map's shape and rules), in file order; empty when the file plays. For tools.
    /// </summary>
    public static IReadOnlyList<LevelFormatException> Check(string text, string fileName) =>
        new LevelReader(text, fileName).ReadAllFaults();
}
