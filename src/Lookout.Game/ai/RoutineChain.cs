using System.Collections;

namespace Lookout.Game.AI;

/// <summary>
/// Runs a character's named timed routines one after another inside a single engine routine, so that passing from
/// one to the next, which a chase does many times a minute, allocates nothing. Each routine is an endless iterator:
/// it does its entry work, waits as it likes, and when it is done yields <see cref="Next"/> with the routine to run
/// next. That one runs at once, in the same step, as a routine freshly started there would; the one it left goes
/// on from the top of its loop the next time it is entered. <see cref="Start"/> gives every routine a fresh body.
/// </summary>
internal sealed class RoutineChain
{
    private readonly Func<IEnumerator>[] _bodies;
    private readonly IEnumerator?[] _running;
    private readonly Handoff[] _handoffs;
    private int _current;

    /// <param name="bodies">The routines by number; each returns a new endless iterator.</param>
    public RoutineChain(params Func<IEnumerator>[] bodies)
    {
        _bodies = bodies;
        _running = new IEnumerator?[bodies.Length];
        _handoffs = new Handoff[bodies.Length];
        for (int i = 0; i < bodies.Length; i++) _handoffs[i] = new Handoff(i);
    }

    /// <summary>The routine that is running (or was, when the chain was stopped).</summary>
    public int Current => _current;

    /// <summary>What a routine yields to end and hand over to routine <paramref name="routine"/>.</summary>
    public object Next(int routine) => _handoffs[routine];

    /// <summary>
    /// A new engine routine body that runs the chain from <paramref name="routine"/>, every routine starting from
    /// its top. The owner starts it (and stops it with its other routines).
    /// </summary>
    public IEnumerator Start(int routine)
    {
        for (int i = 0; i < _bodies.Length; i++) _running[i] = _bodies[i]();
        _current = routine;
        return Run();
    }

    private IEnumerator Run()
    {
        while (true)
        {
            var body = _running[_current]!;
            if (!body.MoveNext()) yield break;
            if (body.Current is Handoff next)
            {
                _current = next.Routine;
                continue;
            }
            yield return body.Current;
        }
    }

    private sealed class Handoff(int routine)
    {
        public int Routine { get; } = routine;
    }
}
