/*
 * Checks that merging grid cells into rectangles loses no cell and covers none twice, first on
 * whole levels and then on tiny maps with a known block count. Both tests rely on
 * LevelShapes.Coverage, which gives the number of rectangles over each cell. The level test also
 * compares the rectangles' world measurements with their cell measurements.
 */
using Lookout.Game.Level;

namespace Lookout.Game.Tests.Level;

public class WallMergingTests
{
    /// <summary>
    /// The fixture's level comes first, followed by the text of scenes 1 to 8 read from the library
    /// folder.
    /// </summary>
    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string> { LevelFixture.Text };
            foreach (var scene in Enumerable.Range(1, 8))
                data.Add(File.ReadAllText(Path.Combine(LevelLibrary.Default.Folder, $"{scene}.txt")));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Walls_low_obstacles_and_floors_are_covered_exactly_once_by_blocks_with_matching_footprints(string text)
    {
        var level = LevelParser.Parse(text, "level.txt");
        var grid = level.Grid;

        AssertExactCover(level.Walls, c => c == LevelCell.Wall);
        AssertExactCover(level.LowObstacles, c => c == LevelCell.Low);
        // Floors must also run beneath walls and low obstacles, because everything except Void
        // belongs to them.
        AssertExactCover(level.Floors, c => c != LevelCell.Void);

        int wallCells = Cells(c => c == LevelCell.Wall);
        // Asks for an average of at least four wall cells per block, so exact cover by single
        // cells would not pass.
        Assert.True(level.Walls.Count * 4 <= wallCells, $"{level.Walls.Count} blocks for {wallCells} wall cells");

        void AssertExactCover(IReadOnlyList<LevelRect> rects, Func<LevelCell, bool> belongs)
        {
            var coverage = LevelShapes.Coverage(grid, rects);
            for (int r = 0; r < grid.Rows; r++)
                for (int c = 0; c < grid.Columns; c++)
                    Assert.True(coverage[c, r] == (belongs(grid[c, r]) ? 1 : 0), $"cell {c},{r} ({grid[c, r]}) covered {coverage[c, r]} times");
            foreach (var rect in rects)
            {
                // The world box's corners fall in the block's corner cells.
                Assert.True(grid.TryCellAt(rect.MinX + 0.01f, rect.MaxZ - 0.01f, out int c0, out int r0));
                // The nudge of 0.01 keeps each corner off the border between cells. Rows count
                // downwards in z: MaxZ belongs to the first row and MinZ to the last.
                Assert.True(grid.TryCellAt(rect.MaxX - 0.01f, rect.MinZ + 0.01f, out int c1, out int r1));
                Assert.Equal((rect.Column, rect.Row, rect.Column + rect.Columns - 1, rect.Row + rect.Rows - 1), (c0, r0, c1, r1));
            }
            float area = rects.Sum(b => b.Width * b.Depth);
            // Compares world area with cell count times cell area, to three decimals, which
            // catches a Width or Depth that disagrees with the cells.
            Assert.Equal(Cells(belongs) * grid.CellSize * grid.CellSize, area, 3);
        }

        int Cells(Func<LevelCell, bool> belongs)
        {
            int n = 0;
            for (int r = 0; r < grid.Rows; r++)
                for (int c = 0; c < grid.Columns; c++) if (belongs(grid[c, r])) n++;
            return n;
        }
    }

    /// <summary>
    /// Bars separate rows. The plus needs three blocks, because whichever bar is taken whole cuts
    /// the other into two single cells; the hollow ring needs four, as no block may include its
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("###|###", 1)]
    [InlineData("####|#..#|####", 4)]
    [InlineData("#..|#..|###", 2)]
    [InlineData(".#.|###|.#.", 3)]
    [InlineData("#..|##.|###", 3)]
    [InlineData("##.##|##.##", 2)]
    [InlineData("...|...", 0)]
    public void Greedy_merging_takes_the_longest_run_then_grows_it_down(string map, int blocks)
    {
        string[] rows = map.Split('|');
        var cells = rows.SelectMany(r => r.Select(ch => ch == '#' ? LevelCell.Wall : LevelCell.Floor)).ToArray();
        var grid = new LevelGrid(rows[0].Length, rows.Length, 1f, cells);

        var rects = RectangleMerger.Merge(grid, c => c == LevelCell.Wall);

        Assert.Equal(blocks, rects.Count);
        // The right number of blocks could still cover the wrong cells, so coverage is checked
        // too.
        var coverage = LevelShapes.Coverage(grid, rects);
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < grid.Columns; c++)
                Assert.Equal(grid[c, r] == LevelCell.Wall ? 1 : 0, coverage[c, r]);
    }
}
