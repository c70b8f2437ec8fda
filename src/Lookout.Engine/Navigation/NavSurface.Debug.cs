using System.Numerics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// Appends triangles covering the grid squares that are walkable through and through (a debug view of the
    /// surface; its true edge lies up to one square further out). Three vertices per triangle, on the floor, wound
    /// so their normal points up; runs of squares along x are merged into one rectangle of two triangles.
    /// </summary>
    public void CopyWalkableTriangles(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        for (int iz = 0; iz < _nz - 1; iz++)
        {
            int ix = 0;
            while (ix < _nx - 1)
            {
                if (!SquareOpen(iz * _nx + ix)) { ix++; continue; }
                int run = ix;
                while (run < _nx - 1 && SquareOpen(iz * _nx + run)) run++;
                float x0 = _originX + ix * _cell, x1 = _originX + run * _cell;
                float z0 = _originZ + iz * _cell, z1 = z0 + _cell;
                float y = HeightAt((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
                vertices.Add(new Vector3(x0, y, z0)); vertices.Add(new Vector3(x0, y, z1)); vertices.Add(new Vector3(x1, y, z0));
                vertices.Add(new Vector3(x1, y, z0)); vertices.Add(new Vector3(x0, y, z1)); vertices.Add(new Vector3(x1, y, z1));
                ix = run;
            }
        }
    }
}
