using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Game.AI;

/// <summary>
/// One spot of a level's waypoint network with a scatter range: computer characters that aim at it go to a point
/// drawn near it, so several of them do not pile onto the same place.
/// </summary>
public sealed class WayPoint : Component
{
    /// <summary>How far destinations drawn from this waypoint may lie from it, in world units.</summary>
    public float _range = 1f;

    /// <summary>Editing aid: tools may draw the scatter range around the waypoint. No effect in the game.</summary>
    public bool _debug;

    /// <summary>
    /// A destination near the waypoint: its position moved by a draw in [0, <see cref="_range"/>] along +x, then by
    /// another along +z (both ends included). The scatter covers a square on the +x, +z side of the waypoint, which
    /// is why level files keep that side open.
    /// </summary>
    public Vector3 GetRandomPositionInRange()
    {
        var p = Transform.Position;
        float a = Random.Range(0f, _range);
        float b = Random.Range(0f, _range);
        return new Vector3(p.X + a, p.Y, p.Z + b);
    }
}
