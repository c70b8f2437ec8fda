using System.Numerics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// Plans a walkable path from <paramref name="from"/> to <paramref name="to"/> and writes its corners into
    /// <paramref name="corners"/> (cleared first): the start placed on the surface, the turning points, and the end.
    /// A start off the surface is moved to the nearest walkable point; an end that cannot be reached is replaced by
    /// the nearest point that can (the path is then <see cref="NavPathStatus.Partial"/>). Consecutive corners are
    /// joined by walkable straight lines, and the path only turns where it has to.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        var status = PlanXZ(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), _rawCorners);
        foreach (var c in _rawCorners) corners.Add(OnFloor(c));
        return status;
    }

    /// <summary>The XZ form of <see cref="FindPath"/>.</summary>
    internal NavPathStatus PlanXZ(Vector2 from, Vector2 to, List<Vector2> corners)
    {
        corners.Clear();
        if (!NearestWalkable(from.X, from.Y, float.PositiveInfinity, out var start)) return NavPathStatus.Invalid;
        int startNode = AnchorNode(start);
        if (startNode < 0) return NavPathStatus.Invalid;
        int region = _region[startNode];

        var goal = to;
        int goalNode = Clearance(to.X, to.Y) >= -Tolerance ? AnchorNode(to) : -1;
        var status = NavPathStatus.Complete;
        if (goalNode < 0 || _region[goalNode] != region)
        {
            // Head for the reachable grid point nearest the goal, then as far along the line to the goal as is walkable.
            status = NavPathStatus.Partial;
            NearestNode(to, region, float.PositiveInfinity, out goalNode);
            CastXZ(NodePosition(goalNode), to, out goal);
            // A goal just inside an obstacle is better served by stepping straight out of it, if that lands here.
            var pushed = to;
            if (Clearance(to.X, to.Y) < -Tolerance && TryPushInside(ref pushed) &&
                Vector2.DistanceSquared(pushed, to) < Vector2.DistanceSquared(goal, to))
            {
                int node = AnchorNode(pushed);
                if (node >= 0 && _region[node] == region) { goal = pushed; goalNode = node; }
            }
        }

        corners.Add(start);
        if (FirstBlockedT(start, goal) > 1f)
        {
            corners.Add(goal);
            return status;
        }
        SearchNodes(startNode, goalNode);
        PullTight(start, goal, corners);
        return status;
    }

    // The grid searches done lately, by their two ends: on a surface that never changes, a search's path is decided by
    // them alone, and agents that chase or are steered plan between the same grid points frame after frame.
    private const int RecentSearches = 64;
    private readonly int[] _recentStart = Enumerable.Repeat(-1, RecentSearches).ToArray();
    private readonly int[] _recentGoal = new int[RecentSearches];
    private readonly List<int>[] _recentPath = Enumerable.Range(0, RecentSearches).Select(_ => new List<int>(128)).ToArray();

    /// <summary>Fills <see cref="_nodePath"/> with the grid path between two grid points, searching only when it was not done lately.</summary>
    private void SearchNodes(int startNode, int goalNode)
    {
        int slot = (int)((uint)(startNode * 73856093 ^ goalNode * 19349663) % RecentSearches);
        var kept = _recentPath[slot];
        if (_recentStart[slot] == startNode && _recentGoal[slot] == goalNode)
        {
            _nodePath.Clear();
            _nodePath.AddRange(kept);
            return;
        }
        _search.Run(startNode, goalNode, _nodePath);
        kept.Clear();
        kept.AddRange(_nodePath);
        _recentStart[slot] = startNode;
        _recentGoal[slot] = goalNode;
    }

    /// <summary>
    /// Turns the grid path in <see cref="_nodePath"/> (start to goal, joined by straight or diagonal runs) into few
    /// corners appended to <paramref name="corners"/> (which already holds the start): every point that a straight
    /// walkable line can skip is dropped.
    /// </summary>
    private void PullTight(Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        var candidates = _candidates;
        candidates.Clear();
        foreach (int node in _nodePath) candidates.Add(NodePosition(node));
        candidates.Add(goal);

        // Greedy line of sight: from the last kept corner, skip a candidate whenever the next one is in plain view.
        // Each candidate is in view of the one before it, so the kept corners are always joined by walkable lines.
        var anchor = start;
        for (int i = 0; i < candidates.Count - 1; i++)
        {
            if (FirstBlockedT(anchor, candidates[i + 1]) > 1f) continue;
            anchor = candidates[i];
            corners.Add(anchor);
        }
        corners.Add(goal);
    }

    /// <summary>
    /// Moves a walkable XZ point by an offset without leaving the surface: a move into an edge keeps its part along
    /// the edge, so the point slides along walls. Long moves go in short steps so nothing thin is stepped over.
    /// </summary>
    internal Vector2 Slide(Vector2 p, Vector2 offset)
    {
        float len = offset.Length();
        if (len < 1e-7f) return p;
        // A point that rounding left a hair off the surface would otherwise be stuck there.
        if (Clearance(p.X, p.Y) < -Tolerance) TryPushInside(ref p);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (0.5f * _cell)));
        var step = offset / steps;
        for (int i = 0; i < steps; i++)
        {
            var target = p + step;
            if (FirstBlockedT(p, target) > 1f) { p = target; continue; }
            // Into an edge: push the target back out across it, which keeps the sideways part of the step.
            var pushed = target;
            if (TryPushInside(ref pushed) && Vector2.DistanceSquared(pushed, p) <= step.LengthSquared() * 4f &&
                FirstBlockedT(p, pushed) > 1f)
            {
                p = pushed;
                continue;
            }
            CastXZ(p, target, out var last);
            if (Vector2.DistanceSquared(last, p) < 1e-12f) break;
            p = last;
        }
        return p;
    }
}
