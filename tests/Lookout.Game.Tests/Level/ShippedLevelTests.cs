/*
 * Checks the shipped level files against what the match needs from a map: a full cast, room to
 * flee, walls to circle, hidden starting places and safe roaming targets. Each test loads its
 * scene anew through LevelLibrary.Default, so the tests share no state. LevelShapes supplies the
 * wall and sight measurements, and the failure messages name the measured value so that a map can
 * be corrected from the test output.
 */
using Lookout.Game.Level;
using Lookout.Game.Scenes;

namespace Lookout.Game.Tests.Level;

/// <summary>The eight arenas the game ships: each one loads, and each one leaves room for the match to play out.</summary>
public class ShippedLevelTests
{
    /// <summary>
    /// The + 1 keeps LastLevel itself in the range, because Enumerable.Range takes a count and not
    /// an end.
    /// </summary>
    public static TheoryData<int> Scenes => new(Enumerable.Range(GameScenes.FirstLevel, GameScenes.LastLevel - GameScenes.FirstLevel + 1));

    private static LevelDefinition Load(int scene) => LevelLibrary.Default.Load(scene);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_has_its_file_beside_the_build_with_the_full_cast(int scene)
    {
        Assert.True(File.Exists(Path.Combine(LevelLibrary.Default.Folder, $"{scene}.txt")));
        var level = Load(scene);

        Assert.Equal(LevelParser.HiderCount, level.Hiders.Count);
        Assert.NotEmpty(level.ExtraHunters);
        Assert.Equal(2, level.LastHiders.Count);
        Assert.True(level.Waypoints.Count >= LevelParser.MinimumWaypoints);
    }

    [Fact]
    public void The_first_scene_is_the_tutorial_the_second_the_bonus_stage_and_some_start_with_two_hunters()
    {
        var levels = Enumerable.Range(GameScenes.FirstLevel, GameScenes.LastLevel - GameScenes.FirstLevel + 1).Select(Load).ToArray();

        Assert.Equal([1], Scenes(l => l.Tuning.OnBoarding));
        Assert.Equal([2], Scenes(l => l.Tuning.BonusStage));
        Assert.NotEmpty(Scenes(l => l.Tuning.DoubleHunter));
        Assert.Equal(levels.Length, levels.Select(l => l.Tuning.Name).Distinct().Count());

        // Turns array positions into scene numbers: position 0 becomes scene 1. This holds only
        // while FirstLevel is 1.
        int[] Scenes(Func<LevelDefinition, bool> has) => levels.Select((l, i) => (l, i)).Where(p => has(p.l)).Select(p => p.i + 1).ToArray();
    }

    [Theory]
    [InlineData(1, 40f, 50f)]
    [InlineData(2, 40f, 60f)]
    [InlineData(3, 50f, 70f)]
    [InlineData(4, 60f, 90f)]
    [InlineData(5, 60f, 90f)]
    [InlineData(6, 60f, 90f)]
    [InlineData(7, 60f, 90f)]
    [InlineData(8, 60f, 90f)]
    public void Arenas_have_room_to_flee_and_the_waypoints_span_a_whole_flight(int scene, float smallest, float largest)
    {
        var level = Load(scene);

        Assert.InRange(level.Grid.Width, smallest, largest);
        Assert.InRange(level.Grid.Depth, smallest, largest);
        // A flight aims 30 to 50 units away from the hunter; the farthest waypoints must be at least that far apart.
        float spread = level.Waypoints.Max(a => level.Waypoints.Max(b => Vector3Distance(a, b)));
        // The spread is the largest distance over all pairs of waypoints. A waypoint paired with
        // itself gives 0 and cannot raise it.
        Assert.True(spread >= 50f, $"waypoints span only {spread} units");
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 12)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 6)]
    public void Free_standing_walls_give_loops_to_run_around(int scene, int fewest)
    {
        // The minimum differs by scene, so removing or joining walls in one map can fail that
        // scene's row alone.
        int islands = LevelShapes.WallIslands(Load(scene).Grid);
        Assert.True(islands >= fewest, $"only {islands} free-standing walls");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Most_hiders_start_out_of_sight_of_each_hunter(int scene)
    {
        var level = Load(scene);
        foreach (var hunter in new[] { level.PlayerHunter, level.ComputerHunter })
        {
            // Counts the hiders without a clear line to this hunter; at least three must be hidden
            // from each of the two hunters separately.
            int hidden = level.Hiders.Count(h => !LevelShapes.ClearSight(level.Grid, hunter, h));
            Assert.True(hidden >= 3, $"{hunter.Kind} sees {6 - hidden} of 6 hiders from its start");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Waypoint_scatter_lands_on_open_floor(int scene)
    {
        // A roaming destination is the waypoint plus up to its range towards +x and +z: all of that square must be floor.
        var level = Load(scene);
        foreach (var w in level.Waypoints)
        {
            // Samples lie at most a quarter unit apart. A range of 1.5 gives 6 steps, hence 7 by 7
            // points about 0.25 apart.
            int steps = (int)MathF.Ceiling(w.Range * 4f);
            for (int i = 0; i <= steps; i++)
                for (int j = 0; j <= steps; j++)
                {
                    // Taking off 0.01 keeps the last sample just inside the square, off the edge
                    // of the next cell. Math.Max avoids dividing zero by zero when the range is 0
                    // and there is a single step.
                    float x = w.X + (w.Range - 0.01f) * i / Math.Max(1, steps), z = w.Z + (w.Range - 0.01f) * j / Math.Max(1, steps);
                    Assert.True(level.Grid.TryCellAt(x, z, out int c, out int r), $"waypoint at {w.Column},{w.Row} scatters off the map");
                    // Low obstacles fail here as well as walls, since nothing but Floor is
                    // accepted.
                    Assert.True(level.Grid[c, r] == LevelCell.Floor, $"waypoint at {w.Column},{w.Row} scatters onto {level.Grid[c, r]} at {c},{r}");
                }
        }
    }

    private static float Vector3Distance(LevelMarker a, LevelMarker b) => (a.Position - b.Position).Length();
}
