using System.Globalization;

namespace Lookout.Game.Bot;

/// <summary>
/// One finished match as the run's summary shows it: the side played, the outcome, the hiders caught out of those
/// in play (the player's hider counts when it is caught), the whole seconds left on the clock when the match ended,
/// the gold once the result screen was left, and where it was played: the level scene and the stage it counted for.
/// </summary>
public sealed record MatchSummary(int Number, BotSide Side, bool Won, int Caught, int Hiders, int SecondsLeft, int GoldAfter,
    int Scene, int Stage)
{
    /// <summary>"win" or "loss".</summary>
    public string Outcome => Won ? "win" : "loss";

    /// <summary>"hunter" or "hider".</summary>
    public string SideName => Side == BotSide.Hunter ? "hunter" : "hider";

    /// <summary>The summary line, for example "match 1: side hunter, outcome win, hiders caught 6/6, seconds left 12, gold after 150, scene 1, stage 1".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"match {Number}: side {SideName}, outcome {Outcome}, hiders caught {Caught}/{Hiders}, seconds left {SecondsLeft}, gold after {GoldAfter}, scene {Scene}, stage {Stage}");
}
