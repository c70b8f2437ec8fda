using System.Diagnostics;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Control;
using Lookout.Game.Sight;

namespace Lookout.Bench;

public static class SightFigures
{
    private const int Frames = 1000;

    /// <summary>
    /// A turning hunter with two 40-step cones in a walled room of 24 hiders, so hiders keep entering and leaving the
    /// cones: frame cost and what a steady frame allocates (the cones rebuild their meshes and lists every frame).
    /// </summary>
    [Figure("sight-cone")]
    public static void SightCone()
    {
        using var host = new HeadlessHost();
        var cones = BuildRoom(host.World);
        host.Run(240);  // past the cones' 3 s warm-up, lists and buffers at their working size

        var sw = Stopwatch.StartNew();
        long bytes = Figures.AllocatedBytes(() => host.Run(Frames));
        sw.Stop();
        int seen = cones.Sum(c => c.visibleObject.Count);
        Console.WriteLine($"sight-cone: {Frames:N0} frames of 2 cones x 41 rays, 24 hiders, 12 walls: " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000.0 / Frames:F1} us per frame; " +
                          $"{bytes / (double)Frames:F2} bytes allocated per steady frame ({seen} listed at the end)");
    }

    private static LineOfSight[] BuildRoom(World world)
    {
        world.BeginBatch();
        var seeThrough = new Material("Cone", new Color(1f, 1f, 0f, 0.3f));
        var alarmed = new Material("ConeSeen", new Color(1f, 0f, 0f, 0.3f));
        var skin = new Material("Skin", Color.White);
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
            float radius = 5f + (i % 3) * 5f;
            var hider = new GameObject(world, $"Hider{i}") { Tag = LineOfSight.HiderTag, Layer = 9 };
            hider.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var volume = hider.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1f, 2f, 1f);
            volume.Center = new Vector3(0f, 1f, 0f);
            var body = new GameObject(world, "Body");
            body.Transform.SetParent(hider.Transform, false);
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Material = skin;
            body.AddComponent<FadeCharacter>().m_CharaRenderer = [renderer];
        }

        var hunter = new GameObject(world, "Hunter") { Layer = 14 };
        hunter.AddComponent<NavAgent>();
        hunter.AddComponent<Movement>();
        hunter.AddComponent<Turner>();
        var cones = new LineOfSight[2];
        for (int i = 0; i < 2; i++)
        {
            var eyes = new GameObject(world, "Eyes");
            eyes.Transform.SetParent(hunter.Transform, false);
            eyes.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var cone = eyes.AddComponent<LineOfSight>();
            cone.apertureAngle = i == 0 ? 60f : 100f;
            cone.maxSightDistance = i == 0 ? 20f : 8f;
            cone.iterations = 40;
            cone._layerMask = LayerMask.GetMask(0, 9);
            cone.mat1 = seeThrough;
            cone.mat2 = alarmed;
            cones[i] = cone;
        }
        world.EndBatch();
        return cones;
    }

    /// <summary>Turns its object a quarter turn a second, so what the cones see keeps changing.</summary>
    private sealed class Turner : Component
    {
        protected override void Update() => Transform.Rotation = MathUtil.Euler(0f, Time.Time * 90f, 0f);
    }
}
