/*
 * Checks that a well-formed map makes a playable level and finds its doors, throwing at the first
 * rule broken. The order matters: CheckClosed ensures that no door cell borders the outside, so
 * FindDoors can look one cell past each end of a run. CheckMarkers ensures that the player's
 * hunter start exists and that teleporters come in pairs, and CheckReachable builds on both. The
 * rows, key lines and tuning from the earlier steps supply the error positions and decide which
 * rules apply.
 */
namespace Lookout.Game.Level;

internal sealed partial class LevelReader
{
    /// <summary>
    /// Sides without diagonals: an open cell may meet void at a corner, and the reachability walk
    /// does not slip between two cells that touch at a corner.
    /// </summary>
    private static readonly (int Dx, int Dy)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>Nothing but wall may touch the outside: the edge of the map or a void cell.</summary>
    private void CheckClosed(LevelGrid grid)
    {
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
            {
                if (grid[column, row] is LevelCell.Wall or LevelCell.Void) continue;
                // For a cell on the edge this looks off the map, and it counts on the grid reading
                // Void there.
                foreach (var (dx, dy) in Neighbours)
                    if (grid[column + dx, row + dy] == LevelCell.Void)
                        throw ErrorAt(column, row, $"the map is not closed by walls: '{Symbol(column, row)}' touches the outside");
            }
    }

    /// <summary>Runs of door cells, each closing a gap between two walls.</summary>
    private List<LevelDoor> FindDoors(LevelGrid grid)
    {
        var doors = new List<LevelDoor>();
        var done = new HashSet<(int, int)>();
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
            {
                // Cells are met in reading order and a finished door's cells are marked done, so
                // an unclaimed door cell is the left or top end of its run.
                if (grid[column, row] != LevelCell.Door || done.Contains((column, row))) continue;
                int across = Run(column, row, 1, 0), down = Run(column, row, 0, 1);
                // Both runs include the cell itself, so column + across is the first cell beyond
                // the run.
                bool wallsAcross = grid[column - 1, row] == LevelCell.Wall && grid[column + across, row] == LevelCell.Wall;
                bool wallsDown = grid[column, row - 1] == LevelCell.Wall && grid[column, row + down] == LevelCell.Wall;
                // A run wider than one cell lies along x, and so does a single cell with walls
                // left and right; other doors run down the map. Wall, door, door, wall in one row
                // gives across = 2 and a span of 2 by 1. A lone door with walls just above and
                // below gives a span of 1 by 1 with alongX false.
                bool alongX = across > 1 || (down == 1 && wallsAcross);
                if (alongX ? !wallsAcross : !wallsDown)
                    throw ErrorAt(column, row, "a door must fill a gap between two walls");
                var span = alongX ? grid.Rect(column, row, across, 1) : grid.Rect(column, row, 1, down);
                for (int i = 0; i < (alongX ? across : down); i++) done.Add(alongX ? (column + i, row) : (column, row + i));
                doors.Add(new LevelDoor(span, alongX));
            }
        return doors;

        int Run(int c, int r, int dx, int dy)
        {
            // Stops at cells an earlier door has claimed, so no cell ends up in two doors.
            int n = 0;
            while (grid[c + dx * n, r + dy * n] == LevelCell.Door && !done.Contains((c + dx * n, r + dy * n))) n++;
            return n;
        }
    }

