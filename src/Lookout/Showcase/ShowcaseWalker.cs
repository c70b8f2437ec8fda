using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Desktop.Showcase;

/// <summary>Walks its character round a circle and tells the animator how fast, for the walking bob.</summary>
public sealed class ShowcaseWalker : Component
{
    private const float Radius = 1.6f;    // world units
    private const float Speed = 3.5f;     // world units per second
    private Vector3 _centre;
    private Animator? _animator;

    protected override void Start()
    {
        _centre = Transform.Position + new Vector3(Radius, 0f, 0f);
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        float angle = World.Time.Time * Speed / Radius;
        Transform.Position = _centre + new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
        var heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        _animator?.SetFloat("MoveSpeed", Time.TimeScale > 0f ? Speed : 0f);
    }
}
