using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// Tilts its object every frame so that its up direction follows the ground under it: a ray is cast down from just
/// below the object, and the object is turned by the rotation that takes its up onto the surface's normal. Over
/// empty space nothing changes.
/// </summary>
public sealed class NormalAlign : Component
{
    private const float RayDrop = 0.25f; // world units below the object's position where the ray starts

    protected override void Update()
    {
        var origin = Transform.Position - new Vector3(0f, RayDrop, 0f);
        var up = Transform.Up;
        if (!World.Physics().Raycast(origin, -up, float.PositiveInfinity, LayerMask.Everything, out var hit)) return;
        // Already aligned: leave the transform alone, so it does not count as moved.
        if (Vector3.Dot(up, hit.Normal) > 1f - 1e-6f) return;
        Transform.Rotation = FromTo(up, hit.Normal) * Transform.Rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot < -1f + 1e-6f)
        {
            // Opposite directions: half a turn about any axis square to them.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}
