using Lookout.Engine.Core;

namespace Lookout.Engine.Physics;

/// <summary>Base of every collider; the physics system fills in shapes, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and does not block movement.</summary>
    public bool IsTrigger { get; set; }
}
