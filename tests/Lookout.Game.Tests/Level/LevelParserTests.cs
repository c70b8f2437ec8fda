using System.Numerics;
using Lookout.Game.Level;
using F = Lookout.Game.Tests.Level.LevelFixture;

namespace Lookout.Game.Tests.Level;

public class LevelParserTests
{
    /// <summary>
    /// For example 'P' is in column 1, row 1: with 2-unit cells x = 1.5 * 2 - 10 = -7 and z = 9 -
    /// 1.5 * 2 = 6. Indexes start at 0, so hider '4' has index 3.
    /// </summary>
    [Theory]
    // The fixture is 10 x 9 cells: with 2-unit cells it spans x -10..10 and z -9..9, the top row at +z.
    [InlineData(2f, LevelMarkerKind.PlayerHunter, 0, -7f, 6f)]
    [InlineData(2f, LevelMarkerKind.PlayerHider, 0, 7f, 6f)]
    [InlineData(2f, LevelMarkerKind.Hider, 3, 5f, 4f)]
    [InlineData(2f, LevelMarkerKind.LastHider, 1, -3f, -6f)]
    [InlineData(2f, LevelMarkerKind.Coin, 1, 3f, -4f)]
    [InlineData(2f, LevelMarkerKind.ExtraHunter, 0, 5f, -2f)]
    [InlineData(3f, LevelMarkerKind.PlayerHunter, 0, -10.5f, 9f)]
    [InlineData(3f, LevelMarkerKind.LastHider, 1, -4.5f, -9f)]
    [InlineData(3f, LevelMarkerKind.Hider, 5, 7.5f, 0f)]
    public void Markers_stand_at_the_centre_of_their_cell_in_world_units(float cellSize, LevelMarkerKind kind, int index, float x, float z)
    {
        var level = LevelParser.Parse(F.Replace(3, $"cellSize = {cellSize}"), F.FileName);

        var marker = Assert.Single(level.Of(kind), m => m.Index == index);
        Assert.Equal(new Vector3(x, 0f, z), marker.Position);
        // Goes the other way, from world units back to the cell, so the grid and the markers must
        // use the same origin and direction.
        Assert.True(level.Grid.TryCellAt(x, z, out int column, out int row));
        Assert.Equal((marker.Column, marker.Row), (column, row));
    }

    [Fact]
    public void The_cast_comes_sorted_by_number_and_counted_as_the_game_needs()
    {
        var level = LevelParser.Parse(F.Text, F.FileName);

        Assert.Equal([0, 1, 2, 3, 4, 5], level.Hiders.Select(h => h.Index));
        // Digits 1 to 6 in order: four on row 2, then '5' and '6' on row 4.
        Assert.Equal([(1, 2), (3, 2), (5, 2), (7, 2), (1, 4), (7, 4)], level.Hiders.Select(h => (h.Column, h.Row)));
        Assert.Equal([0, 1], level.LastHiders.Select(m => m.Index));
        Assert.Equal((1, 5), (level.ComputerHunter.Column, level.ComputerHunter.Row));
        Assert.Equal(6, level.Waypoints.Count);
        Assert.All(level.Waypoints, w => Assert.Equal(1f, w.Range));
        // '$' is group 0, and the legend's 'a' is group 1.
        Assert.Equal(2, level.CoinGroups.Count);
    }

    /// <summary>
    /// A row holds a header line, a reader for the value it sets, and the value expected, written
    /// in the property's own type because both are compared as objects. "TRUE" and "HiderRunSpeed"
    /// show that case is ignored in flags and keys, and the uneven spacing in the lists shows that
    /// the parts are trimmed.
    /// </summary>
    public static TheoryData<string, Func<LevelTuning, object?>, object?> TuningLines => new()
    {
        { "doubleHunter = TRUE", t => t.DoubleHunter, true },
        { "bonusStage = true", t => t.BonusStage, true },
        { "onBoarding = true", t => t.OnBoarding, true },
        { "materials = stone, sand ,moss", t => string.Join("|", t.Materials), "stone|sand|moss" },
        { "percentDropKeys = 0", t => t.PercentDropKeys, 0 },
        { "alarmRange = 18.5", t => t.AlarmRange, 18.5f },
        { "waypointRange = 0", t => t.WaypointRange, 0f },
        { "HiderRunSpeed = 9.5", t => t.HiderRunSpeed, 9.5f },
        { "hunterPatrolSpeed = 6.25", t => t.HunterPatrolSpeed, 6.25f },
        { "lowHeight = 0.8", t => t.LowHeight, 0.8f },
        { "followOffset = 0, 18.5, -11", t => t.FollowOffset, new Vector3(0f, 18.5f, -11f) },
        { "openingCamera = 0,70,-40", t => t.OpeningCamera, new Vector3(0f, 70f, -40f) },
    };

    [Theory]
    [MemberData(nameof(TuningLines))]
    public void Header_lines_set_typed_tuning_values(string line, Func<LevelTuning, object?> read, object? expected)
    {
        Assert.Equal(expected, read(LevelParser.Parse(F.Insert(3, line), F.FileName).Tuning));
    }

