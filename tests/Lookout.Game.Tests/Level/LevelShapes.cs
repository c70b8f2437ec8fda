using Lookout.Game.Level;

namespace Lookout.Game.Tests.Level;

/// <summary>Measures of a map's layout that the shipped-level tests judge: loops, cover and exact covers.</summary>
internal static class LevelShapes
{
    /// <summary>Groups of wall cells (touching by side or corner) that do not reach the outer wall: each can be run around.</summary>
    public static int WallIslands(LevelGrid grid)
    {
        var seen = new bool[grid.Columns, grid.Rows];
        int islands = 0;
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
            {
                if (seen[column, row] || grid[column, row] != LevelCell.Wall) continue;
                bool outer = false;
                var stack = new Stack<(int, int)>();
                stack.Push((column, row));
                seen[column, row] = true;
                while (stack.Count > 0)
                {
                    var (c, r) = stack.Pop();
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                        {
                            var cell = grid[c + dx, r + dy];
                            if (cell == LevelCell.Void) outer = true;
                            if (cell != LevelCell.Wall || seen[c + dx, r + dy]) continue;
                            seen[c + dx, r + dy] = true;
                            stack.Push((c + dx, r + dy));
                        }
                }
                if (!outer) islands++;
            }
        return islands;
    }

    /// <summary>Whether the straight line between two markers crosses no wall cell, sampled every tenth of a unit.</summary>
    public static bool ClearSight(LevelGrid grid, LevelMarker from, LevelMarker to)
    {
        var delta = to.Position - from.Position;
        int steps = Math.Max(1, (int)(delta.Length() * 10f));
        for (int i = 0; i <= steps; i++)
        {
            var p = from.Position + delta * (i / (float)steps);
            if (grid.TryCellAt(p.X, p.Z, out int c, out int r) && grid[c, r] == LevelCell.Wall) return false;
        }
        return true;
    }

    /// <summary>How many of the rectangles cover each cell.</summary>
    public static int[,] Coverage(LevelGrid grid, IEnumerable<LevelRect> rects)
    {
        var count = new int[grid.Columns, grid.Rows];
        foreach (var rect in rects)
            for (int r = rect.Row; r < rect.Row + rect.Rows; r++)
                for (int c = rect.Column; c < rect.Column + rect.Columns; c++) count[c, r]++;
        return count;
    }
}
