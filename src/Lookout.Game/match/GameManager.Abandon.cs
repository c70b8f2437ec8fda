namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// Leaves the level mid-match for the loader scene, as a finished match does, from the countdown on. The
    /// flags drop at once, so the clock, the countdown and the captures stop acting on this match.
    /// </summary>
    public void LeaveMatch()
    {
        if (!fleeReady || _win || _loose) return;
        sceneLoaded = false;
        isReady = false;
        fleeReady = false;
        StartRoutine(IELoadScene());
    }
}
