using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Physics;

/// <summary>
/// A body hinged on the vertical line through <see cref="CenterOfMass"/>: it only turns about world Y, through that
/// point. Each physics step it turns to the rotation asked with <see cref="MoveRotation"/> (or, when none was asked,
/// by its angular velocity, slowed by <see cref="AngularDamping"/>); then, unless kinematic, any enabled capsule
/// collider outside its hierarchy that pushes into one of its solid box colliders turns it away, the way a swinging
/// door gives when walked into. Angles are degrees, positive in the sense of a positive yaw.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _hasTarget;
    private Quaternion _target;

    /// <summary>A kinematic body is moved only by <see cref="MoveRotation"/> and by its transform; nothing pushes it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The hinge, as a point in the object's local space.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The hinge in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Degrees turned about the hinge since the body was created.</summary>
    public float Angle { get; internal set; }

    /// <summary>Degrees per second about the hinge; a push leaves the body turning at the speed it was pushed.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Fraction of angular velocity lost per second (0 keeps it for ever).</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>When set, <see cref="Angle"/> stays within [<see cref="MinAngle"/>, <see cref="MaxAngle"/>].</summary>
    public bool UseLimits { get; set; }

    /// <summary>The least <see cref="Angle"/>, degrees, while <see cref="UseLimits"/> is on; -90 unless set.</summary>
    public float MinAngle { get; set; } = -90f;
    /// <summary>The greatest <see cref="Angle"/>, degrees, while <see cref="UseLimits"/> is on; 90 unless set.</summary>
    public float MaxAngle { get; set; } = 90f;

    /// <summary>Turns the body about its hinge to the yaw of <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _target = Quaternion.Normalize(rotation);
        _hasTarget = true;
    }

    /// <summary>Joins the world's physics, which turns it each step.</summary>
    protected internal override void OnEnable() => World.Physics().Register(this);

    /// <summary>Leaves the world's physics and forgets any rotation asked for; it stops turning.</summary>
    protected internal override void OnDisable()
    {
        _hasTarget = false;
        World.FindSystem<PhysicsWorld>()?.Unregister(this);
    }

    internal bool TakeTarget(out Quaternion target)
    {
        target = _target;
        bool had = _hasTarget;
        _hasTarget = false;
        return had;
    }

    /// <summary>The signed yaw, in degrees within (-180, 180], that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static float YawBetween(Quaternion from, Quaternion to)
    {
        var delta = to * Quaternion.Inverse(from);
        // The twist of the change about Y; any tilt in it is dropped, since a hinge cannot follow it.
        float angle = 2f * MathF.Atan2(delta.Y, delta.W) * MathUtil.Rad2Deg;
        return MathUtil.Wrap180(angle);
    }

    /// <summary>Turns by <paramref name="degrees"/> about the hinge, within the limits; returns the turn made.</summary>
    internal float Turn(float degrees)
    {
        if (UseLimits)
        {
            float wanted = Math.Clamp(Angle + degrees, MinAngle, MaxAngle);
            degrees = wanted - Angle;
        }
        if (MathF.Abs(degrees) < 1e-6f) return 0f;
        var t = Transform;
        var hinge = t.TransformPoint(CenterOfMass);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        var position = hinge + Vector3.Transform(t.Position - hinge, q);
        t.Rotation = Quaternion.Normalize(q * t.Rotation);
        t.Position = position;
        Angle += degrees;
        return degrees;
    }
}
