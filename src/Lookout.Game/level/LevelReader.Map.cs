using System.Globalization;

namespace Lookout.Game.Level;

internal sealed partial class LevelReader
{
    /// <summary>
    /// The file line is kept because skipped comment lines break any fixed offset between row and
    /// line. Leading spaces stay in the text, so an index into it is the map column.
    /// </summary>
    private readonly List<(int Line, string Text)> _rows = new();

    /// <summary>Collects the map rows: comment-only lines are skipped, blank lines may only trail the map.</summary>
    private void ReadMapRows(int first)
    {
        int blankLine = 0;
        for (int i = first; i < _lines.Length; i++)
        {
            string content = StripComment(_lines[i], out bool hadComment).TrimEnd();
            if (content.Length == 0)
            {
                if (!hadComment && _rows.Count > 0 && blankLine == 0) blankLine = i + 1;
                continue;
            }
            if (blankLine != 0) throw Error(blankLine, 1, "blank line inside the map");
            _rows.Add((i + 1, content));
        }
        if (_rows.Count == 0) throw Error(_mapLine, 1, "the map is empty");
    }

    /// <summary>
    /// Refuses a map bigger than the game can build, before anything is sized from it: the walkable surface is
    /// sampled four times per unit, so its memory grows with the square of the arena's side.
    /// </summary>
    private void CheckSize()
    {
        if (_rows.Count > LevelLimits.MaxRows)
            throw Error(_rows[LevelLimits.MaxRows].Line, 1, $"the map has more than {LevelLimits.MaxRows} rows");
        var (firstLine, firstRow) = _rows[0];
        if (firstRow.Length > LevelLimits.MaxColumns)
            throw Error(firstLine, LevelLimits.MaxColumns + 1, $"the map has more than {LevelLimits.MaxColumns} columns");
        float side = Math.Max(firstRow.Length, _rows.Count) * _tuning.CellSize;
        if (side > LevelLimits.MaxArenaSide)
        {
            // CellSize is 0 until the header sets it, so a side over the limit means the key has a
            // recorded line. With 160 columns, a cell size of 2 gives 320 and passes; 2.5 gives
            // 400 and does not.
            var (line, column) = _keyLines["cellSize"];
            throw Error(line, column, string.Create(CultureInfo.InvariantCulture,
                $"the arena would be {side:0.##} units across at this cellSize; the game builds at most {LevelLimits.MaxArenaSide}"));
        }
    }

    /// <summary>Turns the rows into cells and markers, in reading order.</summary>
    private LevelGrid BuildGrid(out List<LevelMarker> markers)
    {
        int columns = _rows[0].Text.Length;
        var cells = new LevelCell[columns * _rows.Count];
        var entries = new List<(LegendEntry Entry, int Column, int Row)>();
        for (int row = 0; row < _rows.Count; row++)
        {
            var (line, text) = _rows[row];
            for (int column = 0; column < text.Length; column++)
            {
                if (!_legend.TryGetValue(text[column], out var entry))
                {
                    // Noted, and the row read on: a check lists every unknown character at once.
                    Note(Error(line, column + 1, $"unknown map character '{text[column]}'"));
                    continue;
                }
                if (column < columns) cells[row * columns + column] = entry.Cell;
                if (entry.Kind is not null) entries.Add((entry, column, row));
            }
            if (text.Length != columns)
                Note(Error(line, Math.Min(text.Length, columns) + 1,
                    $"ragged map: this row has {text.Length} characters, the first row has {columns}"));
        }

        // Each marker and door cell becomes an object with its own update: past the cap a match would crawl.
        int objects = entries.Count + cells.Count(c => c == LevelCell.Door);
        if (objects > LevelLimits.MaxObjects)
            throw Error(_mapLine, 1, $"the map has {objects} objects (markers and doors); a level holds at most {LevelLimits.MaxObjects}");
        var grid = new LevelGrid(columns, _rows.Count, _tuning.CellSize, cells);
        markers = new List<LevelMarker>(entries.Count);
        var order = new Dictionary<LevelMarkerKind, int>();
        var pairs = new Dictionary<char, int>();
        foreach (var (entry, column, row) in entries)
        {
            var kind = entry.Kind!.Value;
            int index;
            if (kind is LevelMarkerKind.Hider or LevelMarkerKind.LastHider or LevelMarkerKind.Coin or LevelMarkerKind.SpeedPad)
                index = entry.Index;
            else if (kind == LevelMarkerKind.Teleporter)
            {
                char symbol = Symbol(column, row);
                if (!pairs.TryGetValue(symbol, out index)) pairs[symbol] = index = pairs.Count;
            }
            else
            {
                order.TryGetValue(kind, out index);
                order[kind] = index + 1;
            }
            float range = kind == LevelMarkerKind.Waypoint ? entry.Range ?? _tuning.WaypointRange : 0f;
            markers.Add(new LevelMarker(kind, index, column, row, grid.CentreX(column), grid.CentreZ(row), range));
        }
        return grid;
    }

    private char Symbol(int column, int row) => _rows[row].Text[column];

    private LevelFormatException ErrorAt(int column, int row, string reason) => Error(_rows[row].Line, column + 1, reason);
}
