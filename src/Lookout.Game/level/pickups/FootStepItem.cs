using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Game.Content.Effects;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A footprint zone (mud, sand): while a walker that can leave footprints stays inside, a print is laid under it
/// every 0.2 s, the first at once. It follows one walker, the last to come in; anyone leaving stops the prints.
/// </summary>
public sealed class FootStepItem : Component
{
    private const float PrintSeconds = 0.2f;
    private static readonly Quaternion PrintRotation = MathUtil.Euler(90f, 0f, 0f);

    private Transform? _walker;
    private float _nextPrint;

    /// <summary>The walker being followed, or null while no prints are laid.</summary>
    public Transform? Walker => _walker;

    protected override void OnTriggerEnter(Collider other)
    {
        var trace = other.GetComponent<TraceDePas>();
        if (trace == null) return;
        trace.SetUpFootStep();
        _walker = other.Transform;
        _nextPrint = 0f;
        Print();
    }

    protected override void OnTriggerExit(Collider other) => _walker = null;

    protected override void OnDisable() => _walker = null;

    protected override void Update()
    {
        if (_walker == null) return;
        _nextPrint -= Time.DeltaTime;
        if (_nextPrint <= 0f) Print();
    }

    private void Print()
    {
        if (_walker == null) return;
        _nextPrint += PrintSeconds;
        var print = PoolingManager.instance!.GetObjectToPool(PoolIndex.Footprint);
        print.Transform.Position = _walker.Position;
        print.Transform.Rotation = PrintRotation;
        print.SetActive(true);
    }
}
