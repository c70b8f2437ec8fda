using System.Numerics;

namespace Lookout.Game.Level;

/// <summary>
/// One thing placed on the map: its kind and index (see <see cref="LevelMarkerKind"/>), the cell it stands on and
/// the world position of that cell's centre on the ground (y = 0). <see cref="Range"/> is a waypoint's scatter
/// radius in world units, 0 for other kinds.
/// </summary>
public sealed record LevelMarker(LevelMarkerKind Kind, int Index, int Column, int Row, float X, float Z, float Range)
{
    /// <summary>World position of the marker on the ground.</summary>
    public Vector3 Position => new(X, 0f, Z);
}
