namespace Lookout.Game.Sight;

/// <summary>What a character's face shows; the order is the priority the face picks in (see <see cref="FaceStates.Choose"/>).</summary>
public enum FaceState
{
    Idle,
    Running,
    Hidden,
    Seen,
    Caught,
    Stunned,
    Shielded,
    Giant,
    Nervous,
    Won,
    Lost,
}

/// <summary>One character's situation in the match, as the face reads it each frame.</summary>
public readonly record struct FaceSituation(
    bool Hider,
    bool MatchRunning,
    bool Moving,
    bool Seen,
    bool Caught,
    bool Stunned,
    bool Shielded,
    bool Giant,
    bool LastSeconds,
    bool Ended,
    bool Won);

public static class FaceStates
{
    /// <summary>
    /// The face for a situation. The end of the match wins over everything; then what happened to the character
    /// (caught, stunned), then what happens to it now (seen), then the clock's last seconds for a hider, then its
    /// powers, and last how it moves. A still hider in a running match is hiding.
    /// </summary>
    public static FaceState Choose(in FaceSituation s)
    {
        if (s.Ended) return s.Won ? FaceState.Won : FaceState.Lost;
        if (s.Caught) return FaceState.Caught;
        if (s.Stunned) return FaceState.Stunned;
        if (s.Seen) return FaceState.Seen;
        if (s.LastSeconds && s.Hider && s.MatchRunning) return FaceState.Nervous;
        if (s.Shielded) return FaceState.Shielded;
        if (s.Giant) return FaceState.Giant;
        if (s.Moving) return FaceState.Running;
        return s.Hider && s.MatchRunning ? FaceState.Hidden : FaceState.Idle;
    }
}
