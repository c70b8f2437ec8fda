namespace Lookout.Game.Match;

/// <summary>Where a level's match stands, as <see cref="GameManager.Phase"/> reads it from the match's flags.</summary>
public enum MatchPhase
{
    /// <summary>The level is being set up; its first frame has not run.</summary>
    Loading,
    /// <summary>The level runs behind the menu; no match has begun.</summary>
    Menu,
    /// <summary>A match has begun and its 3-2-1-GO countdown runs.</summary>
    Countdown,
    /// <summary>The match runs.</summary>
    Playing,
    /// <summary>A revive was paid for: the match resumes after a short grace.</summary>
    Reviving,
    Won,
    Lost,
    /// <summary>The level is being left for the loader, after a result or mid-match.</summary>
    Left,
}
