namespace Lookout.Game.Level;

/// <summary>
/// A block of whole map cells (columns to the right, rows down the map) with its footprint in world units:
/// <see cref="MinX"/>..<see cref="MaxX"/> on x and <see cref="MinZ"/>..<see cref="MaxZ"/> on z.
/// </summary>
public readonly record struct LevelRect(int Column, int Row, int Columns, int Rows, float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CentreX => (MinX + MaxX) * 0.5f;
    public float CentreZ => (MinZ + MaxZ) * 0.5f;

    /// <summary>Whether the cell at (column, row) lies in this block.</summary>
    public bool Contains(int column, int row) =>
        column >= Column && column < Column + Columns && row >= Row && row < Row + Rows;
}
