using System.Collections;
using Lookout.Engine.Core;

namespace Lookout.Engine.Routines;

/// <summary>
/// A timed routine owned by a component. Yielding null waits one frame; see the Wait* classes for the rest.
/// Yielding another <see cref="Routine"/> waits until it ends; yielding an enumerator runs it nested.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal int steppedFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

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
