namespace Lookout.Engine.Routines;

/// <summary>Yielded by a routine: resume in the first frame at or after this many scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume after this many unscaled seconds, even while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Unscaled seconds to wait, counted from the yield.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume right after the next physics step.</summary>
public sealed class WaitForPhysicsStep
{
    /// <summary>The one instance; it holds no state, so every routine yields the same.</summary>
    public static readonly WaitForPhysicsStep Instance = new();
    private WaitForPhysicsStep() { }
}

/// <summary>Yielded by a routine: resume at the end of this frame, after every after-frame call.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one instance; it holds no state, so every routine yields the same.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
    private WaitForEndOfFrame() { }
}

/// <summary>Yielded by a routine: resume in the first later frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Called once a frame at the timed-routine step; the routine resumes in the first frame it returns true.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded by a routine: resume in the first later frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Called once a frame at the timed-routine step; the routine resumes in the first frame it returns false.</summary>
    public Func<bool> Condition { get; } = condition;
}
