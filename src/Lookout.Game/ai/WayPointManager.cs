using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Game.AI;

/// <summary>
/// The level's registry of waypoints, reached through <see cref="instance"/> and rebuilt with the level. On wake it
/// also reseeds the world's random generator from the clock, so every level load plays differently (a run started
/// with a fixed seed keeps its seed and replays the same way).
/// </summary>
public sealed class WayPointManager : Component
{
    // Waypoints this far or farther from the point asked about never count as nearest.
    private const float NearestSearchLimit = 1000f; // world units

    public static WayPointManager? instance;

    /// <summary>The patrol waypoints, set by the level scene.</summary>
    public WayPoint[] _waiPtn = [];

    protected override void Awake()
    {
        instance = this;
        World.ReseedRandomFromClock();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Any waypoint of the level, each as likely; null when the level has none.</summary>
    public WayPoint? GetRandomWayPts()
    {
        if (_waiPtn.Length == 0) return null;
        return _waiPtn[Random.Range(0, _waiPtn.Length)];
    }

    /// <summary>
    /// The waypoint nearest to <paramref name="v"/> other than <paramref name="_way"/> (ties keep the earlier entry).
    /// When none is nearer than 1000 units, or every entry is <paramref name="_way"/>, the first waypoint is returned,
    /// even if it is <paramref name="_way"/>. Null when the level has no waypoints.
    /// </summary>
    public WayPoint? GetClosestWayPts(Vector3 v, WayPoint? _way)
    {
        if (_waiPtn.Length == 0) return null;
        float bestDistance = NearestSearchLimit;
        int best = 0;
        for (int i = 0; i < _waiPtn.Length; i++)
        {
            var candidate = _waiPtn[i];
            if (candidate == _way) continue;
            float d = Vector3.Distance(v, candidate.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return _waiPtn[best];
    }
}
