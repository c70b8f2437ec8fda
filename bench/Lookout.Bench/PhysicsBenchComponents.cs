using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;

namespace Lookout.Bench;

/// <summary>Walks back and forth along X between two points, every physics step, like a patrolling character.</summary>
internal sealed class Patrol : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Period { get; set; } = 4f; // seconds for a round trip

    protected override void FixedUpdate()
    {
        float phase = 0.5f - 0.5f * MathF.Cos((float)Time.FixedTimeAsDouble / Period * MathF.Tau);
        Transform.Position = Vector3.Lerp(From, To, phase);
    }
}

/// <summary>Casts a fan of rays after every frame, like a sight cone, and keeps the number of hits.</summary>
internal sealed class SightFan : Component
{
    public int Rays { get; set; } = 31;
    public float Reach { get; set; } = 15f; // world units
    public int Hits { get; private set; }

    protected override void LateUpdate()
    {
        var physics = World.Physics();
        var origin = Transform.Position;
        for (int i = 0; i < Rays; i++)
        {
            float angle = (i / (float)(Rays - 1) - 0.5f) * MathF.PI / 2f;
            var d = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            if (physics.Raycast(origin, d, Reach, LayerMask.Everything, out _)) Hits++;
        }
    }
}

/// <summary>Counts trigger events without keeping anything.</summary>
internal sealed class TriggerCounter : Component
{
    public int Enters { get; private set; }
    public int Exits { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerExit(Collider other) => Exits++;
}

/// <summary>Pulls a hinged body back to where it started, a little every physics step.</summary>
internal sealed class DoorSpring : Component
{
    private Rigidbody _body = null!;
    private Quaternion _rest;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>()!;
        _rest = _body.Rotation;
    }

    protected override void FixedUpdate() =>
        _body.MoveRotation(Quaternion.Slerp(_body.Rotation, _rest, 5f * Time.DeltaTime));
}
