using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Game.Content.Effects;

/// <summary>Turns its object steadily about a local axis (a ring of stars, a halo).</summary>
public sealed class Spin : Component
{
    /// <summary>The axis in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per second.</summary>
    public float speed = 180f;

    /// <summary>Stands still while less motion is on (a mark that only draws the eye).</summary>
    public bool stillWithLessMotion;

    protected override void Update()
    {
        if (stillWithLessMotion && World.Preferences.ReducedMotion) return;
        float angle = speed * Time.DeltaTime * (MathF.PI / 180f);
        if (angle != 0f) Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
