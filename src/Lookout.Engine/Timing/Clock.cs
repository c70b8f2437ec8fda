namespace Lookout.Engine.Timing;

/// <summary>
/// The world's time, advanced once per frame by the host. Scaled time follows <see cref="TimeScale"/>;
/// unscaled ("real") time does not. All values are seconds.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _deltaTime;
    internal bool inPhysicsStep;

    /// <summary>Fixed length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer one (a hitch) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.333f;

    /// <summary>Multiplier of scaled time; 0 freezes scaled time and physics steps.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled length of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => inPhysicsStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real length of this frame (after the hitch clamp), whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled frame time smoothed over recent frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Real frame time smoothed over recent frames: what the frame rate is, whatever the time scale.</summary>
    public float SmoothUnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeAsDouble { get; private set; }
    /// <summary><see cref="TimeAsDouble"/> as a float (loses precision after days of play).</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    /// <summary><see cref="UnscaledTimeAsDouble"/> as a float.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    /// <summary>Unscaled seconds since the world started, as a float; the same as <see cref="UnscaledTime"/>.</summary>
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    /// <summary>Scaled time at the last physics step.</summary>
    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>Frames begun since the world started; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    internal double fixedAccumulator;

    internal void BeginFrame(float rawDelta)
    {
        float dt = rawDelta < 0f ? 0f : MathF.Min(rawDelta, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        _deltaTime = dt * _timeScale;
        UnscaledTimeAsDouble += dt;
        TimeAsDouble += _deltaTime;
        fixedAccumulator += _deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * 0.2f;
        SmoothUnscaledDeltaTime = FrameCount == 0 ? dt : SmoothUnscaledDeltaTime + (dt - SmoothUnscaledDeltaTime) * 0.2f;
        FrameCount++;
    }
}
