using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Skins;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Scenes;

/// <summary>
/// Builds a level scene (1 to 8) from its level file: the arena (ground, walls, low obstacles, doors), the
/// walkable surface, the light, the waypoints and last-hider markers, the whole cast, the cameras, the pools and
/// the match manager with every field the scene sets.
/// </summary>
public static partial class LevelScene
{
    private static readonly Quaternion LightRotation = MathUtil.Euler(52f, -35f, 0f);

    /// <summary>
    /// Builds scene <paramref name="index"/> from the world's level source; a level file that cannot be played is
    /// logged as an error and the level built into the game is played instead.
    /// </summary>
    public static void Build(World world, int index)
    {
        var library = world.LevelSource().Library;
        Build(world, index, library.Load(index, world.Log.Error));
        PrepareOthers(library, index);
    }

    /// <summary>
    /// Reads scene <paramref name="index"/>'s level file and builds its walkable surface on the thread pool, so
    /// that its build finds both made; any fault of the file is still logged when the scene is built.
    /// </summary>
    public static void Prepare(World world, int index) =>
        world.LevelSource().Library.Prefetch(index, static level => _ = SurfaceFor(level));

    /// <summary>Builds a level scene from an already parsed level.</summary>
    public static GameManager Build(World world, int index, LevelDefinition level)
    {
        // Scene builders already run in a batch; this keeps a direct call (a tool, a benchmark) waking as one too.
        world.BeginBatch();
        try
        {
            world.LevelSource().Current = level;
            var root = new GameObject(world, GameScenes.NameOf(index));
            var look = LevelSceneLook.For(world, level);
            BuildArena(world, root.Transform, level, look);
            world.Navigation().SetSurface(SurfaceFor(level));
            BuildLight(world, root.Transform);
            var waypoints = BuildWaypoints(world, root.Transform, level);
            var markers = BuildLastHiderMarkers(world, root.Transform, level);
            var (area, stick) = Joystick(world, root.Transform);
            var cast = BuildCast(world, root.Transform, level, stick);
            var (_, follow) = BuildCameras(world, root.Transform, level, cast.PlayerHunter.Transform, cast.PlayerHider.Transform);
            PoolSet.Build(world, root.Transform);
            BuildPickups(world, root.Transform, level, look);
            BuildAgents(world, root.Transform, level, cast);
            BuildPowers(world, root.Transform, level);

            var managerObject = Child(world, root.Transform, "GameManager");
            var game = managerObject.AddComponent<GameManager>();
            Wire(game, level, cast, markers, follow, area);
            game._scene = index;
            if (level.Tuning.OnBoarding) BuildTutorial(world, root.Transform, game, cast, waypoints);
            return game;
        }
        finally
        {
            world.EndBatch();
        }
    }

    /// <summary>Every field of the match manager that a scene sets.</summary>
    private static void Wire(GameManager game, LevelDefinition level, LevelSceneCast cast, GameObject[] markers, FollowCam follow,
        GameObject joystick)
    {
        game._Allhiders.AddRange(cast.Hiders);
        game._huntersPrefb.AddRange(cast.ExtraHunters);
        game._playerHunter = cast.PlayerHunter;
        game._playerHider = cast.PlayerHider;
        game._playerHunterIA = cast.ComputerHunter;
        game._followCam = follow;
        game._joystick = joystick;
        game.m_AllSkinsPrefabs = SkinTemplates.NewList();
        game.m_AnimatorController = SkinControllers.Create();
        game.m_Patrolers = cast.Patrolers;
        game._LastUIWorld = markers;
        game._hunterFieldOfView = cast.PlayerHunterView;
        game._doubleHunter = level.Tuning.DoubleHunter;
        game._IsBonusStage = level.Tuning.BonusStage;
        game.isOnBoarding = level.Tuning.OnBoarding;

        // The interface outlives the level; a level loaded on its own gets stand-ins of its own.
        var ui = UIManager.instance;
        game._uiInGame = ui?.m_IngamePanel ?? StandIn(game, "InGamePanel");
        game._shopPanel = ui?.m_ShopPanel ?? StandIn(game, "ShopPanel");
    }

    private static GameObject StandIn(GameManager game, string name)
    {
        var obj = Child(game.World, game.Transform, name);
        obj.SetActive(false);
        return obj;
    }

    private static void BuildLight(World world, Transform root)
    {
        var obj = Child(world, root, "Sun");
        obj.Transform.Rotation = LightRotation;
        var light = obj.AddComponent<DirectionalLight>();
        light.Intensity = 1.1f;
        light.AmbientColor = new Color(0.45f, 0.45f, 0.5f);
    }
}
