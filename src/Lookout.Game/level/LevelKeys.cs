/*
 * Turns the text after a header key into one changed setting of a level's tuning. A caller looks
 * the key up in the table and passes its Apply the tuning so far and the raw text; LevelValues
 * parses the text, the entry checks it against LevelLimits or its own rule, and a copy with one
 * property replaced comes back. The tuning passed in is left as it was, so the caller must carry
 * the returned copy on to the next key. The small factory methods build the entries, pairing each
 * check with the wording that describes it.
 */
namespace Lookout.Game.Level;

/// <summary>
/// The header keys a level file may set: how each reads its value into <see cref="LevelTuning"/>, and what the
/// error says it expected. Keys ignore case.
/// </summary>
internal static class LevelKeys
{
    /// <summary>
    /// Apply returns null when it refuses the value, and Expected then says what would have passed,
    /// so a changed check needs its wording changed too.
    /// </summary>
    public sealed record Key(string Expected, Func<LevelTuning, string, LevelTuning?> Apply);

    /// <summary>
    /// Kept apart from the table, so a key renamed there must be renamed here as well.
    /// </summary>
    public static readonly IReadOnlyList<string> Required = ["name", "cellSize"];

    /// <summary>
    /// Each entry sees only its own value, so no rule here compares two keys. For percentDropKeys,
    /// 0 and 100 pass while 101 gives null.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Key> All = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase)
    {
        ["name"] = new("a name", (t, v) => v.Length > 0 ? t with { Name = v } : null),
        ["cellSize"] = Positive((t, f) => t with { CellSize = f }),
        ["doubleHunter"] = Flag((t, b) => t with { DoubleHunter = b }),
        ["bonusStage"] = Flag((t, b) => t with { BonusStage = b }),
        ["onBoarding"] = Flag((t, b) => t with { OnBoarding = b }),
        ["materials"] = new("a comma-separated list of material set names",
            (t, v) => LevelValues.Names(v) is { } names ? t with { Materials = names } : null),
        ["percentDropKeys"] = new("a whole number from 0 to 100",
            (t, v) => LevelValues.Integer(v) is int n and >= 0 and <= 100 ? t with { PercentDropKeys = n } : null),
        ["alarmRange"] = Between(LevelLimits.MinRange, LevelLimits.MaxRange, (t, f) => t with { AlarmRange = f }),
        ["waypointRange"] = Between(0f, LevelLimits.MaxWaypointRange, (t, f) => t with { WaypointRange = f }),
        ["playerPatrolSpeed"] = Speed((t, f) => t with { PlayerPatrolSpeed = f }),
        ["playerRunSpeed"] = Speed((t, f) => t with { PlayerRunSpeed = f }),
        ["hiderPatrolSpeed"] = Speed((t, f) => t with { HiderPatrolSpeed = f }),
        ["hiderRunSpeed"] = Speed((t, f) => t with { HiderRunSpeed = f }),
        ["hunterPatrolSpeed"] = Speed((t, f) => t with { HunterPatrolSpeed = f }),
        ["hunterRunSpeed"] = Speed((t, f) => t with { HunterRunSpeed = f }),
        ["wallHeight"] = Between(LevelLimits.MinWallHeight, LevelLimits.MaxWallHeight, (t, f) => t with { WallHeight = f }),
        ["lowHeight"] = Between(LevelLimits.MinLowHeight, LevelLimits.MaxLowHeight, (t, f) => t with { LowHeight = f }),
        ["followOffset"] = Vector(LevelLimits.MaxFollowSide, LevelLimits.MinFollowHeight, LevelLimits.MaxFollowHeight,
            (t, v) => t with { FollowOffset = v }),
        ["openingCamera"] = Vector(LevelLimits.MaxOpeningSide, LevelLimits.MinOpeningHeight, LevelLimits.MaxOpeningHeight,
            (t, v) => t with { OpeningCamera = v }),
    };

    /// <summary>
    /// One range serves all six speed keys, so changing a speed limit moves them together, error
    /// wording included.
    /// </summary>
    private static Key Speed(Func<LevelTuning, float, LevelTuning> set) => Between(LevelLimits.MinSpeed, LevelLimits.MaxSpeed, set);

    /// <summary>
    /// Both ends are allowed: waypointRange takes 0 but refuses -0.5. NaN fails the comparisons and
    /// is refused too. Invariant formatting keeps the decimal point in the message whatever the
    /// machine's culture.
    /// </summary>
    private static Key Between(float min, float max, Func<LevelTuning, float, LevelTuning> set) =>
        new(FormattableString.Invariant($"a number from {min} to {max}"),
            (t, v) => LevelValues.Number(v) is float f && f >= min && f <= max ? set(t, f) : null);

    /// <summary>x and z within ±<paramref name="side"/>, y from <paramref name="low"/> to <paramref name="high"/>.</summary>
    private static Key Vector(float side, float low, float high, Func<LevelTuning, System.Numerics.Vector3, LevelTuning> set) =>
        new(FormattableString.Invariant($"three numbers 'x, y, z' (x and z from -{side} to {side}, y from {low} to {high})"),
            (t, v) => LevelValues.Vector(v) is { } p && Math.Abs(p.X) <= side && Math.Abs(p.Z) <= side && p.Y >= low && p.Y <= high
                ? set(t, p) : null);

    /// <summary>
    /// Zero itself is refused; LevelGrid divides by the cell size to find the cell under a point.
    /// </summary>
    private static Key Positive(Func<LevelTuning, float, LevelTuning> set) =>
        new("a number above 0", (t, v) => LevelValues.Number(v) is float f and > 0f ? set(t, f) : null);

    /// <summary>
    /// The pattern matches a parsed false as well as true, so only text that does not parse is
    /// refused.
    /// </summary>
    private static Key Flag(Func<LevelTuning, bool, LevelTuning> set) =>
        new("true or false", (t, v) => LevelValues.Boolean(v) is bool b ? set(t, b) : null);
}
