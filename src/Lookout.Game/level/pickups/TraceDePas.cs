using Lookout.Engine.Core;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// On a character that can leave footprints: a footprint zone it walks into marks it as leaving prints
/// (<see cref="_unHideFootStep"/>) for the next 5 seconds; each new zone restarts the 5 seconds.
/// </summary>
public sealed class TraceDePas : Component
{
    private const float MarkedSeconds = 5f;

    /// <summary>Set for 5 s after the character walked into a footprint zone.</summary>
    public bool _unHideFootStep;

    // A countdown in the per-frame call rather than a routine, so a footprint zone allocates nothing.
    private float _left;

    /// <summary>Marks the character for 5 seconds from now.</summary>
    public void SetUpFootStep()
    {
        _unHideFootStep = true;
        _left = MarkedSeconds;
    }

    protected override void Update()
    {
        if (!_unHideFootStep) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) _unHideFootStep = false;
    }

    protected override void OnDisable() => _unHideFootStep = false;
}
