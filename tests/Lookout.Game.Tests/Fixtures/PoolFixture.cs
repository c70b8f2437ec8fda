using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Game.Level;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// A bare world holding one pool registry, built the way a level scene builds it (inside one batch, so the pools
/// wake once their fields are set). Pools are made of <see cref="Probe"/> copies unless a template is given.
/// </summary>
internal sealed class PoolFixture : IDisposable
{
    public PoolFixture(params int[] copiesPerPool) : this(copiesPerPool.Select(n => ((ObjectTemplate?)null, n)).ToArray()) { }

    public PoolFixture(params (ObjectTemplate? Template, int Copies)[] pools)
    {
        Host = new HeadlessHost();
        World.BeginBatch();
        var obj = new GameObject(World, "PoolingManager");
        Manager = obj.AddComponent<PoolingManager>();
        foreach (var (template, copies) in pools)
        {
            var poolObject = new GameObject(World, "Pool");
            poolObject.Transform.SetParent(obj.Transform, false);
            poolObject.Transform.Position = PoolPosition;
            var pool = poolObject.AddComponent<Pooling>();
            pool.ObjectToPool = template ?? ProbeTemplate;
            pool.nbObjectToPool = copies;
            Manager.m_ObjectToPool.Add(pool);
        }
        World.EndBatch();
    }

    public static readonly Vector3 PoolPosition = new(0f, -10f, 0f);

    /// <summary>A plain copy that records where it stood each time it was switched on.</summary>
    public static readonly ObjectTemplate ProbeTemplate = new("Probe", w => new GameObject(w, "Probe").AddComponent<Probe>().GameObject);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PoolingManager Manager { get; }
    public Pooling Pool(int index) => Manager.m_ObjectToPool[index];

    /// <summary>The slot number of a copy of pool <paramref name="index"/>.</summary>
    public int SlotOf(GameObject copy, int index = 0) => Array.IndexOf(Pool(index).PoolingObject, copy);

    public void Dispose() => Host.Dispose();

    public sealed class Probe : Component
    {
        public readonly List<Vector3> EnabledAt = new();
        protected override void OnEnable() => EnabledAt.Add(Transform.Position);
    }
}
