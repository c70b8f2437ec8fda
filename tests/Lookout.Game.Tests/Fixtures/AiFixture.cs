using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.AI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// The real game started on a new save, with every level scene replaced by a flat square arena for the computer
/// characters: a navigation surface over the whole floor, the waypoints given, a match manager with empty rosters,
/// the level's thirteen pools and the screens' match clock (or a shipped arena's ground and waypoints). Characters are added afterwards: computer hiders, computer hunters and plain
/// hunter stand-ins that a test moves by hand. One frame is one physics step (0.02 s), so a test can reason step by
/// step. The constructor returns on the level's first frame with no match running.
/// </summary>
internal sealed class AiFixture : IDisposable
{
    public const float ArenaSize = 200f;                  // world units, square, centred on the origin
    public const float Step = 0.02f;                      // seconds per frame, one physics step each
    public const float HiderPatrolSpeed = 4f, HiderRunSpeed = 9f;
    public const float HunterPatrolSpeed = 6f, HunterRunSpeed = 10f;

    /// <summary>The cones of a computer hunter: the one it hunts with, narrow and long, and a wide short one.</summary>
    public const float HuntAperture = 60f, HuntReach = 20f, WideAperture = 160f, WideReach = 8f;
    public const float EyeHeight = 1f;
    public static readonly LayerMask SightMask = LayerMask.GetMask(0, 9);

    public static readonly Material[] HunterFaces = Enumerable.Range(0, 5)
        .Select(i => new Material($"HunterFace{i}", new Engine.Mathematics.Color(1f, 1f, 1f))).ToArray();
    public static readonly Material ConeCalm = new("ConeCalm", new Engine.Mathematics.Color(1f, 1f, 0f, 0.3f));
    public static readonly Material ConeAlarmed = new("ConeAlarmed", new Engine.Mathematics.Color(1f, 0f, 0f, 0.3f));

    public static readonly Material Calm = new("Calm", new Engine.Mathematics.Color(0.3f, 0.8f, 0.3f));
    public static readonly Material Frightened = new("Frightened", new Engine.Mathematics.Color(0.9f, 0.2f, 0.2f));

    private readonly (Vector3 at, float range)[] _waypoints;
    private readonly LevelDefinition? _arena;
    private readonly NavObstacle[] _obstacles;

    private AiFixture(GameRun run, (Vector3 at, float range)[] waypoints, LevelDefinition? arena = null, NavObstacle[]? obstacles = null)
    {
        Run = run;
        _waypoints = waypoints;
        _arena = arena;
        _obstacles = obstacles ?? [];
        Host.FrameSeconds = Step;
        for (int index = GameScenes.FirstLevel; index <= GameScenes.LastLevel; index++)
            run.World.Scenes.Register(index, GameScenes.NameOf(index), Build);
        Assert.True(Host.RunUntil(() => WayPointManager.instance != null && GameManager.instance != null, 50));
    }

    /// <summary>The arena with waypoints at <paramref name="waypoints"/>, each scattering over <paramref name="range"/>.</summary>
    public static AiFixture Start(IEnumerable<Vector3> waypoints, float range = 1f, int seed = 1, NavObstacle[]? obstacles = null) =>
        new(new GameRun(seed), waypoints.Select(p => (p, range)).ToArray(), obstacles: obstacles);

    /// <summary>The arena with waypoints of their own ranges.</summary>
    public static AiFixture Start(IEnumerable<(Vector3 at, float range)> waypoints, int seed = 1) =>
        new(new GameRun(seed), waypoints.ToArray());

    /// <summary>Twelve waypoints on a ring of radius 60 (range 2), a spread that leaves somewhere to run to from anywhere.</summary>
    public static AiFixture WithRing(int seed = 1) => Start(Ring(12, 60f), 2f, seed);

    /// <summary>A shipped arena's walkable ground, full walls and waypoints (no doors or captures), for roaming studies.</summary>
    public static AiFixture InArena(int scene, int seed = 1)
    {
        var arena = LevelLibrary.Default.Load(scene);
        return new(new GameRun(seed), arena.Waypoints.Select(m => (m.Position, m.Range)).ToArray(), arena);
    }

    /// <summary>The shipped arena the fixture stands in, if any.</summary>
    public LevelDefinition? Arena => _arena;

