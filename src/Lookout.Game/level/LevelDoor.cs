using System.Numerics;

namespace Lookout.Game.Level;

/// <summary>
/// A swinging door filling a gap between two walls. <see cref="AlongX"/> tells whether the leaf runs along x
/// (a gap in a wall that runs east-west) or along z; the leaf turns about <see cref="Hinge"/>, the west end of an
/// x leaf or the south end of a z leaf, on the ground (y = 0).
/// </summary>
public sealed record LevelDoor(LevelRect Span, bool AlongX)
{
    public Vector3 Hinge => AlongX ? new Vector3(Span.MinX, 0f, Span.CentreZ) : new Vector3(Span.CentreX, 0f, Span.MinZ);

    /// <summary>Length of the leaf in world units.</summary>
    public float Length => AlongX ? Span.Width : Span.Depth;
}
