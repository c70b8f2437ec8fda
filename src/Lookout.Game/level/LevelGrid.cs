namespace Lookout.Game.Level;

/// <summary>
/// The map's cells, row 0 the top line of the map. The arena is centred on the world origin: columns run towards
/// +x, rows run towards -z (the top of the map is the far, +z side), and each cell is <see cref="CellSize"/> world
/// units square.
/// </summary>
public sealed class LevelGrid
{
    private readonly LevelCell[] _cells;

    public LevelGrid(int columns, int rows, float cellSize, LevelCell[] cells)
    {
        if (cells.Length != columns * rows) throw new ArgumentException("cell count does not match the size", nameof(cells));
        Columns = columns;
        Rows = rows;
        CellSize = cellSize;
        _cells = cells;
    }

    public int Columns { get; }
    public int Rows { get; }
    public float CellSize { get; }

    /// <summary>Extent of the map on x, world units.</summary>
    public float Width => Columns * CellSize;

    /// <summary>Extent of the map on z, world units.</summary>
    public float Depth => Rows * CellSize;

    /// <summary>The cell at (column, row); outside the map is <see cref="LevelCell.Void"/>.</summary>
    public LevelCell this[int column, int row] =>
        column < 0 || row < 0 || column >= Columns || row >= Rows ? LevelCell.Void : _cells[row * Columns + column];

    public float CentreX(int column) => (column + 0.5f) * CellSize - Width * 0.5f;
    public float CentreZ(int row) => Depth * 0.5f - (row + 0.5f) * CellSize;

    /// <summary>The block of cells starting at (column, row) with its world footprint.</summary>
    public LevelRect Rect(int column, int row, int columns, int rows)
    {
        float left = -Width * 0.5f, top = Depth * 0.5f;
        return new LevelRect(column, row, columns, rows,
            left + column * CellSize, top - (row + rows) * CellSize,
            left + (column + columns) * CellSize, top - row * CellSize);
    }

    /// <summary>The cell under a world point; false off the map.</summary>
    public bool TryCellAt(float x, float z, out int column, out int row)
    {
        column = (int)MathF.Floor((x + Width * 0.5f) / CellSize);
        row = (int)MathF.Floor((Depth * 0.5f - z) / CellSize);
        return column >= 0 && row >= 0 && column < Columns && row < Rows;
    }
}
