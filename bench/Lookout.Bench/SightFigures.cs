/*
 * Measures the time and allocation of frames in which a hunter's sight cones sweep over hiders
 * while a joystick drives a player. SightCone has BuildRoom assemble the whole scene, lets it run
 * for a while, then measures one stretch of frames. Two small components keep the load changing
 * without outside input: Turner rotates the hunter, and its cones with it, while CirclingAxes
 * moves the keyboard axes that the joystick reads. Both take their angle from the world's clock.
 */
using System.Diagnostics;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Control;
using Lookout.Game.Sight;

namespace Lookout.Bench;

public static class SightFigures
{
    /// <summary>
    /// The measured run's length and the divisor for both per-frame results, so changing it keeps
    /// them comparable.
    /// </summary>
    private const int Frames = 1000;

    /// <summary>
    /// A turning hunter with two 40-step cones in a walled room of 24 hiders, so hiders keep entering and leaving the
    /// cones, its hunter field setting speed and face from them, and a player's character steered by the joystick
    /// from a circling keyboard axis: frame cost and what a steady frame allocates.
    /// </summary>
    [Figure("sight-cone")]
    public static void SightCone()
    {
        using var host = new HeadlessHost();
        var cones = BuildRoom(host.World);
        var player = host.World.Find("Player")!.Transform;
        host.Run(240);
        var before = player.Position;  // past the cones' 3 s warm-up, lists and buffers at their working size

        // One run yields both figures: the stopwatch encloses the allocation count, so its small
        // overhead is in the time.
        var sw = Stopwatch.StartNew();
        long bytes = Figures.AllocatedBytes(() => host.Run(Frames));
        sw.Stop();
        // Adds up the two cones' lists, so a hider listed by both counts twice.
        int seen = cones.Sum(c => c.visibleObject.Count);
        // Straight-line distance between start and end, not the path length; walking in a circle
        // can leave it small.
        float walked = Vector3.Distance(before, player.Position);
        Console.WriteLine($"sight-cone: {Frames:N0} frames of 2 cones x 41 rays with their hunter field, 24 hiders, 12 walls, a joystick-steered player: " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F1} us per frame; " +
                          $"{bytes / (double)Frames:F2} bytes allocated per steady frame ({seen} listed at the end, player {walked:F1} m from its start)");
    }

    /// <summary>
    /// Builds everything inside one batch and returns the long cone, then the short one. SightCone
    /// finds the player by the name "Player", so that name must stay.
    /// </summary>
    private static LineOfSight[] BuildRoom(World world)
    {
        // Many fields are assigned well after AddComponent, the hunter field's cones last of all;
        // the batch stays open until everything is wired.
        world.BeginBatch();
        var seeThrough = new Material("Cone", new Color(1f, 1f, 0f, 0.3f));
        var alarmed = new Material("ConeSeen", new Color(1f, 0f, 0f, 0.3f));
        var skin = new Material("Skin", Color.White);
        // Walls stand every 30 degrees on a ring of radius 9. They are not rotated, so each has
        // its 2-unit side along x: wall 0 is at (9, 1, 0) and wall 3 at about (0, 1, 9).
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            var wall = new GameObject(world, "Wall");
            wall.Transform.Position = new Vector3(MathF.Cos(angle) * 9f, 1f, MathF.Sin(angle) * 9f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.5f);
        }
        for (int i = 0; i < 24; i++)
        {
            float angle = i * MathF.Tau / 24f + 0.1f;
            // Cycles through radii 5, 10 and 15, eight hiders on each: the first ring lies inside
            // the walls, the other two outside.
            float radius = 5f + (i % 3) * 5f;
            var hider = new GameObject(world, $"Hider{i}") { Tag = LineOfSight.HiderTag, Layer = 9 };
            hider.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var volume = hider.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1f, 2f, 1f);
            // Lifts the 2-unit-high box so that it spans heights 0 to 2 above the hider's feet;
            // the cones' eyes, at height 1, look through its middle.
            volume.Center = new Vector3(0f, 1f, 0f);
            var body = new GameObject(world, "Body");
            body.Transform.SetParent(hider.Transform, false);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Material = skin;
            body.AddComponent<FadeCharacter>().m_CharaRenderer = [renderer];
        }

        // The walkable surface is a single flat floor, set before any agent is added. The walls
        // are not described to it and exist only as colliders.
        var floor = new NavSurfaceDescription();
        floor.Floors.Add(NavFloor.FromCenter(Vector3.Zero, 40f, 40f));
        world.Navigation().SetSurface(new NavSurface(floor));
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        var stick = Joystick(world);
        var player = new GameObject(world, "Player");
        player.Transform.Position = new Vector3(0f, 0f, -15f);
        player.AddComponent<NavAgent>();
        var walk = player.AddComponent<CharacterMovement>();
        // Equal speeds make the player's pace the same whichever of the two is used.
        walk._patrolSpeed = walk._runSpeed = 5f;
        walk.m_inpul_Right = stick;

        var hunter = new GameObject(world, "Hunter") { Layer = 14 };
        var look = new GameObject(world, "Body");
        look.Transform.SetParent(hunter.Transform, false);
        look.AddComponent<Lookout.Engine.Animation.Animator>();
        // Shape is attached before Face, so Face is the body's second child, and it alone carries
        // a renderer.
        new GameObject(world, "Shape").Transform.SetParent(look.Transform, false);
        var face = new GameObject(world, "Face");
        face.Transform.SetParent(look.Transform, false);
        face.AddComponent<MeshRenderer>();
        var agent = hunter.AddComponent<NavAgent>();
        var move = hunter.AddComponent<Movement>();
        move._patrolSpeed = 4f;
        move._runSpeed = 9f;
        hunter.AddComponent<Turner>();
        var field = hunter.AddComponent<HunterField>();
        field._nvAgnt = agent;
        // Only index 2 differs from the skin, so a face showing the alarmed material can only have
        // come from that slot.
        field.m_mat = [skin, skin, alarmed, skin, skin];
        field.m_Exclamation = new GameObject(world, "Exclamation");
        field.m_Exclamation.Transform.SetParent(hunter.Transform, false);
        var cones = new LineOfSight[2];
        for (int i = 0; i < 2; i++)
        {
            var eyes = new GameObject(world, "Eyes");
            eyes.Transform.SetParent(hunter.Transform, false);
            eyes.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var cone = eyes.AddComponent<LineOfSight>();
            // Cone 0 is narrow and long (60 degrees, 20 units) and reaches all three hider rings
            // from the hunter's start; cone 1 is wide and short (100 degrees, 8 units) and reaches
            // only the ring at 5.
            cone.apertureAngle = i == 0 ? 60f : 100f;
            cone.maxSightDistance = i == 0 ? 20f : 8f;
            // 40 steps have 41 edges, hence the 41 rays in the report.
            cone.iterations = 40;
            // Layer 9 is the one given to the hiders; the hunter's own layer, 14, is left out.
            cone._layerMask = LayerMask.GetMask(0, 9);
            cone.mat1 = seeThrough;
            cone.mat2 = alarmed;
            cones[i] = cone;
        }
        field._lineOfSight = cones[0];
        field._cone = cones[1];
        world.EndBatch();
        return cones;
    }

    /// <summary>A joystick whose frame and knob the keyboard axes move; the axes circle once every 4 s.</summary>
    private static GameObject Joystick(World world)
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var obj = new GameObject(world, "Joystick");
        obj.Transform.SetParent(canvas.Transform, false);
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(300f);
        var frame = new GameObject(world, "Background");
        frame.Transform.SetParent(obj.Transform, false);
        var frameRect = frame.AddComponent<UIRect>();
        frameRect.SizeDelta = new Vector2(300f);
        var knob = new GameObject(world, "Knob");
        knob.Transform.SetParent(frame.Transform, false);
        var knobRect = knob.AddComponent<UIRect>();
        knobRect.SizeDelta = new Vector2(100f);
        var stick = obj.AddComponent<MobileInputController>();
        stick.Background = frameRect;
        stick.Knob = knobRect;
        stick.offset = 1f;
        // Sits on the same object as the controller, so the stick brings its own input; the
        // returned object is what CharacterMovement takes.
        obj.AddComponent<CirclingAxes>();
        return obj;
    }

    /// <summary>
    /// Stands in for a player at the keyboard by writing both axes on every update.
    /// </summary>
    private sealed class CirclingAxes : Component
    {
        protected override void Update()
        {
            // At 1 s the angle is a quarter turn, giving horizontal 0 and vertical 1. The pair
            // always has length 1, so only the direction changes, not the deflection.
            float a = Time.Time * MathF.Tau / 4f;
            World.Input.SetAxis("Horizontal", MathF.Cos(a));
            World.Input.SetAxis("Vertical", MathF.Sin(a));
        }
    }

    /// <summary>Turns its object a quarter turn a second, so what the cones see keeps changing.</summary>
    private sealed class Turner : Component
    {
        /// <summary>
        /// Sets the angle from absolute time instead of adding to it, so it does not drift: 90
        /// degrees at 1 s, a full turn at 4 s. Any other rotation given to the object is
        /// overwritten.
        /// </summary>
        protected override void Update() => Transform.Rotation = MathUtil.Euler(0f, Time.Time * 90f, 0f);
    }
}
