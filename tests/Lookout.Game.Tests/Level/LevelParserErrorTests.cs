/*
 * Feeds broken level texts to LevelParser and checks that each fault is placed at the right line
 * and column with the right words. The texts are mostly LevelFixture with one or two lines edited,
 * so a single rule is broken at a time. The BadFiles table is used twice: Parse must throw the
 * listed fault, and Check must list it first. ManyFaults then covers files with several faults,
 * where Check returns a list instead of throwing. The last test proves the unedited fixture valid,
 * which the other tables rest on.
 */
using Lookout.Game.Level;
using F = Lookout.Game.Tests.Level.LevelFixture;

namespace Lookout.Game.Tests.Level;

public class LevelParserErrorTests
{
    public static TheoryData<string, string, int, int, string> BadFiles => new()
    {
        // header
        { "unknown key", F.Insert(3, "size = 3"), 4, 1, "unknown key 'size'" },
        { "not a key line", F.Replace(4, "just words"), 4, 1, "expected 'key = value'" },
        { "duplicate key", F.Insert(3, "  Name = Again"), 4, 3, "'Name' is set twice (first on line 2)" },
        { "number", F.Replace(3, "cellSize = two"), 3, 12, "bad value 'two' for cellSize: expected a number above 0" },
        { "zero cell", F.Replace(3, "cellSize =   0"), 3, 14, "bad value '0' for cellSize: expected a number above 0" },
        { "huge cell", F.Replace(3, "cellSize = 1e30"), 3, 12, "cellSize 1e30 is out of bounds: cells are 0.5 to 8 units" },
        { "tiny cell", F.Replace(3, "cellSize = 0.1"), 3, 12, "cellSize 0.1 is out of bounds: cells are 0.5 to 8 units" },
        { "flag", F.Insert(3, "doubleHunter = yes"), 4, 16, "bad value 'yes' for doubleHunter: expected true or false" },
        { "percent", F.Insert(3, "percentDropKeys = 101"), 4, 19, "bad value '101' for percentDropKeys: expected a whole number from 0 to 100" },
        { "vector", F.Insert(3, "openingCamera = 1, 2"), 4, 17, "bad value '1, 2' for openingCamera: expected three numbers 'x, y, z' (x and z from -640 to 640, y from 1 to 640)" },
        // every tuning value has bounds: past them a level plays as an empty screen, a stuck player or a crawl
        { "far camera", F.Insert(3, "followOffset = 1e30, 1e30, 1e30"), 4, 16, "bad value '1e30, 1e30, 1e30' for followOffset: expected three numbers 'x, y, z' (x and z from -100 to 100, y from 2 to 100)" },
        { "camera under the floor", F.Insert(3, "followOffset = 0, -5, -11"), 4, 16, "bad value '0, -5, -11' for followOffset: expected three numbers 'x, y, z' (x and z from -100 to 100, y from 2 to 100)" },
        { "far opening", F.Insert(3, "openingCamera = 0, 1e30, 0"), 4, 17, "bad value '0, 1e30, 0' for openingCamera: expected three numbers 'x, y, z' (x and z from -640 to 640, y from 1 to 640)" },
        { "crawling player", F.Insert(3, "playerRunSpeed = 1e-30"), 4, 18, "bad value '1e-30' for playerRunSpeed: expected a number from 1 to 30" },
        { "racing hunter", F.Insert(3, "hunterRunSpeed = 1e30"), 4, 18, "bad value '1e30' for hunterRunSpeed: expected a number from 1 to 30" },
        { "tall walls", F.Insert(3, "wallHeight = 1e30"), 4, 14, "bad value '1e30' for wallHeight: expected a number from 0.5 to 20" },
        { "tall low", F.Insert(3, "lowHeight = 4"), 4, 13, "bad value '4' for lowHeight: expected a number from 0.1 to 1.5" },
        { "wide alarm", F.Insert(3, "alarmRange = 1e30"), 4, 14, "bad value '1e30' for alarmRange: expected a number from 0.5 to 320" },
        { "wide scatter", F.Insert(3, "waypointRange = 21"), 4, 17, "bad value '21' for waypointRange: expected a number from 0 to 20" },
        { "materials", F.Insert(3, "materials = stone,,sand"), 4, 13, "bad value 'stone,,sand' for materials: expected a comma-separated list of material set names" },
        { "missing name", F.Replace(2), 5, 1, "missing key 'name'" },
        { "no map line", "name = Fixture\ncellSize = 2\n\n", 2, 1, "the file has no 'map' line" },
        // legend
        { "legend kind", F.Replace(4, "legend a = gold 1"), 4, 12, "unknown legend kind 'gold'" },
        { "legend built-in", F.Replace(4, "legend # = coin 1"), 4, 8, "'#' is a built-in map character" },
        { "legend twice", F.Insert(4, "legend a = key"), 5, 8, "'a' is defined twice (first on line 4)" },
        { "legend hider number", F.Replace(4, "legend a = hider 7"), 4, 12, "'hider' needs its number, 1 to 6" },
        { "legend argument", F.Replace(4, "legend a = key 2"), 4, 12, "'key' takes no argument" },
        // a character has two speed changes, fast and slow: a third would fail when the pad is touched
        { "legend scatter", F.Replace(4, "legend a = waypoint 1e30"), 4, 12, "'waypoint' takes a range from 0 to 20" },
        { "speed index", F.Replace(4, "legend a = speedPad 2"), 4, 12, "'speedPad' takes a speed index from 0 to 1" },
        // map shape
        // size: refused before anything is built from it
        { "too many rows", F.Insert(15, Enumerable.Repeat("##########", 152).ToArray()), 167, 1, "the map has more than 160 rows" },
        { "too many columns", F.Replace(7, new string('#', 161)), 7, 161, "the map has more than 160 columns" },
        { "arena too wide", F.Edit(e => e.Replace(3, "cellSize = 8"), e => e.Replace(7, new string('#', 41))), 3, 12,
            "the arena would be 328 units across at this cellSize; the game builds at most 320" },
        { "too many objects", F.Insert(14, Enumerable.Repeat("#$$$$$$$$#", 75).ToArray()), 6, 1,
            "the map has 625 objects (markers and doors); a level holds at most 600" },
        { "unknown character", F.Replace(10, "#W.#D#.WQ#"), 10, 9, "unknown map character 'Q'" },
        { "short row", F.Replace(11, "#5.#.#.6#"), 11, 10, "ragged map: this row has 9 characters, the first row has 10" },
        { "long row", F.Replace(11, "#5.#.#.6.##"), 11, 11, "ragged map: this row has 11 characters, the first row has 10" },
        { "empty map", string.Join("\n", F.Lines.Take(6)) + "\n// nothing yet\n", 6, 1, "the map is empty" },
        { "blank line", F.Insert(9, ""), 10, 1, "blank line inside the map" },
        { "open edge", F.Replace(7, "####.#####"), 7, 5, "the map is not closed by walls: '.' touches the outside" },
        { "open to void", F.Replace(8, "#P.W~.W.H#"), 8, 4, "the map is not closed by walls: 'W' touches the outside" },
        { "loose door", F.Replace(10, "#W.#D..W.#"), 10, 5, "a door must fill a gap between two walls" },
        // cast
        { "no hunter", F.Replace(8, "#..W..W.H#"), 6, 1, "the map has no player's hunter start 'P'" },
        { "second hunter", F.Replace(9, "#1.2.3.4P#"), 9, 9, "a second player's hunter start 'P' (the first is at 8:2)" },
        { "no computer hunter", F.Replace(12, "#..=.=.E.#"), 6, 1, "the map has no computer hunter start 'C'" },
        { "no hider 4", F.Replace(9, "#1.2.3...#"), 6, 1, "the map has no computer hider '4'" },
        { "hider 2 twice", F.Replace(4, "legend a = hider 2"), 13, 7, "a second computer hider '2' (the first is at 9:4)" },
        { "no last hider", F.Replace(14, "#T.....T.#"), 6, 1, "the map has no last-hider marker 'l'" },
        { "few waypoints", F.Replace(10, "#W.#D#...#"), 6, 1, "only 5 waypoints 'W': a level needs at least 6" },
        { "double hunter alone", F.Edit(e => e.Insert(3, "doubleHunter = true"), e => e.Replace(12, "#C.=.=...#")), 4, 16, "doubleHunter needs an extra hunter 'E' on the map" },
        // pickups
        { "lone teleporter", F.Replace(14, "#T.l.....#"), 14, 2, "unpaired teleporter 'T'" },
        { "third teleporter", F.Replace(12, "#C.=.=TE.#"), 14, 8, "a third teleporter 'T': each teleporter character marks one pair" },
        { "no coin", F.Replace(13, "#W..IK.LW#"), 6, 1, "no coin '$': a level needs at least one coin group" },
        { "coin group gap", F.Replace(4, "legend a = coin 2"), 6, 1, "coin group 1 is empty: groups are numbered from 0 without gaps" },
        { "no item", F.Replace(13, "#W.$.KaLW#"), 6, 1, "no item 'I': a level needs at least one" },
        { "no key", F.Replace(13, "#W.$I.aLW#"), 6, 1, "no key 'K': add one, or set percentDropKeys = 0" },
        // a key walled into the pocket under the door
        { "unreachable", F.Edit(e => e.Replace(10, "#W.###.W.#"), e => e.Replace(11, "#5.#K#.6.#"), e => e.Replace(12, "#C.=#=.E.#")),
            11, 5, "'K' cannot be reached from the player's hunter start" },
    };

