using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>Where a ray first met a collider.</summary>
public readonly struct RaycastHit
{
    /// <summary>A hit on <paramref name="collider"/> at <paramref name="point"/> with its surface <paramref name="normal"/>, <paramref name="distance"/> units along the ray.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit (a trigger or not).</summary>
    public Collider Collider { get; }

    /// <summary>The hit point in world space, on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at the hit point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
