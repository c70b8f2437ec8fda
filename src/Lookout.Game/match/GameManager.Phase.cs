namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// The match's phase, read from its flags and changing none of them. Leaving comes first (the flags of the
    /// result stay set while the level is left), then the result, then the clock's state.
    /// </summary>
    public MatchPhase Phase
    {
        get
        {
            if (!sceneLoaded) return _gameBegin ? MatchPhase.Left : MatchPhase.Loading;
            if (_win) return MatchPhase.Won;
            if (_loose) return MatchPhase.Lost;
            if (!_gameBegin) return MatchPhase.Menu;
            if (isReady) return MatchPhase.Playing;
            return _retry ? MatchPhase.Reviving : MatchPhase.Countdown;
        }
    }

    /// <summary>The match has its result on screen: won or lost, the level not yet left.</summary>
    public bool Decided => Phase is MatchPhase.Won or MatchPhase.Lost;

    /// <summary>A match has begun and has no result yet: its countdown, its play or a revive's grace.</summary>
    public bool Underway => Phase is MatchPhase.Countdown or MatchPhase.Playing or MatchPhase.Reviving;
}
