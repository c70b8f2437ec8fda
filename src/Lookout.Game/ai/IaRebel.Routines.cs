using System.Collections;
using System.Numerics;
using Lookout.Engine.Routines;
using Lookout.Game.Match;

namespace Lookout.Game.AI;

public sealed partial class IaRebel
{
    private const float AppearSeconds = 3f;
    private const float PatrolAimMin = 10f, PatrolAimMax = 30f;   // world units ahead of the hunter

    // The routines, by their number in the chain.
    private const int InitRoutine = 0, PatrolRoutine = 1, AttackRoutine = 2;

    private static readonly WaitForSeconds Appearing = new(AppearSeconds);

    private RoutineChain _routines = null!;
    private StuckWatch _stuck;

    private bool MatchRunning => GameManager.instance is { isReady: true };

    private void CreateRoutines() => _routines = new RoutineChain(Init, Patrol, Attack);

    /// <summary>Which of its routines the hunter is in: "Init", "Patrol" or "Attack".</summary>
    public string CurrentRoutine => _routines.Current switch
    {
        InitRoutine => nameof(Init),
        PatrolRoutine => nameof(Patrol),
        _ => nameof(Attack),
    };

    // Each routine below loops for good: one pass is one run of the routine, ended by handing over to the next.
    // Every wait also checks that the chain is staying, so a restart can leave the routine in the middle of it;
    // the appearance wait goes straight on to its handover anyway.

    private IEnumerator Init()
    {
        while (true)
        {
            yield return Appearing;
            yield return _routines.Next(PatrolRoutine);
        }
    }

    private IEnumerator Patrol()
    {
        while (true)
        {
            while (!MatchRunning && _routines.Staying) yield return null;
            if (_routines.Staying)
            {
                var waypoint = WayPointManager.instance?.GetClosestWayPts(
                    Transform.Position + Transform.Forward * Random.Range(PatrolAimMin, PatrolAimMax), _currtIAWayPt);
                if (waypoint != null)
                {
                    _currtIAWayPt = waypoint;
                    GoTo(WalkableTarget.Near(World, waypoint.GetRandomPositionInRange()));
                }
                _stuck.Reset(Transform.Position);
            }
            while (!_hunt && _routines.Staying)
            {
                // A pick is made only near the previous destination (or when held up): a hider that moves on after
                // being picked is followed to where it stood.
                bool stuck = _stuck.Stuck(_nvAgt, Transform.Position, Time.FixedDeltaTime);
                if (Vector3.Distance(_target, Transform.Position) < _searchReach || stuck)
                {
                    var next = GetTarget();
                    if (next != null) GoTo(next.Transform.Position);
                }
                yield return WaitForPhysicsStep.Instance;
            }
            yield return _routines.Next(AttackRoutine);
        }
    }

    // The chase re-aims at the seen hider's body every physics step.
    private IEnumerator Attack()
    {
        while (true)
        {
            while (_hunt && _routines.Staying)
            {
                // _hunt is taken each physics step, but a chase can be entered from a frame's routines after the
                // cone was relisted empty: it then keeps its way until the next step says what the hunter sees.
                var seen = _hunterField._lineOfSight.visibleObject;
                if (seen.Count > 0) _nvAgt.SetDestination(seen[0].Transform.Position);
                yield return WaitForPhysicsStep.Instance;
            }
            yield return _routines.Next(PatrolRoutine);
        }
    }

    private void GoTo(Vector3 point)
    {
        _target = point;
        _nvAgt.SetDestination(_target);
    }
}
