/*
 * Measures LevelParser on texts read into memory beforehand, so disk access stays out of both the
 * time and the byte count, then parses once more to compare wall cells with the blocks they were
 * merged into.
 */
using Lookout.Game.Level;

namespace Lookout.Bench;

public static class LevelFigures
{
    /// <summary>Parsing the eight shipped level files from text, and how far wall merging cuts the collider count.</summary>
    [Figure("level-parse")]
    public static void ParseShippedLevels()
    {
        var texts = Enumerable.Range(1, 8)
            .Select(i => File.ReadAllText(Path.Combine(LevelLibrary.Default.Folder, $"{i}.txt")))
            .ToArray();
        void ParseAll()
        {
            foreach (var text in texts) LevelParser.Parse(text, "level.txt");
        }
        // An unmeasured pass first, so that first-call JIT and one-time set-up weigh less on the
        // figures below.
        ParseAll();
        double ms = Figures.MedianMs(21, ParseAll);
        long bytes = Figures.AllocatedBytes(ParseAll);

        var levels = texts.Select(t => LevelParser.Parse(t, "level.txt")).ToArray();
        int wallCells = levels.Sum(l => Enumerable.Range(0, l.Grid.Rows)
            .Sum(r => Enumerable.Range(0, l.Grid.Columns).Count(c => l.Grid[c, r] == LevelCell.Wall)));
        int blocks = levels.Sum(l => l.Walls.Count);
        Console.WriteLine($"level-parse: 8 levels in {ms:F2} ms (median of 21), {bytes / 1024.0:F0} KiB allocated; " +
                          $"{wallCells} wall cells merged into {blocks} blocks");
    }
}
