/*
 * Maps the characters and kind words of a level's map to entries that are either a terrain cell or
 * a marker with an index and sometimes a range. One table is keyed by map character; kind words go
 * through TryParse, which looks first among the words that take no argument and then in a switch
 * that checks the argument of the rest. Failures come back as a false result and an error text,
 * not as exceptions. The state is static and filled once, so every level shares it. Describe goes
 * the other way, from a marker kind and index to wording for messages.
 */
using System.Globalization;

namespace Lookout.Game.Level;

/// <summary>
/// The map characters every level understands, and the kind words a file's own <c>legend</c> lines use to add
/// characters (<c>legend a = coin 1</c>). docs/levels.md is the designer's copy of this table.
/// </summary>
internal static class LevelLegend
{
    /// <summary>Speed changes a character's field has, so speed pad indices run from 0 to this less one.</summary>
    public const int SpeedIndices = 2;

    /// <summary>
    /// Keys are case-sensitive: 'L' and 'l' are the two sides of LastHider. Digits are one above
    /// the stored index, so '1' gives hider 0 and '6' gives hider 5. LevelReader.BuildGrid keeps
    /// the index given here only for Hider, LastHider, Coin and SpeedPad; it numbers other markers
    /// in reading order and pairs teleporters by their map character.
    /// </summary>
    public static readonly IReadOnlyDictionary<char, LegendEntry> BuiltIn = new Dictionary<char, LegendEntry>
    {
        ['#'] = new(LevelCell.Wall),
        ['='] = new(LevelCell.Low),
        ['.'] = new(LevelCell.Floor),
        ['~'] = new(LevelCell.Void),
        ['D'] = new(LevelCell.Door),
        ['P'] = LegendEntry.Of(LevelMarkerKind.PlayerHunter),
        ['H'] = LegendEntry.Of(LevelMarkerKind.PlayerHider),
        ['C'] = LegendEntry.Of(LevelMarkerKind.ComputerHunter),
        ['1'] = LegendEntry.Of(LevelMarkerKind.Hider, 0),
        ['2'] = LegendEntry.Of(LevelMarkerKind.Hider, 1),
        ['3'] = LegendEntry.Of(LevelMarkerKind.Hider, 2),
        ['4'] = LegendEntry.Of(LevelMarkerKind.Hider, 3),
        ['5'] = LegendEntry.Of(LevelMarkerKind.Hider, 4),
        ['6'] = LegendEntry.Of(LevelMarkerKind.Hider, 5),
        ['E'] = LegendEntry.Of(LevelMarkerKind.ExtraHunter),
        ['W'] = LegendEntry.Of(LevelMarkerKind.Waypoint),
        ['L'] = LegendEntry.Of(LevelMarkerKind.LastHider, 0),
        ['l'] = LegendEntry.Of(LevelMarkerKind.LastHider, 1),
        ['$'] = LegendEntry.Of(LevelMarkerKind.Coin, 0),
        ['K'] = LegendEntry.Of(LevelMarkerKind.Key),
        ['I'] = LegendEntry.Of(LevelMarkerKind.Item),
        ['B'] = LegendEntry.Of(LevelMarkerKind.Bomb),
        ['^'] = LegendEntry.Of(LevelMarkerKind.Spikes),
        ['>'] = LegendEntry.Of(LevelMarkerKind.SpeedPad, 0),
        ['T'] = LegendEntry.Of(LevelMarkerKind.Teleporter),
        ['F'] = LegendEntry.Of(LevelMarkerKind.Footprints),
        ['O'] = LegendEntry.Of(LevelMarkerKind.TornadoPad),
        ['Z'] = LegendEntry.Of(LevelMarkerKind.StunPad),
        ['G'] = LegendEntry.Of(LevelMarkerKind.Gem),
    };

    /// <summary>
    /// Holds only words that refuse an argument. TryParse looks here before its switch, so a word
    /// added to both would never reach its switch case.
    /// </summary>
    private static readonly Dictionary<string, LegendEntry> Plain = new(StringComparer.OrdinalIgnoreCase)
    {
        ["wall"] = new(LevelCell.Wall),
        ["low"] = new(LevelCell.Low),
        ["floor"] = new(LevelCell.Floor),
        ["void"] = new(LevelCell.Void),
        ["door"] = new(LevelCell.Door),
        ["playerHunter"] = LegendEntry.Of(LevelMarkerKind.PlayerHunter),
        ["playerHider"] = LegendEntry.Of(LevelMarkerKind.PlayerHider),
        ["computerHunter"] = LegendEntry.Of(LevelMarkerKind.ComputerHunter),
        ["extraHunter"] = LegendEntry.Of(LevelMarkerKind.ExtraHunter),
        ["key"] = LegendEntry.Of(LevelMarkerKind.Key),
        ["item"] = LegendEntry.Of(LevelMarkerKind.Item),
        ["bomb"] = LegendEntry.Of(LevelMarkerKind.Bomb),
        ["spikes"] = LegendEntry.Of(LevelMarkerKind.Spikes),
        ["teleporter"] = LegendEntry.Of(LevelMarkerKind.Teleporter),
        ["footprints"] = LegendEntry.Of(LevelMarkerKind.Footprints),
        ["tornadoPad"] = LegendEntry.Of(LevelMarkerKind.TornadoPad),
        ["stunPad"] = LegendEntry.Of(LevelMarkerKind.StunPad),
        ["gem"] = LegendEntry.Of(LevelMarkerKind.Gem),
    };

