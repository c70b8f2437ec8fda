using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Physics;

/// <summary>
/// Base of every collider: a shape placed by its object's transform, on its object's layer. Only enabled colliders
/// on active objects take part in ray casts, overlap queries and trigger events; they join the world's
/// <see cref="PhysicsWorld"/> when enabled and leave it when disabled, deactivated or destroyed.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    // Only the shapes of this assembly exist: the physics world knows how to test each of them.
    private protected Collider() { }

    /// <summary>A trigger reports overlaps and does not block movement; rays still hit it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        // Counted as a change of shape, so the next physics step tests this collider's overlaps again.
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The object's layer (0 to 31), which layer masks select.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds => ComputeShape().GetBounds();

    /// <summary>True when the two shapes overlap or touch where they stand now (whether or not they are enabled).</summary>
    public bool Overlaps(Collider other) => ShapeOverlap.Overlap(ComputeShape(), other.ComputeShape());

    /// <summary>
    /// Casts a ray against this collider alone, enabled or not; a ray from inside it misses. The direction need not be
    /// unit length; <paramref name="maxDistance"/> is in world units.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        var d = direction / len;
        if (!ShapeRaycast.Cast(ComputeShape(), origin, d, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(this, origin + d * t, n, t);
        return true;
    }

    /// <summary>The shape placed by the transform as it stands now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Called by the shapes when one of their sizes changes, so the index picks it up.</summary>
    private protected void ShapeChanged()
    {
        shapeVersion++;
        physics?.OnShapeChanged();
    }

    /// <summary>Joins the world's physics: ray casts see it and it can form trigger pairs from the next physics step.</summary>
    protected internal sealed override void OnEnable() => World.Physics().Register(this);

    /// <summary>Leaves the world's physics; its trigger pairs end and their exits come with the next physics step.</summary>
    protected internal sealed override void OnDisable() => physics?.Unregister(this);

    // State kept by the physics world while registered. The shape and bounds are refreshed whenever the transform's
    // version or the shape's own version moves on; the "step" values are the pose at the end of the last physics step,
    // from which a moving collider is swept.
    internal PhysicsWorld? physics;
    internal int id;
    internal int listIndex = -1;
    internal int shapeVersion;
    internal int syncedTransformVersion;
    internal int syncedShapeVersion;
    internal WorldShape shape;
    internal Bounds bounds;
    internal Bounds indexedBounds;
    internal bool sweeps;
    internal int stepTransformVersion;
    internal int stepShapeVersion;
    internal bool fresh;
    internal Vector3 stepCenter;
    internal Bounds stepBounds;
    internal int movedStep = -1;
    internal int processedStep = -1;
    internal int queryMark;
    internal int syncMark;
    internal bool inLargeList;
    internal int cellX0, cellZ0, cellX1, cellZ1;
}
