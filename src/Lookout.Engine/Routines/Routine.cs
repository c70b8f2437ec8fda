using System.Collections;
using Lookout.Engine.Core;

namespace Lookout.Engine.Routines;

/// <summary>
/// A timed routine owned by a component. Yielding null waits one frame; see the Wait* classes for the rest.
/// Yielding another <see cref="Routine"/> waits until it ends; yielding an enumerator runs it nested.
/// </summary>
public sealed class Routine
{
    /// <summary>The enumerator that runs now: the body, or the innermost nested one.</summary>
    internal IEnumerator top;
    // The enumerators a nested one interrupted, made only when a routine nests, so a flat one costs one object less.
    internal Stack<IEnumerator>? outer;
    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int steppedFrame = -1;
    // On the runner's list (a stopped routine stays there until the list is compacted).
    internal bool listed;
    // Its body is being stepped now.
    internal bool advancing;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    /// <summary>The component that started the routine; it stops when that component is destroyed or its object deactivated.</summary>
    public Component Owner { get; }

    /// <summary>Ended by itself or stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    PhysicsStep,
    EndOfFrame,
    Until,
    While,
    Routine,
}
