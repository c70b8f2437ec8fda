using System.Collections;
using System.Numerics;
using Lookout.Engine.Routines;
using Lookout.Game.Match;

namespace Lookout.Game.AI;

public sealed partial class IaRebel
{
    private const float AppearSeconds = 3f;
    private const float PatrolAimMin = 10f, PatrolAimMax = 30f;   // world units ahead of the hunter
    private const float RetargetDistance = 20f;                    // world units from the destination

    private static readonly WaitForSeconds Appearing = new(AppearSeconds);

    private StuckWatch _stuck;

    private bool MatchRunning => GameManager.instance is { isReady: true };

    private IEnumerator Init()
    {
        yield return Appearing;
        StartRoutine(Patrol());
    }

    private IEnumerator Patrol()
    {
        while (!MatchRunning) yield return null;
        var waypoint = WayPointManager.instance?.GetClosestWayPts(
            Transform.Position + Transform.Forward * Random.Range(PatrolAimMin, PatrolAimMax), _currtIAWayPt);
        if (waypoint != null)
        {
            _currtIAWayPt = waypoint;
            GoTo(WalkableTarget.Near(World, waypoint.GetRandomPositionInRange()));
        }
        _stuck.Reset(Transform.Position);
        while (true)
        {
            if (_hunt)
            {
                StartRoutine(Attack());
                yield break;
            }
            // A pick is made only near the previous destination (or when held up): a hider that moves on after
            // being picked is followed to where it stood.
            bool stuck = _stuck.Stuck(_nvAgt, Transform.Position, Time.FixedDeltaTime);
            if (Vector3.Distance(_target, Transform.Position) < RetargetDistance || stuck)
            {
                var next = GetTarget();
                if (next != null) GoTo(next.Transform.Position);
            }
            yield return WaitForPhysicsStep.Instance;
        }
    }

    // The chase re-aims at the seen hider's body every physics step.
    private IEnumerator Attack()
    {
        while (true)
        {
            if (!_hunt)
            {
                StartRoutine(Patrol());
                yield break;
            }
            _nvAgt.SetDestination(_hunterField._lineOfSight.visibleObject[0].Transform.Position);
            yield return WaitForPhysicsStep.Instance;
        }
    }

    private void GoTo(Vector3 point)
    {
        _target = point;
        _nvAgt.SetDestination(_target);
    }
}