    /// <summary>The cast and the pickups a match needs, each present as often as the game expects.</summary>
    private void CheckMarkers(List<LevelMarker> markers)
    {
        var unique = new Dictionary<(LevelMarkerKind, int), LevelMarker>();
        var teleporters = new Dictionary<char, List<LevelMarker>>();
        var coinGroups = new SortedSet<int>();
        var counts = new Dictionary<LevelMarkerKind, int>();
        foreach (var m in markers)
        {
            counts[m.Kind] = counts.GetValueOrDefault(m.Kind) + 1;
            if (m.Kind is LevelMarkerKind.PlayerHunter or LevelMarkerKind.PlayerHider or LevelMarkerKind.ComputerHunter
                or LevelMarkerKind.Hider or LevelMarkerKind.LastHider)
            {
                // The starts carry their reading order as index; only hiders and last-hider markers have numbers.
                var key = (m.Kind, m.Kind is LevelMarkerKind.Hider or LevelMarkerKind.LastHider ? m.Index : 0);
                if (unique.TryGetValue(key, out var first))
                    throw ErrorAt(m.Column, m.Row, $"a second {LevelLegend.Describe(m.Kind, m.Index)} (the first is at {_rows[first.Row].Line}:{first.Column + 1})");
                unique[key] = m;
            }
            else if (m.Kind == LevelMarkerKind.Teleporter)
            {
                char symbol = Symbol(m.Column, m.Row);
                if (!teleporters.TryGetValue(symbol, out var pair)) teleporters[symbol] = pair = new List<LevelMarker>();
                pair.Add(m);
                // A third is refused here and a lone one after the loop, so each character that
                // passes has exactly two cells, as the links in CheckReachable need.
                if (pair.Count > 2) throw ErrorAt(m.Column, m.Row, $"a third teleporter '{symbol}': each teleporter character marks one pair");
            }
            else if (m.Kind == LevelMarkerKind.Coin) coinGroups.Add(m.Index);
        }

        Require(LevelMarkerKind.PlayerHunter, 0);
        Require(LevelMarkerKind.PlayerHider, 0);
        Require(LevelMarkerKind.ComputerHunter, 0);
        for (int i = 0; i < LevelParser.HiderCount; i++) Require(LevelMarkerKind.Hider, i);
        Require(LevelMarkerKind.LastHider, 0);
        Require(LevelMarkerKind.LastHider, 1);

        foreach (var (symbol, pair) in teleporters)
            if (pair.Count == 1) throw ErrorAt(pair[0].Column, pair[0].Row, $"unpaired teleporter '{symbol}'");

        int waypoints = counts.GetValueOrDefault(LevelMarkerKind.Waypoint);
        if (waypoints < LevelParser.MinimumWaypoints)
            throw Error(_mapLine, 1, $"only {waypoints} waypoints 'W': a level needs at least {LevelParser.MinimumWaypoints}");

        if (_tuning.DoubleHunter && counts.GetValueOrDefault(LevelMarkerKind.ExtraHunter) == 0)
        {
            // DoubleHunter is false by default, so when it is true a header line set it and that
            // line is recorded.
            var at = _keyLines["doubleHunter"];
            throw Error(at.Line, at.ValueColumn, "doubleHunter needs an extra hunter 'E' on the map");
        }

        if (coinGroups.Count == 0) throw Error(_mapLine, 1, "no coin '$': a level needs at least one coin group");
        // Max is itself in the set, so the loop can stop before it: with coins in groups 0 and 2,
        // the gap reported is group 1.
        for (int g = 0; g < coinGroups.Max; g++)
            if (!coinGroups.Contains(g)) throw Error(_mapLine, 1, $"coin group {g} is empty: groups are numbered from 0 without gaps");
        if (counts.GetValueOrDefault(LevelMarkerKind.Item) == 0) throw Error(_mapLine, 1, "no item 'I': a level needs at least one");
        // PercentDropKeys is 10 unless the file sets it, so a file that leaves it out needs a key
        // on the map.
        if (counts.GetValueOrDefault(LevelMarkerKind.Key) == 0 && _tuning.PercentDropKeys > 0)
            throw Error(_mapLine, 1, "no key 'K': add one, or set percentDropKeys = 0");

        void Require(LevelMarkerKind kind, int index)
        {
            // A missing marker has no cell to point at, so the error names the 'map' line.
            if (!unique.ContainsKey((kind, index))) throw Error(_mapLine, 1, $"the map has no {LevelLegend.Describe(kind, index)}");
        }
    }

    /// <summary>Every marker can be walked to from the player's hunter start, through doors and teleporters.</summary>
    private void CheckReachable(LevelGrid grid, List<LevelMarker> markers)
    {
        var reached = new bool[grid.Columns * grid.Rows];
        var links = new Dictionary<(int, int), (int, int)>();
        foreach (var group in markers.Where(m => m.Kind == LevelMarkerKind.Teleporter).GroupBy(m => m.Index))
        {
            var (a, b) = (group.First(), group.Last());
            links[(a.Column, a.Row)] = (b.Column, b.Row);
            links[(b.Column, b.Row)] = (a.Column, a.Row);
        }

        var start = markers.First(m => m.Kind == LevelMarkerKind.PlayerHunter);
        var queue = new Queue<(int C, int R)>();
        Visit(start.Column, start.Row);
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (dx, dy) in Neighbours) Visit(c + dx, r + dy);
            // A link is followed once its own cell has been reached, so a pair with both ends cut
            // off from the start stays unreached.
            if (links.TryGetValue((c, r), out var other)) Visit(other.Item1, other.Item2);
        }

        foreach (var m in markers)
            if (!reached[m.Row * grid.Columns + m.Column])
                throw ErrorAt(m.Column, m.Row, $"'{Symbol(m.Column, m.Row)}' cannot be reached from the player's hunter start");

        void Visit(int c, int r)
        {
            // Anything but floor and door stops the walk, so a marker on a low obstacle counts as
            // unreachable. Marking a cell as it is queued keeps it from being queued twice, which
            // lets the loop end although links run both ways.
            if (grid[c, r] is not (LevelCell.Floor or LevelCell.Door) || reached[r * grid.Columns + c]) return;
            reached[r * grid.Columns + c] = true;
            queue.Enqueue((c, r));
        }
    }
}
