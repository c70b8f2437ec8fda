using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Pauses the game for the desktop's pause menu: scaled time goes to 0 while paused and the game's own time scale
/// comes back on resume. Losing the window's focus (or minimising) raises the application pause event once and pauses
/// the same way; regaining focus raises the event's end but leaves the menu up until the player resumes.
/// </summary>
public sealed class PauseController
{
    private readonly World _world;
    private float _resumeScale = 1f;
    private bool _focused = true;

    public PauseController(World world) => _world = world;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused) return;
        _resumeScale = _world.Time.TimeScale;
        _world.Time.TimeScale = 0f;
        IsPaused = true;
        _world.HostMenu().IsShown = true;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        // A time scale the game asked for while paused (a slow motion ending, say) is the one to come back to.
        if (_world.Time.TimeScale != 0f) _resumeScale = _world.Time.TimeScale;
        _world.Time.TimeScale = _resumeScale;
        IsPaused = false;
        _world.HostMenu().IsShown = false;
    }

    public void Toggle()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>Called every frame with whether the window has focus and is not minimised; acts on changes only.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        if (!focused) Pause();
        _world.SetApplicationPaused(!focused);
    }

    /// <summary>
    /// The program is closing (window closed, Quit chosen, or its own end): the game hears the application pause
    /// first, as a phone's game always does on its way out, so what it does on going to the background (reminders)
    /// is done. Nothing is sent again when losing the focus already sent it.
    /// </summary>
    public void Leave()
    {
        if (!_focused) return;
        _focused = false;
        _world.SetApplicationPaused(true);
    }

    /// <summary>Before each frame: keeps scaled time frozen if the game changed the time scale while paused.</summary>
    public void HoldFrozen()
    {
        if (!IsPaused || _world.Time.TimeScale == 0f) return;
        _resumeScale = _world.Time.TimeScale;
        _world.Time.TimeScale = 0f;
    }
}