    [Fact]
    public void Left_out_keys_take_the_game_defaults()
    {
        var tuning = LevelParser.Parse(F.Text, F.FileName).Tuning;

        // These two are set by the fixture; the values below come from the defaults.
        Assert.Equal(("Fixture", 2f), (tuning.Name, tuning.CellSize));
        Assert.Equal(20f, tuning.AlarmRange);
        // This default is above 0, which is why the fixture has to contain a key.
        Assert.Equal(10, tuning.PercentDropKeys);
        Assert.Equal(1f, tuning.WaypointRange);
        Assert.False(tuning.DoubleHunter || tuning.BonusStage || tuning.OnBoarding);
        Assert.Null(tuning.OpeningCamera);
    }

    [Fact]
    public void Comments_indents_CRLF_and_a_byte_order_mark_do_not_change_the_level()
    {
        var messy = F.Lines.Select((line, i) => i switch
        {
            1 => "   name = Fixture   // shown in logs",
            3 => "legend a = coin 1 // the second coin group",
            8 => "#1.2.3.4.#   // the hiders' row",
            9 => "// a note between rows\r\n#W.#D#.W.#",
            _ => line,
        });
        // The blank line near the end is accepted because no map row follows it; between rows it
        // would be an error.
        string text = "\uFEFF" + string.Join("\r\n", messy) + "\r\n\r\n// the end\r\n";

        var clean = LevelParser.Parse(F.Text, F.FileName);
        var read = LevelParser.Parse(text, F.FileName);

        Assert.Equal(clean.Tuning.Name, read.Tuning.Name);
        Assert.Equal(clean.Markers, read.Markers);
        Assert.Equal(clean.Walls, read.Walls);
        Assert.Equal((clean.Grid.Columns, clean.Grid.Rows), (read.Grid.Columns, read.Grid.Rows));
    }

    [Fact]
    public void Legend_lines_add_numbered_pickups_ranged_waypoints_and_teleporter_pairs()
    {
        // The inserted lines move the map down the file, but marker rows count from the map's
        // first line and stay as they were. A tuning key may also follow legend lines.
        var text = F.Edit(
            e => e.Insert(4, "legend t = teleporter", "legend s = speedPad 1", "legend w = waypoint 3.5", "waypointRange = 2"),
            e => e.Replace(12, "#Cs=t=.Et#"),
            e => e.Replace(14, "#T.lw..T.#"));
        var level = LevelParser.Parse(text, F.FileName);

        // Pairs are numbered by first appearance: the 't' pair comes before the 'T' pair.
        Assert.Equal(2, level.TeleporterPairs.Count);
        Assert.Equal(((4, 5), (8, 5)), Cells(level.TeleporterPairs[0]));
        Assert.Equal(((1, 7), (7, 7)), Cells(level.TeleporterPairs[1]));
        Assert.Equal(1, Assert.Single(level.Of(LevelMarkerKind.SpeedPad)).Index);
        // The legend's own range of 3.5 wins over waypointRange = 2, which the fixture's 'W' marks
        // take.
        Assert.Equal(3.5f, Assert.Single(level.Waypoints, w => w.Column == 4 && w.Row == 7).Range);
        // None of the fixture's waypoints is in column 4, so this filter drops only the 'w'.
        Assert.All(level.Waypoints.Where(w => w.Column != 4), w => Assert.Equal(2f, w.Range));
        Assert.Equal((6, 6), (level.CoinGroups[1][0].Column, level.CoinGroups[1][0].Row));

        static ((int, int), (int, int)) Cells((LevelMarker A, LevelMarker B) p) => ((p.A.Column, p.A.Row), (p.B.Column, p.B.Row));
    }

    /// <summary>
    /// The fixture's door is in column 4, row 3 and spans x -2 to 0, so its hinge is the west end,
    /// at z = 9 - 3.5 * 2 = 2. The second row keeps that door as number 0, so the added one is
    /// number 1. In the third, columns 3 and 4 span x -4 to 0, giving length 4.
    /// </summary>
    public static TheoryData<string, int, bool, float, float, float> Doors => new()
    {
        // the fixture's door in the east-west wall above the pocket
        { F.Text, 0, true, 2f, -2f, 2f },
        // a second door, in a north-south wall, hinged at its south end
        { F.Edit(e => e.Replace(11, "#5.D.#.6.#"), e => e.Replace(12, "#C.#.=.E.#")), 1, false, 2f, -3f, -1f },
        // two door cells make one leaf twice as long
        { F.Replace(10, "#W#DD#.W.#"), 0, true, 4f, -4f, 2f },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void Doors_fill_their_gap_and_turn_about_one_end(string text, int door, bool alongX, float length, float hingeX, float hingeZ)
    {
        var d = LevelParser.Parse(text, F.FileName).Doors[door];

        Assert.Equal(alongX, d.AlongX);
        Assert.Equal(length, d.Length);
        // The hinge lies on the centre line of the wall, at floor height, and not on a corner of
        // the cell.
        Assert.Equal(new Vector3(hingeX, 0f, hingeZ), d.Hinge);
    }
}
