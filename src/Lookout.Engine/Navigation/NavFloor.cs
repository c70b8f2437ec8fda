using System.Numerics;

namespace Lookout.Engine.Navigation;

/// <summary>
/// One walkable floor rectangle, axis-aligned in XZ, at a fixed height. Floors that touch or overlap form one
/// walkable area; where they overlap, the one listed last gives the height.
/// </summary>
public readonly record struct NavFloor(float MinX, float MinZ, float MaxX, float MaxZ, float Height)
{
    /// <summary>A floor of <paramref name="sizeX"/> by <paramref name="sizeZ"/> world units centred on a point (its y is the height).</summary>
    public static NavFloor FromCenter(Vector3 center, float sizeX, float sizeZ) =>
        new(center.X - sizeX * 0.5f, center.Z - sizeZ * 0.5f, center.X + sizeX * 0.5f, center.Z + sizeZ * 0.5f, center.Y);

    /// <summary>True when the XZ point lies inside or on the edge of the rectangle.</summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
