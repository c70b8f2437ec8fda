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

    // Faults of header lines and map characters found so far; each stands on its own, so a check lists them all.
    private readonly List<LevelFormatException> _faults = new();
    private const int MostFaults = 50;   // a file of garbage gives a screenful, not a million lines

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
        ThrowFirstFault();
        ReadMapRows(firstMapLine);
        CheckSize();
        var grid = BuildGrid(out var markers);
        ThrowFirstFault();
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

    /// <summary>
    /// Every fault of the file, in the order of the file, as far as they can be told apart: all the header lines
    /// and map characters at fault, or else the first fault of the map's shape and rules. Empty when it plays.
    /// </summary>
    public List<LevelFormatException> ReadAllFaults()
    {
        try
        {
            Read();
        }
        catch (LevelFormatException e)
        {
            if (!_faults.Contains(e)) _faults.Add(e);
        }
        return _faults;
    }

    private void Note(LevelFormatException fault)
    {
        if (_faults.Count < MostFaults) _faults.Add(fault);
    }

    private void ThrowFirstFault()
    {
        if (_faults.Count > 0) throw _faults[0];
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
