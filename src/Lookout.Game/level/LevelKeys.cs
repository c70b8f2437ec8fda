/*
 * Turns header text into tuning values through a table of keys. A caller looks up a key in All and
 * passes Apply the tuning so far with the value text. It gets back a copy with that one property
 * set, or null when the value is refused, and Expected then words the error. Positive, Flag and
 * Vector build the entries that share a check, while LevelValues parses the text.
 */
namespace Lookout.Game.Level;

/// <summary>
/// The header keys a level file may set: how each reads its value into <see cref="LevelTuning"/>, and what the
/// error says it expected. Keys ignore case.
/// </summary>
internal static class LevelKeys
{
    /// <summary>
    /// Apply leaves the tuning it is given unchanged, so a caller must keep the returned copy or
    /// the setting is lost. Null means a refused value, not an unset one.
    /// </summary>
    public sealed record Key(string Expected, Func<LevelTuning, string, LevelTuning?> Apply);

    /// <summary>
    /// Apply sees one value at a time and cannot notice an absent key, so these names are listed
    /// apart. Each must also be a key of All.
    /// </summary>
    public static readonly IReadOnlyList<string> Required = ["name", "cellSize"];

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
        ["alarmRange"] = Positive((t, f) => t with { AlarmRange = f }),
        ["waypointRange"] = new("a number of 0 or more",
            (t, v) => LevelValues.Number(v) is float f and >= 0f ? t with { WaypointRange = f } : null),
        ["playerPatrolSpeed"] = Positive((t, f) => t with { PlayerPatrolSpeed = f }),
        ["playerRunSpeed"] = Positive((t, f) => t with { PlayerRunSpeed = f }),
        ["hiderPatrolSpeed"] = Positive((t, f) => t with { HiderPatrolSpeed = f }),
        ["hiderRunSpeed"] = Positive((t, f) => t with { HiderRunSpeed = f }),
        ["hunterPatrolSpeed"] = Positive((t, f) => t with { HunterPatrolSpeed = f }),
        ["hunterRunSpeed"] = Positive((t, f) => t with { HunterRunSpeed = f }),
        ["wallHeight"] = Positive((t, f) => t with { WallHeight = f }),
        ["lowHeight"] = Positive((t, f) => t with { LowHeight = f }),
        ["followOffset"] = Vector((t, v) => t with { FollowOffset = v }),
        ["openingCamera"] = Vector((t, v) => t with { OpeningCamera = v }),
    };

    /// <summary>
    /// Unparsable text gives null, which fails the pattern just as 0 or a negative number does, so
    /// set only ever receives a number above 0.
    /// </summary>
    private static Key Positive(Func<LevelTuning, float, LevelTuning> set) =>
        new("a number above 0", (t, v) => LevelValues.Number(v) is float f and > 0f ? set(t, f) : null);

    /// <summary>
    /// The pattern tests for a parsed value, not for true, so "false" reaches set as well.
    /// </summary>
    private static Key Flag(Func<LevelTuning, bool, LevelTuning> set) =>
        new("true or false", (t, v) => LevelValues.Boolean(v) is bool b ? set(t, b) : null);

    private static Key Vector(Func<LevelTuning, System.Numerics.Vector3, LevelTuning> set) =>
        new("three numbers 'x, y, z'", (t, v) => LevelValues.Vector(v) is { } vector ? set(t, vector) : null);
}
