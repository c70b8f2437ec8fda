using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;

namespace Lookout.Game.AI;

/// <summary>
/// Destinations drawn near waypoints can fall inside a wall, a crate or past the floor's edge, where no agent can
/// stand. Aiming there sends the agent to the nearest point it can reach, which may be far from the destination it
/// measures its progress against, so it would stand still there for good. Such a destination is moved to the
/// nearest walkable point first.
/// </summary>
internal static class WalkableTarget
{
    private const float SearchRadius = 10f; // world units

    /// <summary><paramref name="point"/> itself when it is walkable (or there is no surface), else the nearest walkable point.</summary>
    public static Vector3 Near(World world, Vector3 point)
    {
        var surface = world.Navigation().Surface;
        if (surface == null || surface.IsWalkable(point)) return point;
        return surface.SamplePosition(point, SearchRadius, out var hit) ? hit : point;
    }
}
