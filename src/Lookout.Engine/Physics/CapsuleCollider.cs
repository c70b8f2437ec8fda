using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>
/// A capsule standing along its object's up axis: <see cref="Height"/> from cap to cap, <see cref="Radius"/> around
/// the axis. The radius scales with the larger horizontal axis of the lossy scale, the height with the vertical one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Total height in local units, caps included; a height under twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float radius = MathF.Abs(_radius) * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, MathF.Abs(_height) * s.Y * 0.5f - radius);
        return WorldShape.Capsule(t.TransformPoint(Center), t.Up, radius, half);
    }
}