    public static IEnumerable<Vector3> Ring(int count, float radius) =>
        Enumerable.Range(0, count).Select(i =>
        {
            float a = MathF.Tau * i / count;
            return new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        });

    public GameRun Run { get; }
    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public GameManager Match => GameManager.instance!;
    public WayPointManager Registry => WayPointManager.instance!;
    public WayPoint[] Waypoints => Registry._waiPtn;

    /// <summary>The copies of the level's pool <paramref name="index"/>.</summary>
    public GameObject[] PoolCopies(int index) => PoolingManager.instance!.m_ObjectToPool[index].PoolingObject;

    /// <summary>The countdown's start: hiders may move.</summary>
    public void LetHidersMove() => Match.fleeReady = true;

    /// <summary>The countdown's end: the match runs.</summary>
    public void StartMatch()
    {
        Match.fleeReady = true;
        Match.isReady = true;
    }

    /// <summary>Puts the match clock at <paramref name="seconds"/> left; the clock object stays off, so it holds.</summary>
    public void SetClock(float seconds) => UIManager.instance!.m_IngameTimer._timer = seconds;

    public void Frames(int frames) => Host.Run(frames);

    public void Seconds(float seconds) => Host.Run((int)MathF.Round(seconds / Step));

    /// <summary>A computer hider at <paramref name="at"/> facing +z, in the hiders' roster unless told otherwise.</summary>
    public IaEntity AddHider(Vector3 at, bool inRoster = true, float range = 20f)
    {
        var template = new ObjectTemplate("ComputerHider", w =>
        {
            var root = new GameObject(w, "ComputerHider") { Tag = "01" };
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = HiderPatrolSpeed;
            Capsule(root);
            Body(w, root);
            var ia = root.AddComponent<IaEntity>();
            ia._nvAgt = agent;
            ia._patrolSpeed = HiderPatrolSpeed;
            ia._runSpeed = HiderRunSpeed;
            ia._range = range;
            ia._faceMat = [Calm, Frightened];
            return root;
        });
        var hider = World.Instantiate(template, at, Quaternion.Identity).GetComponent<IaEntity>()!;
        if (inRoster) Match._hiders.Add(hider.GameObject);
        return hider;
    }

    /// <summary>
    /// The player's hider: it stands where a test puts it, first in the hiders' roster, with a hider's trigger
    /// capsule (tag "01", layer 9) that cones see.
    /// </summary>
    public GameObject AddPlayerHider(Vector3 at)
    {
        var template = new ObjectTemplate("PlayerHider", w =>
        {
            var root = new GameObject(w, "PlayerHider") { Tag = LineOfSight.HiderTag, Layer = 9 };
            Capsule(root);
            Body(w, root);
            return root;
        });
        var hider = World.Instantiate(template, at, Quaternion.Identity);
        Match._playerHider = hider;
        Match._hiders.Insert(0, hider);
        return hider;
    }

    /// <summary>A hunter that only stands where a test puts it, in the hunters' roster.</summary>
    public GameObject AddHunterStandIn(Vector3 at)
    {
        var hunter = new GameObject(World, "Hunter") { Tag = "hunter" };
        hunter.Transform.Position = at;
        Match._hunters.Add(hunter);
        return hunter;
    }

    /// <summary>A computer hunter at <paramref name="at"/> facing +z, with its two cones, in the hunters' roster.</summary>
    public IaRebel AddComputerHunter(Vector3 at, bool inRoster = true, float yaw = 0f)
    {
        var template = new ObjectTemplate("ComputerHunter", w =>
        {
            var root = new GameObject(w, "ComputerHunter") { Tag = "hunter" };
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = HunterPatrolSpeed;
            Body(w, root);
            var field = root.AddComponent<HunterField>();
            field._nvAgnt = agent;
            field.m_mat = HunterFaces;
            field._lineOfSight = Cone(w, root, "LineOfSight", HuntAperture, HuntReach);
            field._cone = Cone(w, root, "Cone", WideAperture, WideReach);
            var ia = root.AddComponent<IaRebel>();
            ia._patrolSpeed = HunterPatrolSpeed;
            ia._runSpeed = HunterRunSpeed;
            return root;
        });
        var hunter = World.Instantiate(template, at, MathUtil.Euler(0f, yaw, 0f)).GetComponent<IaRebel>()!;
        if (inRoster) Match._hunters.Add(hunter.GameObject);
        return hunter;
    }