    /// <summary>How a missing or doubled marker is named in an error.</summary>
    public static string Describe(LevelMarkerKind kind, int index) => kind switch
    {
        LevelMarkerKind.PlayerHunter => "player's hunter start 'P'",
        LevelMarkerKind.PlayerHider => "player's hider start 'H'",
        LevelMarkerKind.ComputerHunter => "computer hunter start 'C'",
        LevelMarkerKind.Hider => $"computer hider '{index + 1}'",
        LevelMarkerKind.LastHider => index == 0 ? "last-hider marker 'L'" : "last-hider marker 'l'",
        _ => kind.ToString(),
    };

    /// <summary>
    /// The entry for a kind word and its optional argument (<c>coin 2</c>, <c>waypoint 3.5</c>, <c>hider 4</c>,
    /// <c>lastHider hide</c>), or an error text naming what was expected.
    /// </summary>
    public static bool TryParse(string word, string? argument, out LegendEntry entry, out string error)
    {
        // The entry means something only when the result is true: a word found in the table below
        // but refused for its argument still leaves its entry set.
        entry = default;
        error = "";
        if (Plain.TryGetValue(word, out entry))
        {
            if (argument is null) return true;
            error = $"'{word}' takes no argument";
            return false;
        }
        // Lowered with invariant rules so that "speedPad" and "SPEEDPAD" match in any system
        // language; a new case label must therefore be all lower case.
        switch (word.ToLowerInvariant())
        {
            case "hider":
                // Files count hiders from 1 and entries from 0, so "hider 4" gives index 3, the
                // same as the character '4'. A missing argument makes Int return null and ends in
                // the error below.
                if (Int(argument) is int n and >= 1 and <= LevelParser.HiderCount) { entry = LegendEntry.Of(LevelMarkerKind.Hider, n - 1); return true; }
                error = $"'hider' needs its number, 1 to {LevelParser.HiderCount}";
                return false;
            case "waypoint":
                if (argument is null) { entry = LegendEntry.Of(LevelMarkerKind.Waypoint); return true; }
                // Both ends are allowed, and NaN fails the comparison. The 0 is only a filler
                // index, since BuildGrid numbers waypoints itself; where an entry has no range, it
                // uses the tuning's WaypointRange.
                if (LevelValues.Number(argument) is float range and >= 0f and <= LevelLimits.MaxWaypointRange) { entry = LegendEntry.Of(LevelMarkerKind.Waypoint, 0, range); return true; }
                error = $"'waypoint' takes a range from 0 to {LevelLimits.MaxWaypointRange}";
                return false;
            case "lasthider":
                // Unlike the kind word, the argument must match in exact lower case: "Hunt" is
                // refused. The indices agree with 'L' (hunt, 0) and 'l' (hide, 1).
                if (argument is "hunt" or "hide") { entry = LegendEntry.Of(LevelMarkerKind.LastHider, argument == "hunt" ? 0 : 1); return true; }
                error = "'lastHider' needs 'hunt' or 'hide'";
                return false;
            case "coin":
                if (argument is null) { entry = LegendEntry.Of(LevelMarkerKind.Coin); return true; }
                // There is no upper limit on the group except that of an int; a larger number
                // fails to parse and gets the same error.
                if (Int(argument) is int group and >= 0) { entry = LegendEntry.Of(LevelMarkerKind.Coin, group); return true; }
                error = "'coin' takes an index of 0 or more";
                return false;
            case "speedpad":
                // A character has one speed change per index (0 fast, 1 slow); a pad beyond them would fail mid-match.
                if (argument is null) { entry = LegendEntry.Of(LevelMarkerKind.SpeedPad); return true; }
                // With SpeedIndices at 2, "speedPad 1" passes and "speedPad 2" is refused.
                if (Int(argument) is int speed and >= 0 and < SpeedIndices) { entry = LegendEntry.Of(LevelMarkerKind.SpeedPad, speed); return true; }
                error = $"'speedPad' takes a speed index from 0 to {SpeedIndices - 1}";
                return false;
        }
        error = $"unknown legend kind '{word}'";
        return false;
    }

    /// <summary>
    /// Gives null for missing text, text that is not a whole number, or a number too large for an
    /// int. Signs are accepted, so "-1" parses and callers must check the range themselves.
    /// Invariant culture makes a file read the same on every machine.
    /// </summary>
    private static int? Int(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
}
