namespace Lookout.Game.Level;

/// <summary>Covers a set of cells with few non-overlapping rectangles, so a wall line becomes one collider.</summary>
internal static class RectangleMerger
{
    /// <summary>
    /// Greedy merge in reading order: from each uncovered cell, take the longest run to the right, then grow it down
    /// while the next row holds the same run uncovered. Exact cover, no overlaps.
    /// </summary>
    public static List<LevelRect> Merge(LevelGrid grid, Func<LevelCell, bool> include)
    {
        var rects = new List<LevelRect>();
        var used = new bool[grid.Columns * grid.Rows];
        bool Free(int c, int r) => !used[r * grid.Columns + c] && include(grid[c, r]);

        for (int row = 0; row < grid.Rows; row++)
        {
            for (int column = 0; column < grid.Columns; column++)
            {
                if (!Free(column, row)) continue;
                int width = 1;
                while (column + width < grid.Columns && Free(column + width, row)) width++;
                int height = 1;
                while (row + height < grid.Rows && RunFree(column, row + height, width)) height++;
                for (int r = row; r < row + height; r++)
                    for (int c = column; c < column + width; c++) used[r * grid.Columns + c] = true;
                rects.Add(grid.Rect(column, row, width, height));
            }
        }
        return rects;

        bool RunFree(int c0, int r, int width)
        {
            for (int c = c0; c < c0 + width; c++) if (!Free(c, r)) return false;
            return true;
        }
    }
}
