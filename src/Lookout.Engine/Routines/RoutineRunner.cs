/*
 * Steps enumerator bodies in turn, each running until it yields something that makes it wait.
 * Starting or restarting runs a body at once up to its first wait; after that the three resume
 * methods, one per phase, go through the shared list and advance the routines whose wait is over.
 * Stopping only marks a routine as done, so indexes stay valid during a pass. The frame phase ends
 * by compacting the list, which drops the marked ones.
 */
using System.Collections;
using Lookout.Engine.Core;

namespace Lookout.Engine.Routines;

/// <summary>Runs every timed routine of a world. Routines stop when their owner's object is deactivated or destroyed.</summary>
public sealed class RoutineRunner
{
    /// <summary>
    /// Slack in seconds for rounding in summed frame times: with a resume time of 1.0, a clock at
    /// 0.99999995 already counts as due.
    /// </summary>
    private const double Epsilon = 1e-7;
    private readonly World _world;
    // Sized for a level's worth of running routines, so the list does not grow in the middle of play.
    private readonly List<Routine> _routines = new(256);
    /// <summary>
    /// Set when a routine that may be listed is marked done, so that compaction can skip its scan
    /// otherwise.
    /// </summary>
    private bool _hasDone;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines still running.</summary>
    public int Count => _routines.Count - CountDone();

    private int CountDone()
    {
        int n = 0;
        foreach (var r in _routines) if (r.IsDone) n++;
        return n;
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Info($"Routine not started: {owner} is inactive");
            // Never listed, so the flag that asks for compaction is left alone.
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        routine.listed = true;
        Advance(routine);
        return routine;
    }

    internal void Restart(Component owner, Routine routine, IEnumerator body)
    {
        if (routine.Owner != owner) throw new InvalidOperationException($"{owner} cannot restart a routine of {routine.Owner}.");
        // Its body is running: it cannot be given another from inside.
        if (routine.advancing) throw new InvalidOperationException($"A routine of {owner} cannot restart itself.");
        // Drops the old body, its interrupted outer enumerators and its wait, so nothing of the
        // earlier run can resume.
        routine.top = body;
        routine.outer?.Clear();
        routine.condition = null;
        routine.awaited = null;
        routine.wait = WaitKind.Frame;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Info($"Routine not started: {owner} is inactive");
            Stop(routine);
            return;
        }
        routine.IsDone = false;
        // A routine stopped since the last compaction still has its entry; adding it again would
        // step it twice in a pass.
        if (!routine.listed)
        {
            _routines.Add(routine);
            routine.listed = true;
        }
        Advance(routine);
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        _hasDone = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner && !r.IsDone) { r.IsDone = true; _hasDone = true; }
        }
    }

    internal void ResumePhysicsStep() => Resume(WaitKind.PhysicsStep);
    internal void ResumeEndOfFrame() => Resume(WaitKind.EndOfFrame);

    internal void ResumeFrame()
    {
        Resume(WaitKind.Frame);
        Compact();
    }

    private void Resume(WaitKind phase)
    {
        int frame = _world.Time.FrameCount;
        // The count is taken first, so routines added during this pass, which have already run to
        // their first wait, are left for a later one.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (!r.Owner.GameObject.ActiveInHierarchy || r.Owner.IsDestroyed) { Stop(r); continue; }
            if (Ready(r, phase, frame)) Advance(r);
        }
    }

    private bool Ready(Routine r, WaitKind phase, int frame)
    {
        switch (r.wait)
        {
            case WaitKind.PhysicsStep: return phase == WaitKind.PhysicsStep;
            // Physics and end-of-frame waits skip the later-frame test below, so several physics
            // steps in one frame can each resume the routine.
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame && r.steppedFrame <= frame;
        }
        // The other waits need a later frame: a routine stepped in frame 10 is not tested again
        // before frame 11, even if its condition already holds.
        if (phase != WaitKind.Frame || r.steppedFrame >= frame) return false;
        return r.wait switch
        {
            WaitKind.Frame => true,
            WaitKind.Seconds => _world.Time.TimeAsDouble + Epsilon >= r.resumeAt,
            WaitKind.RealSeconds => _world.Time.UnscaledTimeAsDouble + Epsilon >= r.resumeAt,
            WaitKind.Until => r.condition!(),
            WaitKind.While => !r.condition!(),
            WaitKind.Routine => r.awaited!.IsDone,
            _ => false,
        };
    }

    private void Advance(Routine r)
    {
        r.steppedFrame = _world.Time.FrameCount;
        r.advancing = true;
        try { Step(r); }
        finally { r.advancing = false; }
    }

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.top;
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                // A body that throws is ended before the exception goes on to the caller, so it is
                // not stepped again.
                Stop(r);
                throw;
            }
            // The body may have stopped its own routine during the step; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!more)
            {
                if (r.outer == null || r.outer.Count == 0) { Stop(r); return; }
                // A nested enumerator has ended, so the one it interrupted continues in the same
                // frame.
                r.top = r.outer.Pop();
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should continue at once (a nested enumerator).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.condition = null;
        r.awaited = null;
        switch (yielded)
        {
            case null: r.wait = WaitKind.Frame; return true;
            case WaitForSeconds w: r.wait = WaitKind.Seconds; r.resumeAt = _world.Time.TimeAsDouble + w.Seconds; return true;
            case WaitForSecondsRealtime w: r.wait = WaitKind.RealSeconds; r.resumeAt = _world.Time.UnscaledTimeAsDouble + w.Seconds; return true;
            case WaitForPhysicsStep: r.wait = WaitKind.PhysicsStep; return true;
            case WaitForEndOfFrame: r.wait = WaitKind.EndOfFrame; return true;
            case WaitUntil w: r.wait = WaitKind.Until; r.condition = w.Condition; return true;
            case WaitWhile w: r.wait = WaitKind.While; r.condition = w.Condition; return true;
            case Routine other: r.wait = WaitKind.Routine; r.awaited = other; return true;
            case IEnumerator nested:
                (r.outer ??= new Stack<IEnumerator>()).Push(r.top);
                r.top = nested;
                return false;
            // Any other yielded object waits one frame, like null.
            default: r.wait = WaitKind.Frame; return true;
        }
    }

    private void Compact()
    {
        if (!_hasDone) return;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            // Survivors slide down in order: A, done B, C becomes A, C with one entry cut from the
            // end. Clearing the mark lets a restart list the routine again.
            if (r.IsDone) r.listed = false;
            else _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _hasDone = false;
    }
}
