using System.Collections;
using System.Numerics;
using Lookout.Engine.Routines;
using Lookout.Game.Match;

namespace Lookout.Game.AI;

public sealed partial class IaEntity
{
    private const float PatrolAimMin = 10f, PatrolAimMax = 30f;   // world units ahead of the hider
    private const float PatrolRetargetDistance = 20f;              // world units from the destination
    private const float FleeAimMin = 30f, FleeAimMax = 50f;        // world units away from the hunter
    private const float FleeRetargetDistance = 30f;                // world units from the destination
    private const float FleeArrival = 3f;                          // world units: a near flee destination is reached
    private const float FleeWayClearance = 2.5f;                   // world units: a way passing nearer the hunter is dropped
    private const float CalmMinSeconds = 1f, CalmMaxSeconds = 2f;
    private const double SameInstant = 1e-7;                       // seconds: clock readings this close count as equal

    // The routines, by their number in the chain.
    private const int InitRoutine = 0, PatrolRoutine = 1, FleeRoutine = 2, EndFleeRoutine = 3;

    // Room for a long way through a maze of walls, so that reading one in a chase never grows the list.
    private readonly List<Vector3> _wayCorners = new(64);
    private RoutineChain _routines = null!;
    private StuckWatch _stuck;

    private bool MayMove => GameManager.instance is { fleeReady: true };

    private void CreateRoutines() => _routines = new RoutineChain(Init, Patrol, Flee, IEndFlee);

    /// <summary>Which of its routines the hider is in: "Init", "Patrol", "Flee" or "IEndFlee".</summary>
    public string CurrentRoutine => _routines.Current switch
    {
        InitRoutine => nameof(Init),
        PatrolRoutine => nameof(Patrol),
        FleeRoutine => nameof(Flee),
        _ => nameof(IEndFlee),
    };

    // Each routine below loops for good: one pass is one run of the routine, ended by handing over to the next.
    // Every wait also checks that the chain is staying, so a restart can leave the routine in the middle of it.

    private IEnumerator Init()
    {
        while (true)
        {
            while (!MayMove && _routines.Staying) yield return null;
            yield return _routines.Next(PatrolRoutine);
        }
    }

    private IEnumerator Patrol()
    {
        while (true)
        {
            SetUpWayPts(Transform.Forward * Random.Range(PatrolAimMin, PatrolAimMax));
            _nvAgt.IsStopped = false;
            _stuck.Reset(Transform.Position);
            while (!_flee && _routines.Staying)
            {
                // Re-target well before arriving, so a roaming hider never stops between destinations; and when held up.
                bool stuck = _stuck.Stuck(_nvAgt, Transform.Position, Time.FixedDeltaTime);
                if (Vector3.Distance(_target, Transform.Position) < PatrolRetargetDistance || stuck)
                {
                    _nvAgt.IsStopped = false;
                    var next = WayPointManager.instance?.GetRandomWayPts();
                    if (next != null)
                    {
                        _currtIAWayPt = next;
                        GoTo(next.GetRandomPositionInRange());
                    }
                    _nvAgt.Speed = _patrolSpeed;
                }
                yield return WaitForPhysicsStep.Instance;
            }
            yield return _routines.Next(FleeRoutine);
        }
    }

    private IEnumerator Flee()
    {
        while (true)
        {
            _nvAgt.IsStopped = false;
            SetUpWayPts(Vector3.Normalize(Transform.Position - hunter!.Transform.Position) * Random.Range(FleeAimMin, FleeAimMax));
            bool aimedFar = Vector3.Distance(_target, Transform.Position) >= FleeRetargetDistance;
            _nvAgt.Speed = _runSpeed;
            _stuck.Reset(Transform.Position);
            while (_flee && _routines.Staying)
            {
                // A stun zeroes the speeds and its end restores them: the run goes on at the restored speed rather
                // than standing until the next flight.
                if (_nvAgt.Speed != _runSpeed) _nvAgt.Speed = _runSpeed;
                // A destination picked while already within 30 units (a hider driven against the edge of the arena,
                // where every waypoint near the spot beyond it is close) is kept until the hider gets there:
                // re-aiming at once would alternate between the two waypoints nearest that spot every physics step
                // and shake the hider back and forth between them. But a kept destination whose way now runs past
                // the hunter (it stepped in front) is dropped at once: keeping it would run the hider into its arms.
                float d = Vector3.Distance(_target, Transform.Position);
                bool stuck = _stuck.Stuck(_nvAgt, Transform.Position, Time.FixedDeltaTime);
                bool reAim = d < FleeRetargetDistance && (aimedFar || d < FleeArrival || WayPassesNear(hunter!.Transform.Position));
                if (reAim || stuck)
                {
                    var away = Transform.Position - hunter!.Transform.Position;
                    away.X += Random.Range(-_fleeScatter, _fleeScatter);
                    away.Y += Random.Range(-_fleeScatter, _fleeScatter);
                    SetUpWayPts(Vector3.Normalize(away) * Random.Range(FleeAimMin, FleeAimMax));
                    aimedFar = Vector3.Distance(_target, Transform.Position) >= FleeRetargetDistance;
                }
                yield return WaitForPhysicsStep.Instance;
            }
            yield return _routines.Next(EndFleeRoutine);
        }
    }

    // The running speed stays until roaming next re-targets near a destination.
    private IEnumerator IEndFlee()
    {
        while (true)
        {
            // Waits frame by frame, as a wait for seconds of game time would, without a new wait object each time.
            double calmAt = Time.TimeAsDouble + Random.Range(CalmMinSeconds, CalmMaxSeconds);
            do yield return null;
            while (_routines.Staying && Time.TimeAsDouble + SameInstant < calmAt);
            yield return _routines.Next(PatrolRoutine);
        }
    }

    /// <summary>Whether the agent's way to its destination (the hider's spot, then each corner ahead) passes within
    /// <see cref="FleeWayClearance"/> of <paramref name="point"/>, on the ground plane.</summary>
    private bool WayPassesNear(Vector3 point)
    {
        _wayCorners.Clear();
        _nvAgt.CopyPathCorners(_wayCorners);
        // The first corner is where the path was planned from, which the hider has left behind.
        if (_wayCorners.Count < 2)
        {
            _wayCorners.Clear();
            _wayCorners.Add(Transform.Position);
            _wayCorners.Add(_target);
        }
        var p = new Vector2(point.X, point.Z);
        var from = new Vector2(Transform.Position.X, Transform.Position.Z);
        for (int i = 1; i < _wayCorners.Count; i++)
        {
            var to = new Vector2(_wayCorners[i].X, _wayCorners[i].Z);
            if (DistanceToSegment(p, from, to) < FleeWayClearance) return true;
            from = to;
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Aims at the waypoint nearest to the spot <paramref name="v"/> away from the hider, other than the current one.
    /// A level without waypoints (or without a registry) leaves the destination as it is.
    /// </summary>
    private void SetUpWayPts(Vector3 v)
    {
        var waypoint = WayPointManager.instance?.GetClosestWayPts(Transform.Position + v, _currtIAWayPt);
        if (waypoint == null) return;
        _currtIAWayPt = waypoint;
        GoTo(waypoint.GetRandomPositionInRange());
    }

    private void GoTo(Vector3 point)
    {
        _target = WalkableTarget.Near(World, point);
        _nvAgt.SetDestination(_target);
    }
}
