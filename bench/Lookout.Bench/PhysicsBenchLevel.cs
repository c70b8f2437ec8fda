using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;

namespace Lookout.Bench;

/// <summary>
/// A flat arena of box colliders at a fixed density (one per 9 square units, like walls and props in a level), a
/// floor, and a reusable set of sight rays: horizontal, 20 units long, from random points at body height.
/// </summary>
internal sealed class PhysicsBenchLevel : IDisposable
{
    public const float RayLength = 20f;

    public PhysicsBenchLevel(int boxes, int rays, int seed = 3)
    {
        Host = new HeadlessHost(seed);
        var rng = new Rng(seed);
        Side = MathF.Sqrt(boxes * 9f);
        for (int i = 0; i < boxes; i++)
        {
            var obj = new GameObject(Host.World, "box" + i) { Layer = i % 4 };
            obj.Transform.Position = new Vector3(rng.Range(0f, Side), rng.Range(0f, 1.5f), rng.Range(0f, Side));
            obj.Transform.Rotation = MathUtil.Euler(0f, rng.Range(0f, 360f), 0f);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(rng.Range(0.5f, 2.5f), rng.Range(0.5f, 3f), rng.Range(0.2f, 2.5f));
            box.IsTrigger = i % 10 == 0;
        }
        var floor = new GameObject(Host.World, "floor");
        floor.Transform.Position = new Vector3(Side / 2f, -0.5f, Side / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Side + 10f, 1f, Side + 10f);
        Host.Step();

        Origins = new Vector3[rays];
        Directions = new Vector3[rays];
        for (int i = 0; i < rays; i++)
        {
            Origins[i] = new Vector3(rng.Range(0f, Side), rng.Range(0.2f, 1.8f), rng.Range(0f, Side));
            var flat = rng.InsideUnitCircle();
            if (flat.LengthSquared() < 1e-6f) flat = Vector2.UnitX;
            Directions[i] = Vector3.Normalize(new Vector3(flat.X, 0f, flat.Y));
        }
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => Host.World.Physics();
    public float Side { get; }
    public Vector3[] Origins { get; }
    public Vector3[] Directions { get; }

    /// <summary>Casts every ray through the grid; returns the hits, so the work cannot be optimised away.</summary>
    public int CastAll()
    {
        var physics = Physics;
        int hits = 0;
        for (int i = 0; i < Origins.Length; i++)
            if (physics.Raycast(Origins[i], Directions[i], RayLength, LayerMask.Everything, out _)) hits++;
        return hits;
    }

    /// <summary>The same rays with the grid switched off: every collider is tested, with the same shape tests.</summary>
    public int CastAllBruteForce()
    {
        var physics = Physics;
        physics.UseIndex = false;
        try { return CastAll(); }
        finally { physics.UseIndex = true; }
    }

    public void Dispose() => Host.Dispose();
}
