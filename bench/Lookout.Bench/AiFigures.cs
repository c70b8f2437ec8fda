/*
 * Runs computer hiders and hunters headless in a level put together from bare parts, and prints
 * time and allocation per frame for each cast size. Each cast gets a fresh world: a scene builder
 * lays the navigation surface, walls, waypoints and managers from the level's definition, then
 * characters are instantiated from two templates and added to the game manager's lists by hand.
 * The managers are reached through static instances, so the scene must have loaded before any
 * character is placed.
 */
using System.Diagnostics;
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.AI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.UI;

namespace Lookout.Bench;

public static class AiFigures
{
    private const int BusiestArena = 8;

    /// <summary>
    /// The computer characters alone in the busiest arena's ground, walls and waypoints (no captures): frame cost and
    /// bytes per frame at 60 frames a second, for the normal cast and for crowds. Frame cost is the whole frame
    /// (navigation, cones, hunter fields and the level's managers included), measured over 1,000 frames.
    /// </summary>
    [Figure("ai-frames")]
    public static void Frames()
    {
        Run(6, 1); // warms the code
        foreach (var (hiders, hunters) in new[] { (6, 1), (6, 2), (25, 3), (50, 5), (100, 10) })
        {
            var (ms, first, later) = Run(hiders, hunters);
            Console.WriteLine($"ai-frames: scene {BusiestArena}, {hiders} computer hiders and {hunters} computer hunters: " +
                $"{ms:F3} ms per frame; {first:F1} bytes per frame over the first 1,000 frames, {later:F1} over the next 3,000");
        }
    }

