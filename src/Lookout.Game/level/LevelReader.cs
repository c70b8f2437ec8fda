namespace Lookout.Game.Level;

/// <summary>
/// One pass over one level file: the header, then the map, then the rules a playable level must meet. Every fault
/// becomes a <see cref="LevelFormatException"/> that points at the line and column to fix.
/// </summary>
internal sealed partial class LevelReader
{
    private const string CommentStart = "//";

    private readonly string _file;
    private readonly string[] _lines;

    public LevelReader(string text, string fileName)
    {
        _file = fileName;
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        _lines = text.Split('\n');
        for (int i = 0; i < _lines.Length; i++) _lines[i] = _lines[i].TrimEnd('\r');
    }

    public LevelDefinition Read()
    {
        int firstMapLine = ReadHeader();
        ReadMapRows(firstMapLine);
        CheckSize();
        var grid = BuildGrid(out var markers);
        CheckClosed(grid);
        var doors = FindDoors(grid);
        CheckMarkers(markers);
        CheckReachable(grid, markers);
        return new LevelDefinition(_file, _tuning, grid, markers,
            RectangleMerger.Merge(grid, c => c == LevelCell.Wall),
            RectangleMerger.Merge(grid, c => c == LevelCell.Low),
            RectangleMerger.Merge(grid, c => c != LevelCell.Void),
            doors);
    }

    private LevelFormatException Error(int line, int column, string reason) => new(_file, line, column, reason);

    /// <summary>The part of a line before its comment, and whether it had one.</summary>
    private static string StripComment(string raw, out bool hadComment)
    {
        int at = raw.IndexOf(CommentStart, StringComparison.Ordinal);
        hadComment = at >= 0;
        return at >= 0 ? raw[..at] : raw;
    }
}