    /// <summary>The body model of a character: its first child, with the animator; the face is the body's second child.</summary>
    public static GameObject BodyOf(GameObject character) => character.Transform.GetChild(0).GameObject;

    public static Material? FaceOf(GameObject character) =>
        BodyOf(character).Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Material;

    public static float MoveSpeedOf(GameObject character) => BodyOf(character).GetComponent<Animator>()!.GetFloat("MoveSpeed");

    // A character's trigger volume: 2 high, standing on the ground, so cones at eye height touch it.
    private static void Capsule(GameObject root)
    {
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Height = 2f;
        trigger.Center = new Vector3(0f, 1f, 0f);
    }

    private static void Body(World world, GameObject root)
    {
        var body = new GameObject(world, "Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<Animator>();
        new GameObject(world, "Eyes").Transform.SetParent(body.Transform, false);
        var face = new GameObject(world, "Face");
        face.Transform.SetParent(body.Transform, false);
        face.AddComponent<MeshRenderer>();
    }

    private static LineOfSight Cone(World world, GameObject root, string name, float aperture, float reach)
    {
        var obj = new GameObject(world, name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var cone = obj.AddComponent<LineOfSight>();
        cone.apertureAngle = aperture;
        cone.maxSightDistance = reach;
        cone.iterations = 40;
        cone._layerMask = SightMask;
        cone.mat1 = ConeCalm;
        cone.mat2 = ConeAlarmed;
        return cone;
    }

    private static ObjectTemplate SkinTemplate(int index) => new($"Skin{index}", w =>
    {
        var root = new GameObject(w, $"Skin{index}");
        root.AddComponent<Animator>();
        new GameObject(w, "Body").Transform.SetParent(root.Transform, false);
        new GameObject(w, "Face").Transform.SetParent(root.Transform, false);
        return root;
    });

    private void Build(World world)
    {
        world.Navigation().SetSurface(new NavSurface(_arena == null ? FlatSquare() : Ground(_arena)));
        if (_arena != null) Walls(world, _arena);

        var registry = new GameObject(world, "WayPointManager").AddComponent<WayPointManager>();
        registry._waiPtn = _waypoints.Select((w, i) =>
        {
            var obj = new GameObject(world, $"WayPoint{i}");
            obj.Transform.Position = w.at;
            var waypoint = obj.AddComponent<WayPoint>();
            waypoint._range = w.range;
            return waypoint;
        }).ToArray();

        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        for (int i = 0; i < 2; i++) gm.m_AllSkinsPrefabs.Add(SkinTemplate(i));

        PoolSet.Build(world);

        var ui = UIManager.instance!;
        Assert.False(ui.m_IngameTimer.GameObject.ActiveInHierarchy);
        ui.m_IngameTimer._timer = 60f;
    }

    private NavSurfaceDescription FlatSquare()
    {
        var surface = new NavSurfaceDescription { CellSize = 0.5f };
        surface.Floors.Add(NavFloor.FromCenter(Vector3.Zero, ArenaSize, ArenaSize));
        surface.Obstacles.AddRange(_obstacles);
        return surface;
    }

    // Doors are left open: they swing aside for anyone who walks through.
    private static NavSurfaceDescription Ground(LevelDefinition arena)
    {
        var surface = new NavSurfaceDescription { CellSize = 0.5f };
        foreach (var f in arena.Floors) surface.Floors.Add(new NavFloor(f.MinX, f.MinZ, f.MaxX, f.MaxZ, 0f));
        foreach (var block in arena.Walls.Concat(arena.LowObstacles))
            surface.Obstacles.Add(NavObstacle.Box(new Vector2(block.CentreX, block.CentreZ), new Vector2(block.Width, block.Depth) * 0.5f));
        return surface;
    }

    // Full walls block the cones; low obstacles only block walking (cones see over them).
    private static void Walls(World world, LevelDefinition arena)
    {
        float height = arena.Tuning.WallHeight;
        foreach (var block in arena.Walls)
        {
            var wall = new GameObject(world, "Wall");
            wall.Transform.Position = new Vector3(block.CentreX, height / 2, block.CentreZ);
            wall.AddComponent<BoxCollider>().Size = new Vector3(block.Width, height, block.Depth);
        }
    }

    public void Dispose() => Run.Dispose();
}
