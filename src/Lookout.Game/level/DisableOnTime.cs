using Lookout.Engine.Core;

namespace Lookout.Game.Level;

/// <summary>
/// Deactivates its own object <see cref="_time"/> seconds of scaled game time after each activation; this is how a
/// pooled effect that no taker switches off goes back to its pool. Deactivating the object earlier cancels the wait.
/// </summary>
public sealed class DisableOnTime : Component
{
    // The same tolerance the engine's timed waits allow, so the copy goes in the frame a wait would have ended.
    private const double Tolerance = 1e-7;

    /// <summary>Seconds of scaled game time the object stays active.</summary>
    public float _time;

    // A deadline checked every frame rather than a timed routine: effects are taken many times a match, and a new
    // routine each time would allocate in the middle of it.
    private double _offAt;
    private int _enabledFrame;

    protected override void OnEnable()
    {
        _offAt = Time.TimeAsDouble + _time;
        _enabledFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        // Like a wait, it never ends in the frame it began, even with no time to wait.
        if (Time.FrameCount == _enabledFrame) return;
        if (Time.TimeAsDouble + Tolerance >= _offAt) GameObject.SetActive(false);
    }
}