    /// <summary>
    /// Parse stops at its first fault by throwing, so a row whose edit breaks a second rule must
    /// still expect the one that is found first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_fails_at_the_line_and_column_of_the_fault(string fault, string text, int line, int column, string reason)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, F.FileName));
        // A plain True with its own message is used so that a failure names the row and shows what
        // the parser really said.
        Assert.True(error.Message == $"{F.FileName}:{line}:{column}: {reason}", $"{fault}: got \"{error.Message}\"");
        // The position is checked as numbers as well, since callers can read Line and Column
        // without taking the message apart.
        Assert.Equal((line, column), (error.Line, error.Column));
    }

    /// <summary>
    /// Runs the same rows through Check, so the two entry points cannot disagree about which fault
    /// comes first. Only the first entry is compared, because Check may go on and list more.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void The_check_starts_with_the_fault_the_game_is_stopped_by(string fault, string text, int line, int column, string reason)
    {
        // An empty list would throw here, so a fault that Check overlooks fails the test too.
        var first = LevelParser.Check(text, F.FileName)[0];
        Assert.True((first.Line, first.Column, first.Reason) == (line, column, reason), $"{fault}: got \"{first.Message}\"");
    }

    public static TheoryData<string, string[]> ManyFaults => new()
    {
        // every bad header line, and a bad cellSize is not also missing; the map is not read past a bad header
        { F.Edit(e => e.Replace(3, "cellSize = 1e30"), e => e.Insert(3, "size = 2", "name = Again"), e => e.Replace(10, "#W.#D#.WQ#")),
            ["3:12: cellSize 1e30 is out of bounds: cells are 0.5 to 8 units", "4:1: unknown key 'size'",
             "5:1: 'name' is set twice (first on line 2)"] },
        // every unknown map character and ragged row
        { F.Edit(e => e.Replace(9, "#1.2.3.4?#"), e => e.Replace(10, "#W.#D#.WQ#"), e => e.Replace(11, "#5.#.#.6#")),
            ["9:9: unknown map character '?'", "10:9: unknown map character 'Q'",
             "11:10: ragged map: this row has 9 characters, the first row has 10"] },
        // past the characters, only the first fault of the map's rules
        { F.Edit(e => e.Replace(9, "#1.2.3...#"), e => e.Replace(12, "#..=.=.E.#")),
            ["6:1: the map has no computer hunter start 'C'"] },
        { F.Text, [] },
    };

    [Theory]
    [MemberData(nameof(ManyFaults))]
    public void The_check_lists_every_fault_it_can_tell_apart_in_file_order(string text, string[] faults)
    {
        // The sequences are compared in order, so the right faults in the wrong order fail as
        // well.
        Assert.Equal(faults, LevelParser.Check(text, F.FileName).Select(e => $"{e.Line}:{e.Column}: {e.Reason}"));
    }

    [Fact]
    public void A_file_of_garbage_gives_a_screenful_of_faults_not_one_per_character()
    {
        // The row is ten times as wide as the others and holds 100 unknown characters, so one
        // fault for each would give at least 100.
        string garbage = F.Replace(10, new string('Q', 100));
        // The lower bound matters too: a check that gave up and listed nothing would otherwise
        // pass.
        Assert.InRange(LevelParser.Check(garbage, F.FileName).Count, 1, 50);
    }

    [Fact]
    public void The_fixture_itself_is_valid_and_a_level_without_keys_is_fine_when_keys_never_drop()
    {
        // Parse throws on a fault, so returning at all is the check. Were the fixture itself
        // broken, its own fault could hide the ones the tables plant.
        LevelParser.Parse(F.Text, F.FileName);
        // The same map row without 'K' is a fault in BadFiles; the setting percentDropKeys = 0 is
        // what makes it valid. Row 13 keeps its fixture number although a line is inserted above
        // it, because the editor works from the bottom up.
        var noKeys = F.Edit(e => e.Insert(3, "percentDropKeys = 0"), e => e.Replace(13, "#W.$I.aLW#"));
        // An empty result confirms that the edit really removed the key, so the level was accepted
        // without one.
        Assert.Empty(LevelParser.Parse(noKeys, F.FileName).Of(LevelMarkerKind.Key));
    }
}