    private static (double ms, double first, double later) Run(int hiderCount, int hunterCount)
    {
        string dir = DataDirectory.CreateTemporary("lookout-bench");
        var arena = LevelLibrary.Default.Load(BusiestArena);
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the directory its world was given.
            using var host = new HeadlessHost(GameStartup.CreateWorld(new WorldOptions { Seed = 5, DataDirectory = dir }));
            // The layout of level 8 is registered under the first level's index, and this has to
            // happen before the host runs.
            host.World.Scenes.Register(GameScenes.FirstLevel, "BenchArena", w => BuildArena(w, arena));
            // The unchecked reads of the manager and the surface below rely on this wait.
            host.RunUntil(() => GameManager.instance is { sceneLoaded: true } && WayPointManager.instance != null, 50);
            var world = host.World;
            var gm = GameManager.instance!;
            var surface = world.Navigation().Surface!;
            var rng = new Rng(9);
            for (int i = 0; i < hiderCount; i++)
            {
                // Hiders take the level's own starting places first; those beyond that count are
                // scattered around the waypoints, wrapping round when there are more hiders than
                // waypoints.
                var at = i < arena.Hiders.Count ? arena.Hiders[i].Position : Near(surface, arena.Waypoints[i % arena.Waypoints.Count].Position, rng);
                gm._hiders.Add(world.Instantiate(ComputerHider, at, Quaternion.Identity));
            }
            for (int i = 0; i < hunterCount; i++)
            {
                // Steps of 7 spread the extra hunters out: with 10 waypoints, hunters 1, 2 and 3
                // start near waypoints 7, 4 and 1.
                var at = i == 0 ? arena.ComputerHunter.Position : Near(surface, arena.Waypoints[(i * 7) % arena.Waypoints.Count].Position, rng);
                gm._hunters.Add(world.Instantiate(ComputerHunter, at, Quaternion.Identity));
            }
            gm._isHunting = true;
            gm.fleeReady = true;
            gm.isReady = true;
            UIManager.instance!.m_IngameTimer._timer = 60f;
            // 300 unmeasured frames, 5 s at 60 a second, keep the start of the match out of the
            // figures.
            host.Run(300);
            var sw = Stopwatch.StartNew();
            long first = Figures.AllocatedBytes(() => host.Run(1000));
            // Read before the 3,000-frame run so that only the first 1,000 frames count: 250 ms in
            // all gives 0.25 ms per frame.
            double ms = sw.Elapsed.TotalMilliseconds / 1000;
            long later = Figures.AllocatedBytes(() => host.Run(3000));
            return (ms, first / 1000.0, later / 3000.0);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Picks a random point within 3 units of p on the flat and moves it onto the surface,
    /// searching up to 5 units. For p at x 10, z 4 and an offset of (1, -2) it asks for x 11, z 2.
    /// When nothing is found, p itself comes back without the offset.
    /// </summary>
    private static Vector3 Near(NavSurface surface, Vector3 p, Rng rng)
    {
        var c = rng.InsideUnitCircle() * 3f;
        return surface.SamplePosition(p + new Vector3(c.X, 0f, c.Y), 5f, out var hit) ? hit : p;
    }

    private static void BuildArena(World world, LevelDefinition arena)
    {
        var ground = new NavSurfaceDescription { CellSize = 0.5f };
        foreach (var f in arena.Floors) ground.Floors.Add(new NavFloor(f.MinX, f.MinZ, f.MaxX, f.MaxZ, 0f));
        // Low obstacles block navigation only; the collider loop below goes over the walls alone.
        // Boxes take half sizes, so a 4 by 1 obstacle is passed as 2 by 0.5.
        foreach (var b in arena.Walls.Concat(arena.LowObstacles))
            ground.Obstacles.Add(NavObstacle.Box(new Vector2(b.CentreX, b.CentreZ), new Vector2(b.Width, b.Depth) * 0.5f));
        world.Navigation().SetSurface(new NavSurface(ground));
        foreach (var b in arena.Walls)
        {
            var wall = new GameObject(world, "Wall");
            // Raised by half the height so that the wall stands on the floor at 0: a height of 3
            // puts the centre at 1.5. The collider takes full sizes, unlike the navigation box.
            wall.Transform.Position = new Vector3(b.CentreX, arena.Tuning.WallHeight / 2, b.CentreZ);
            wall.AddComponent<BoxCollider>().Size = new Vector3(b.Width, arena.Tuning.WallHeight, b.Depth);
        }

        var registry = new GameObject(world, "WayPointManager").AddComponent<WayPointManager>();
        // ToArray makes the lazy Select run once, here, creating one object per waypoint in the
        // level's order.
        registry._waiPtn = arena.Waypoints.Select(m =>
        {
            var obj = new GameObject(world, "WayPoint");
            obj.Transform.Position = m.Position;
            var waypoint = obj.AddComponent<WayPoint>();
            waypoint._range = m.Range;
            return waypoint;
        }).ToArray();

        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        for (int i = 0; i < 2; i++) gm.m_AllSkinsPrefabs.Add(new ObjectTemplate($"Skin{i}", w => Body(w, $"Skin{i}")));
        PoolSet.Build(world);
    }

    private static readonly Material[] HiderFaces = [new("Calm", Color.White), new("Frightened", Color.White)];
    private static readonly Material[] HunterFaces = Enumerable.Range(0, 5).Select(i => new Material($"Face{i}", Color.White)).ToArray();
    private static readonly Material ConeMaterial = new("Cone", new Color(1f, 1f, 0f, 0.3f));

    private static readonly ObjectTemplate ComputerHider = new("ComputerHider", w =>
    {
        var root = new GameObject(w, "ComputerHider") { Tag = LineOfSight.HiderTag, Layer = 9 };
        var agent = root.AddComponent<NavAgent>();
        Trigger(root);
        Body(w, "Body").Transform.SetParent(root.Transform, false);
        var ia = root.AddComponent<IaEntity>();
        ia._nvAgt = agent;
        ia._patrolSpeed = 4f;
        ia._runSpeed = 9f;
        ia._faceMat = HiderFaces;
        return root;
    });

    private static readonly ObjectTemplate ComputerHunter = new("ComputerHunter", w =>
    {
        var root = new GameObject(w, "ComputerHunter") { Tag = "hunter", Layer = 14 };
        var agent = root.AddComponent<NavAgent>();
        Trigger(root);
        Body(w, "Body").Transform.SetParent(root.Transform, false);
        var field = root.AddComponent<HunterField>();
        field._nvAgnt = agent;
        field.m_mat = HunterFaces;
        // Two cones work together: a narrow one that reaches far (60 degrees, 20 units) and a wide
        // one for close range (160 degrees, 8 units).
        field._lineOfSight = Cone(w, root, 60f, 20f);
        field._cone = Cone(w, root, 160f, 8f);
        var ia = root.AddComponent<IaRebel>();
        ia._patrolSpeed = 6f;
        ia._runSpeed = 10f;
        return root;
    });

    private static void Trigger(GameObject root)
    {
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>
    /// Child order matters: Eyes is child 0 and Face child 1, and the renderer goes on the face by
    /// index, so a child inserted before Face would receive it instead.
    /// </summary>
    private static GameObject Body(World world, string name)
    {
        var body = new GameObject(world, name);
        body.AddComponent<Animator>();
        new GameObject(world, "Eyes").Transform.SetParent(body.Transform, false);
        new GameObject(world, "Face").Transform.SetParent(body.Transform, false);
        body.Transform.GetChild(1).GameObject.AddComponent<MeshRenderer>();
        return body;
    }

    private static LineOfSight Cone(World world, GameObject root, float aperture, float reach)
    {
        var obj = new GameObject(world, "Eyes");
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var cone = obj.AddComponent<LineOfSight>();
        cone.apertureAngle = aperture;
        cone.maxSightDistance = reach;
        cone.iterations = 40;
        // Layer 9 is the one ComputerHider sets on its root, so the two must change together; the
        // hunters' layer 14 is left out.
        cone._layerMask = LayerMask.GetMask(0, 9);
        cone.mat1 = ConeMaterial;
        cone.mat2 = ConeMaterial;
        return cone;
    }
}
