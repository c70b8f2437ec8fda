using Lookout.Engine.Core;

namespace Lookout.Engine.Physics;

/// <summary>Reaches a world's physics.</summary>
public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics, created on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetSystem(static w => new PhysicsWorld(w));
}
