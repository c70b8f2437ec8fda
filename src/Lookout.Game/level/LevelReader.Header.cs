/*
 * Turns the lines before the map into the tuning values and legend entries that the map and rule
 * steps use. Each line loses its comment and goes to ReadLegend or ReadKey; an exception from
 * either is noted and the next line is read. The caller must therefore check for noted faults
 * before it reads the map, since after a refused line the tuning and legend may be incomplete or
 * out of bounds.
 */
using System.Globalization;

namespace Lookout.Game.Level;

internal sealed partial class LevelReader
{
    private LevelTuning _tuning = new();
    private readonly Dictionary<char, LegendEntry> _legend = new(LevelLegend.BuiltIn);
    private readonly Dictionary<char, int> _legendLines = new();
    /// <summary>
    /// Where each accepted key stands, counted from 1, so that a rule checked after the map can
    /// still point at the value.
    /// </summary>
    private readonly Dictionary<string, (int Line, int ValueColumn)> _keyLines = new(StringComparer.OrdinalIgnoreCase);
    // Keys that appear, read or not: one with a bad value is not missing as well.
    private readonly HashSet<string> _keysTried = new(StringComparer.OrdinalIgnoreCase);
    private int _mapLine;

    /// <summary>Reads tuning and legend lines up to the "map" line; returns the index of the line after it.</summary>
    private int ReadHeader()
    {
        for (int i = 0; i < _lines.Length; i++)
        {
            string content = StripComment(_lines[i], out _);
            string trimmed = content.Trim();
            if (trimmed.Length == 0) continue;
            int line = i + 1;
            int column = content.Length - content.TrimStart().Length + 1;

            if (trimmed.Equals("map", StringComparison.OrdinalIgnoreCase))
            {
                _mapLine = line;
                CheckRequiredKeys();
                // Counted from 0 this is the line after 'map'; when 'map' ends the file it equals
                // the line count, and ReadMapRows then finds no rows.
                return i + 1;
            }
            // A bad line is noted and the next one read: each header line stands on its own.
            try
            {
                // The whitespace test sends 'legendary = 1' to ReadKey. It also guarantees that
                // another character follows, since trimmed text cannot end in whitespace, and
                // ReadLegend relies on that when it skips to the symbol.
                if (trimmed.StartsWith("legend", StringComparison.OrdinalIgnoreCase) && trimmed.Length > 6 && char.IsWhiteSpace(trimmed[6]))
                    ReadLegend(content, line, column - 1 + 6);
                else
                    ReadKey(content, line, column);
            }
            catch (LevelFormatException e)
            {
                Note(e);
            }
        }
        int last = _lines.Length;
        while (last > 1 && _lines[last - 1].Trim().Length == 0) last--;
        // Thrown outside the try, so it ends the read at once, ahead of faults already noted.
        throw Error(last, 1, "the file has no 'map' line");
    }

    private void ReadKey(string content, int line, int column)
    {
        int equals = content.IndexOf('=');
        string key = equals < 0 ? "" : content[..equals].Trim();
        if (key.Length == 0) throw Error(line, column, "expected 'key = value'");
        if (!LevelKeys.All.TryGetValue(key, out var definition)) throw Error(line, column, $"unknown key '{key}'");
        if (_keyLines.TryGetValue(key, out var first)) throw Error(line, column, $"'{key}' is set twice (first on line {first.Line})");
        _keysTried.Add(key);

        string after = content[(equals + 1)..];
        string value = after.Trim();
        // Counted from 1: in 'cellSize = 2' the '=' has index 9 and one space follows it, so the
        // value is at 9 + 2 + 1 = 12.
        int valueColumn = equals + 2 + (after.Length - after.TrimStart().Length);
        _tuning = definition.Apply(_tuning, value)
            ?? throw Error(line, valueColumn, $"bad value '{value}' for {key}: expected {definition.Expected}");
        // Recorded once the value has parsed, so a second line for a key whose first value did not
        // parse is read normally instead of being refused as set twice.
        _keyLines[key] = (line, valueColumn);
        if (definition == LevelKeys.All["cellSize"] && _tuning.CellSize is < LevelLimits.MinCellSize or > LevelLimits.MaxCellSize)
            throw Error(line, valueColumn, string.Create(CultureInfo.InvariantCulture,
                $"cellSize {value} is out of bounds: cells are {LevelLimits.MinCellSize} to {LevelLimits.MaxCellSize} units"));
    }

    /// <summary>"legend c = kind [argument]"; <paramref name="at"/> is the index just past the word "legend".</summary>
    private void ReadLegend(string content, int line, int at)
    {
        int p = at;
        while (p < content.Length && char.IsWhiteSpace(content[p])) p++;
        char symbol = content[p];
        int symbolColumn = p + 1;
        // The search starts after the symbol, so '=' can itself be defined, as in 'legend = =
        // kind'.
        int equals = content.IndexOf('=', p + 1);
        if (equals < 0 || content[(p + 1)..equals].Trim().Length > 0)
            throw Error(line, symbolColumn, "expected 'legend <character> = <kind>'");
        if (symbol == '/') throw Error(line, symbolColumn, "'/' starts a comment and cannot be a map character");
        if (LevelLegend.BuiltIn.ContainsKey(symbol)) throw Error(line, symbolColumn, $"'{symbol}' is a built-in map character");
        if (_legendLines.TryGetValue(symbol, out int firstLine)) throw Error(line, symbolColumn, $"'{symbol}' is defined twice (first on line {firstLine})");

        string after = content[(equals + 1)..];
        int kindColumn = equals + 2 + (after.Length - after.TrimStart().Length);
        string[] words = after.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2) throw Error(line, kindColumn, "expected a kind and at most one argument");
        if (!LevelLegend.TryParse(words[0], words.Length > 1 ? words[1] : null, out var entry, out string error))
            throw Error(line, kindColumn, error);
        _legend[symbol] = entry;
        _legendLines[symbol] = line;
    }

    private void CheckRequiredKeys()
    {
        foreach (string key in LevelKeys.Required)
            if (!_keysTried.Contains(key)) Note(Error(_mapLine, 1, $"missing key '{key}'"));
    }
}
