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
    private const float FleeScatter = 15f;                         // world units added to the away vector
    private const float FleeArrival = 3f;                          // world units: a near flee destination is reached
    private const float CalmMinSeconds = 1f, CalmMaxSeconds = 2f;

    private StuckWatch _stuck;

    private bool MayMove => GameManager.instance is { fleeReady: true };

    private IEnumerator Init()
    {
        while (!MayMove) yield return null;
        StartRoutine(Patrol());
    }

    private IEnumerator Patrol()
    {
        SetUpWayPts(Transform.Forward * Random.Range(PatrolAimMin, PatrolAimMax));
        _nvAgt.IsStopped = false;
        _stuck.Reset(Transform.Position);
        while (true)
        {
            if (_flee)
            {
                StartRoutine(Flee());
                yield break;
            }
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
    }

    private IEnumerator Flee()
    {
        _nvAgt.IsStopped = false;
        SetUpWayPts(Vector3.Normalize(Transform.Position - hunter!.Transform.Position) * Random.Range(FleeAimMin, FleeAimMax));
        bool aimedFar = Vector3.Distance(_target, Transform.Position) >= FleeRetargetDistance;
        _nvAgt.Speed = _runSpeed;
        _stuck.Reset(Transform.Position);
        while (true)
        {
            if (!_flee)
            {
                StartRoutine(IEndFlee());
                yield break;
            }
            // A destination picked while already within 30 units (a hider driven against the edge of the arena,
            // where every waypoint near the spot beyond it is close) is kept until the hider gets there: re-aiming at
            // once would alternate between the two waypoints nearest that spot every physics step and shake the
            // hider back and forth between them.
            float d = Vector3.Distance(_target, Transform.Position);
            bool stuck = _stuck.Stuck(_nvAgt, Transform.Position, Time.FixedDeltaTime);
            if ((d < FleeRetargetDistance && (aimedFar || d < FleeArrival)) || stuck)
            {
                var away = Transform.Position - hunter!.Transform.Position;
                away.X += Random.Range(-FleeScatter, FleeScatter);
                away.Y += Random.Range(-FleeScatter, FleeScatter);
                SetUpWayPts(Vector3.Normalize(away) * Random.Range(FleeAimMin, FleeAimMax));
                aimedFar = Vector3.Distance(_target, Transform.Position) >= FleeRetargetDistance;
            }
            yield return WaitForPhysicsStep.Instance;
        }
    }

    // The running speed stays until roaming next re-targets near a destination.
    private IEnumerator IEndFlee()
    {
        yield return new WaitForSeconds(Random.Range(CalmMinSeconds, CalmMaxSeconds));
        StartRoutine(Patrol());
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
