using System.Globalization;

namespace Lookout.Game.Match;

/// <summary>
/// The one table of what each difficulty changes; docs/levels.md quotes <see cref="Rows"/> as it stands. Normal
/// is every lever at rest, so a Normal match plays exactly as the level file tunes it.
/// </summary>
public static class DifficultyTable
{
    /// <summary>Every difficulty, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<Difficulty> All = [Difficulty.Relaxed, Difficulty.Normal, Difficulty.Hard];

    public static readonly DifficultyLevers Relaxed = new()
    {
        HunterPatrolSpeed = 0.5f,
        HunterRunSpeed = 0.55f,
        HunterSearchReach = 2f,
        HunterLeanSeconds = -30,
        HiderPatrolSpeed = 0.5f,
        HiderRunSpeed = 0.35f,
        AlarmRange = 0.25f,
        FleeScatter = 4f,
        HuntClock = 2f,
        HideClock = 0.6f,
    };

    public static readonly DifficultyLevers Normal = new();

    public static readonly DifficultyLevers Hard = new()
    {
        HunterPatrolSpeed = 1.15f,
        HunterRunSpeed = 1.15f,
        HunterSearchReach = 0.7f,
        HunterLeanSeconds = 10,
        AllyHunterSpeed = 0.8f,
        AllyHunterSpeedOfScene = new Dictionary<int, float> { [8] = 0.9f },
        HunterStrengthOfScene = new Dictionary<int, float> { [3] = 2.5f },
        HiderStrengthOfScene = new Dictionary<int, float> { [5] = 0.5f },
        HiderPatrolSpeed = 1.05f,
        HiderRunSpeed = 1.05f,
        AlarmRange = 1.2f,
        FleeScatter = 0.5f,
        HuntClock = 1f,
        HideClock = 1.3f,
    };

    /// <summary>The levers of <paramref name="difficulty"/>.</summary>
    public static DifficultyLevers Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Relaxed => Relaxed,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>The word for a difficulty in settings.json and on the command line: "relaxed", "normal", "hard".</summary>
    public static string Key(Difficulty difficulty) => difficulty.ToString().ToLowerInvariant();

    /// <summary>The difficulty a word names (<see cref="Key"/>), or null for any other word.</summary>
    public static Difficulty? FromKey(string? key) => key switch
    {
        "relaxed" => Difficulty.Relaxed,
        "normal" => Difficulty.Normal,
        "hard" => Difficulty.Hard,
        _ => null,
    };

    /// <summary>The name shown to the player: "Relaxed", "Normal", "Hard".</summary>
    public static string Label(Difficulty difficulty) => difficulty.ToString();

    /// <summary>One lever of the table: what it changes, how (times or plus seconds), and its value at each difficulty.</summary>
    public sealed record Row(string Lever, string How, string Relaxed, string Normal, string Hard);

    /// <summary>The table as docs/levels.md shows it, one row a lever.</summary>
    public static IReadOnlyList<Row> Rows { get; } =
    [
        Times("computer hunters' patrol speed (`hunterPatrolSpeed`)", l => l.HunterPatrolSpeed),
        Times("computer hunters' run speed (`hunterRunSpeed`), and the gain of a speed power they draw", l => l.HunterRunSpeed),
        Times("distance from its search spot at which a computer hunter moves on (20 units; more searches less closely)", l => l.HunterSearchReach),
        Plus("when a computer hunter starts to favour the player's hider (35, 20, 5 s left)", l => l.HunterLeanSeconds),
        Times("computer hunters on the player's side (a two-hunter level's helpers when the player hunts): patrol and run speed", l => l.AllyHunterSpeed),
        Times("the same in scene 8, whose helpers do much of the catching", l => l.AllyHunterSpeedIn(8)),
        Times("scene 3, where the player's hider starts well hidden: how strongly the levers above weigh on its hide, and its clock (each moved from 1 by this many times its step)", l => l.HunterStrengthIn(3)),
        Times("computer hiders' patrol speed (`hiderPatrolSpeed`)", l => l.HiderPatrolSpeed),
        Times("computer hiders' run speed (`hiderRunSpeed`), and the gain of a speed power they draw", l => l.HiderRunSpeed),
        Times("computer hiders' alarm range (`alarmRange`)", l => l.AlarmRange),
        Times("scatter of a fleeing hider's way out (15 units; more picks worse flee spots)", l => l.FleeScatter),
        Times("scene 5, whose courtyards hide its hiders well: how strongly the hiders' levers above weigh on its hunt (each moved from 1 by this many times its step)", l => l.HiderStrengthIn(5)),
        Times("clock of a match the player hunts (60 s)", l => l.HuntClock),
        Times("clock of a match the player hides (30 s to stage 3, then 45 s)", l => l.HideClock),
    ];

    private static Row Times(string lever, Func<DifficultyLevers, float> of) =>
        new(lever, "times", F(of(Relaxed)), F(of(Normal)), F(of(Hard)));

    private static Row Plus(string lever, Func<DifficultyLevers, int> of) =>
        new(lever, "plus seconds", S(of(Relaxed)), S(of(Normal)), S(of(Hard)));

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string S(int v) => v > 0 ? "+" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
