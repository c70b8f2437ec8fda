using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;

namespace Lookout.Game.AI;

/// <summary>
/// Runs a character's named timed routines one after another inside a single engine routine, so that passing from
/// one to the next, which a chase does many times a minute, allocates nothing. Each routine is an endless iterator:
/// it does its entry work, waits as it likes, and when it is done yields <see cref="Next"/> with the routine to run
/// next. That one runs at once, in the same step, as a routine freshly started there would; the one it left goes
/// on from the top of its loop the next time it is entered.
/// <para>
/// The iterators, the engine routine and its body are made once, with the chain, so starting it again (a character
/// enabled again, or teleported) allocates nothing either. Starting it again while a routine is in the middle of a
/// wait leaves that routine through the wait: the chain resumes it with <see cref="Leaving"/> set, and every wait of
/// every routine checks <see cref="Leaving"/> and, when it is set, goes straight to its handover, doing nothing on
/// the way. So a routine left that way is back at the top of its loop, as a fresh one would be.
/// </para>
/// </summary>
internal sealed class RoutineChain
{
    private readonly IEnumerator[] _bodies;
    private readonly Handoff[] _handoffs;
    private readonly IEnumerator _run;
    private Routine? _routine;
    private int _current;
    // The routine to run from when the chain is next stepped, or -1.
    private int _startAt = -1;
    // The current routine has begun and stopped at a wait, rather than being at the top of its loop.
    private bool _midway;

    /// <param name="bodies">The routines by number; each is called once, for the endless iterator it returns.</param>
    public RoutineChain(params Func<IEnumerator>[] bodies)
    {
        _bodies = new IEnumerator[bodies.Length];
        _handoffs = new Handoff[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            _bodies[i] = bodies[i]();
            _handoffs[i] = new Handoff(i);
        }
        _run = Run();
    }

    /// <summary>The routine that is running (or was, when the chain was stopped).</summary>
    public int Current => _current;

    /// <summary>
    /// Set while the chain leaves the current routine through its wait: the routine must yield its handover at once.
    /// </summary>
    public bool Leaving { get; private set; }

    /// <summary>Not <see cref="Leaving"/>: what every wait of a routine checks before waiting again.</summary>
    public bool Staying => !Leaving;

    /// <summary>What a routine yields to end and hand over to routine <paramref name="routine"/>.</summary>
    public object Next(int routine) => _handoffs[routine];

    /// <summary>
    /// Runs the chain from <paramref name="routine"/>, at its top, as a routine of <paramref name="owner"/>: at once up
    /// to the routine's first wait, and in place of whatever the chain was doing. The owner's
    /// <see cref="Component.StopAllRoutines"/> stops it.
    /// </summary>
    public void Start(Component owner, int routine)
    {
        _startAt = routine;
        if (_routine == null) _routine = owner.StartRoutine(_run);
        else owner.RestartRoutine(_routine, _run);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            if (_startAt >= 0)
            {
                if (_midway) Leave();
                _current = _startAt;
                _startAt = -1;
            }
            var body = _bodies[_current];
            if (!body.MoveNext()) yield break;
            if (body.Current is Handoff next)
            {
                _current = next.Routine;
                _midway = false;
                continue;
            }
            _midway = true;
            yield return body.Current;
        }
    }

    // Brings the current routine, stopped at a wait, back to the top of its loop through its handover.
    private void Leave()
    {
        Leaving = true;
        try
        {
            var body = _bodies[_current];
            if (!body.MoveNext() || body.Current is not Handoff)
                throw new InvalidOperationException($"Routine {_current} did not hand over when it was left.");
        }
        finally
        {
            Leaving = false;
            _midway = false;
        }
    }

    private sealed class Handoff(int routine)
    {
        public int Routine { get; } = routine;
    }
}
