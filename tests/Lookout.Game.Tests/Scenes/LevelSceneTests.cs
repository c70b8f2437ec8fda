/*
 * Starts the eight built-in levels through the real scene start-up and holds the result against
 * the level data they were built from. The wake test pairs characters with marks by index, so the
 * order of the level's lists matters as well as their length. The path test needs no running
 * world: it builds the walkable surface straight from the level. The door test drives a character
 * by its agent, and the last one puts a damaged copy of level 3 in front of the built-in one
 * before loading it.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Animation;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Scenes;

public sealed class LevelSceneTests
{
    /// <summary>
    /// The number serves both as the scene to start and as the level to load from the library, so
    /// the two numberings have to agree.
    /// </summary>
    public static TheoryData<int> LevelScenes => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Every_level_scene_wakes_with_its_whole_cast_standing_on_its_marks_and_wired(int scene)
    {
        using var arena = ArenaFixture.Start(scene);
        var game = arena.Game;
        var level = arena.Level;
        var surface = arena.World.Navigation().Surface!;

        // The tutorial plays with its scripted hider and the one that comes in later; every other level with six.
        int hiders = level.Tuning.OnBoarding ? 2 : 6;
        // The count is checked before the loop, which indexes both lists: a hider too many would
        // otherwise go unnoticed, since the loop stops at the expected number.
        Assert.Equal(hiders, game._Allhiders.Count);
        for (int i = 0; i < hiders; i++)
        {
            var hider = game._Allhiders[i];
            AssertCharacter(hider, level.Hiders[i].Position, "01", LevelSceneLayers.Hider, surface);
            Assert.NotNull(hider.GetComponent<IaEntity>());
            Assert.NotNull(hider.GetComponent<HiderCapture>());
            // Dressed on wake: the skin is the first child and carries the hider controller.
            Assert.Same(game.m_AnimatorController[0], hider.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.Controller);
            // Hiders are placed and dressed while still switched off, so the checks above must
            // hold without the character ever having been active.
            Assert.False(hider.ActiveSelf);
        }
        AssertCharacter(game._playerHunter, level.PlayerHunter.Position, "hunter", LevelSceneLayers.Hunter, surface);
        AssertCharacter(game._playerHider, level.PlayerHider.Position, "01", LevelSceneLayers.Hider, surface);
        AssertCharacter(game._playerHunterIA, level.ComputerHunter.Position, "hunter", LevelSceneLayers.Hunter, surface);
        Assert.NotNull(game._playerHunterIA.GetComponent<IaRebel>());
        Assert.Equal(level.ExtraHunters.Count, game._huntersPrefb.Count);
        foreach (var extra in game._huntersPrefb) Assert.NotNull(extra.GetComponent<IaRebel>());
        Assert.Equal(level.Tuning.DoubleHunter, game._doubleHunter);
        Assert.Equal(level.Tuning.BonusStage, game._IsBonusStage);

        // Both of the player's characters read the stick under the in-game panel's joystick area.
        var stick = game._playerHunter.GetComponent<CharacterMovement>()!.m_inpul_Right;
        Assert.NotNull(stick.GetComponent<MobileInputController>());
        Assert.Same(stick, game._playerHider.GetComponent<CharacterMovement>()!.m_inpul_Right);
        Assert.Same(UIManager.instance!.m_Joystick, game._joystick);
        // The panel's joystick area is the parent and the stick its direct child; a stick nested
        // any deeper fails here.
        Assert.Same(game._joystick.Transform, stick.Transform.Parent);

        // The hunter's sight display holds its field's two cones and waits for the countdown.
        var field = game._playerHunter.GetComponent<HunterField>()!;
        Assert.False(game._hunterFieldOfView.ActiveSelf);
        Assert.True(field._lineOfSight.Transform.IsChildOf(game._hunterFieldOfView.Transform));
        Assert.True(field._cone.Transform.IsChildOf(game._hunterFieldOfView.Transform));

        Assert.Equal(level.Waypoints.Count, WayPointManager.instance!._waiPtn.Length);
        Assert.Equal(13, Lookout.Game.Level.PoolingManager.instance!.m_ObjectToPool.Count);
        Assert.Equal(5, CameraManager.instance!._inGameCamera.Length);
        Assert.All(game._LastUIWorld, m => Assert.False(m.ActiveSelf));
        // Only X is compared, to three decimals. Indexing the first marker also fails on an empty
        // list, which the check above would pass.
        Assert.Equal(level.LastHiders[0].Position.X, game._LastUIWorld[0].Transform.Position.X, 3);
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Every_start_and_waypoint_of_a_level_is_reachable_on_foot_over_its_walkable_ground(int scene)
    {
        var level = LevelLibrary.Default.Load(scene);
        var surface = LevelScene.BuildSurface(level);
        // FindPath needs a list to write corners to. Only its status matters here, so one list
        // serves all the searches.
        var corners = new List<Vector3>();
        // The player's hunter is missing from the list because every path starts at its mark.
        // Reaching the rest from that one point also ties them to each other, as long as ground
        // can be walked both ways.
        var marks = level.Hiders.Concat(level.Waypoints).Concat(level.ExtraHunters)
            .Append(level.PlayerHider).Append(level.ComputerHunter).Concat(level.LastHiders);
        foreach (var mark in marks)
        {
            var status = surface.FindPath(level.PlayerHunter.Position, mark.Position, corners);
            Assert.True(status == NavPathStatus.Complete, $"{mark.Kind} {mark.Index} at ({mark.Column}, {mark.Row}) cannot be walked to");
        }
    }

    [Fact]
    public void A_closed_door_stops_sight_swings_open_for_a_character_walking_through_its_doorway_and_swings_back()
    {
        using var arena = ArenaFixture.Start(1);
        var door = arena.Level.Doors[0];
        // The first child under "Doors" is taken to be the hinge of the level's first door, so
        // hinges must be created in the order of the level's door list.
        var hinge = arena.World.Find("Doors")!.Transform.GetChild(0);
        var body = hinge.GameObject.GetComponent<Rigidbody>()!;
        var walker = arena.Game._playerHider;
        // Walked by its agent alone, not by the stick.
        walker.GetComponent<CharacterMovement>()!.Enabled = false;
        walker.SetActive(true);
        var agent = walker.GetComponent<NavAgent>()!;
        // From one side of the doorway to the other, across the leaf.
        var middle = new Vector3(door.Span.CentreX, 0f, door.Span.CentreZ);
        // The crossing direction is at right angles to the leaf: a door lying along X is crossed
        // along Z, and the other way round.
        var across = door.AlongX ? Vector3.UnitZ : Vector3.UnitX;
        agent.Warp(middle - across * 3f);
        agent.SetDestination(middle + across * 3f);
        // The ray starts 2 units before the doorway, 1 unit up, and is 4 long, so it ends 2 units
        // beyond. It is cast before the first step, while the leaf is still shut, and starts in
        // front of the walker, who stands 3 units back.
        var ray = middle - across * 2f + new Vector3(0f, 1f, 0f);
        Assert.True(arena.World.Physics().Raycast(ray, across, 4f, 1 << LevelSceneLayers.Wall, out _), "the closed door lets sight through");

        // The widest angle is kept frame by frame because the door may already be closing when the
        // loop ends. The absolute value allows it to open to either side.
        float widest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(body.Angle));
        }

        Assert.True(Vector3.Distance(walker.Transform.Position, middle + across * 3f) < 0.5f, "the walker did not get through");
        Assert.True(widest > 45f, $"the door turned only {widest:F0} degrees");
        // Let go, it swings back to where it stood.
        arena.Host.Advance(3f);
        Assert.InRange(body.Angle, -3f, 3f);
    }

    /// <summary>
    /// The expected text begins with the column. For a map row that is the column of the bad
    /// character; for a header it is where the value starts, so "cellSize = two" gives 12, and the
    /// column argument of 1 plays no part.
    /// </summary>
    [Theory]
    // A one-character text goes into the map, on the given row below the "map" line; a longer one replaces a
    // header line.
    [InlineData(3, 7, "Q", "7: unknown map character 'Q'")]
    [InlineData(4, 1, "cellSize = two", "12: bad value 'two' for cellSize: expected a number above 0")]
    [InlineData(4, 1, "cellSize = 1e30", "12: cellSize 1e30 is out of bounds: cells are 0.5 to 8 units")]
    public void A_level_file_that_cannot_be_played_is_logged_at_its_line_and_column_and_the_built_in_copy_plays(int line,
        int column, string text, string where)
    {
        using var arena = ArenaFixture.Start(1);
        var folder = Path.Combine(arena.Run.DataDirectory, "levels");
        Directory.CreateDirectory(folder);
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", "3.txt"));
        if (text.Length == 1) line += Array.IndexOf(lines, "map") + 1;
        // Cutting out one character and putting one in keeps the row's length, so the unknown
        // character is the only thing wrong with it.
        lines[line - 1] = text.Length == 1 ? lines[line - 1][..(column - 1)] + text + lines[line - 1][column..] : text;
        string path = Path.Combine(folder, "3.txt");
        File.WriteAllLines(path, lines);
        // The library is swapped after level 1 has started and before level 3 is loaded, so the
        // damaged file is met by that load alone.
        arena.World.LevelSource().Library = new LevelLibrary(folder);

        arena.World.Scenes.Load(3);
        arena.Run.Step();
        // Single demands exactly one such line, so reporting the same fault twice fails too.
        Assert.Single(arena.World.Log.Lines, l => l == $"{path}:{line}:{where}; playing the level built into the game");
        Assert.Equal(LevelLibrary.Default.Load(3).Tuning.Name, arena.World.LevelSource().Current!.Tuning.Name);
        Assert.Equal(3, arena.World.Scenes.ActiveIndex);
        Assert.NotNull(GameManager.instance);
    }

    /// <summary>
    /// Height is left out of the comparison; only X and Z must match the mark. Nothing here steps
    /// the world, so it works for characters that are still switched off.
    /// </summary>
    private static void AssertCharacter(GameObject character, Vector3 mark, string tag, int layer, NavSurface surface)
    {
        Assert.Equal(tag, character.Tag);
        Assert.Equal(layer, character.Layer);
        Assert.Equal(mark.X, character.Transform.Position.X, 3);
        Assert.Equal(mark.Z, character.Transform.Position.Z, 3);
        Assert.True(surface.IsWalkable(mark), $"{character.Name} starts off the walkable ground");
        var body = character.GetComponent<CapsuleCollider>()!;
        Assert.True(body.IsTrigger);
        Assert.NotNull(character.GetComponent<Stunner>());
        Assert.NotNull(character.GetComponent<NavAgent>());
    }
}
