using Lookout.Game.Level;

namespace Lookout.Game.Match;

/// <summary>
/// What one difficulty does on top of a level's tuning lines: multipliers (1 leaves a value as the level file has
/// it) and an offset in seconds (0 leaves it). They reach the player's computer opponents (the hunters when
/// the player hides, the hiders when the player hunts), the computer hunters on the player's side and the match
/// clock; no rule, price or reward. <see cref="DifficultyTable"/> holds the three sets.
/// </summary>
public sealed record DifficultyLevers
{
    /// <summary>Times the computer and extra hunters' <c>hunterPatrolSpeed</c>.</summary>
    public float HunterPatrolSpeed { get; init; } = 1f;

    /// <summary>Times the computer and extra hunters' <c>hunterRunSpeed</c>.</summary>
    public float HunterRunSpeed { get; init; } = 1f;

    /// <summary>
    /// Times how near a computer hunter comes to the spot it searches before it picks the next (20 units): smaller
    /// looks closer into each spot.
    /// </summary>
    public float HunterSearchReach { get; init; } = 1f;

    /// <summary>Seconds added to when a computer hunter starts to favour the player's hider (35, 20 and 5 s left).</summary>
    public int HunterLeanSeconds { get; init; }

    /// <summary>
    /// Times both speeds of a computer hunter on the player's side (a two-hunter level's extra hunters when the
    /// player hunts): it catches hiders for the player, so a harder match lends less help.
    /// </summary>
    public float AllyHunterSpeed { get; init; } = 1f;

    /// <summary>
    /// Scenes whose helpers take their own value in place of <see cref="AllyHunterSpeed"/>: where the helpers do
    /// most of the catching, the same cut costs the player far more.
    /// </summary>
    public IReadOnlyDictionary<int, float> AllyHunterSpeedOfScene { get; init; } = NoScenes;

    /// <summary>The helpers' speed lever in scene <paramref name="scene"/>.</summary>
    public float AllyHunterSpeedIn(int scene) => AllyHunterSpeedOfScene.GetValueOrDefault(scene, AllyHunterSpeed);

    private static readonly IReadOnlyDictionary<int, float> NoScenes = new Dictionary<int, float>();

    /// <summary>
    /// Scenes where the levers of a match the player hides (the computer hunters' speeds, search reach and lean towards the player, and the clock) weigh more or less than elsewhere: each moves
    /// from 1 by this many times its own step. One table cannot suit a level whose hunts or hides sit apart from
    /// the others'.
    /// </summary>
    public IReadOnlyDictionary<int, float> HunterStrengthOfScene { get; init; } = NoScenes;

    /// <summary>The same for the computer hiders' levers (speeds, alarm range, flee scatter).</summary>
    public IReadOnlyDictionary<int, float> HiderStrengthOfScene { get; init; } = NoScenes;

    /// <summary>How strongly the hunters' levers weigh in scene <paramref name="scene"/> (1 elsewhere).</summary>
    public float HunterStrengthIn(int scene) => HunterStrengthOfScene.GetValueOrDefault(scene, 1f);

    /// <summary><see cref="HunterLeanSeconds"/> as it weighs in scene <paramref name="scene"/>.</summary>
    public int HunterLeanIn(int scene) => (int)MathF.Round(HunterLeanSeconds * HunterStrengthIn(scene));

    /// <summary><see cref="HideClock"/> as it weighs in scene <paramref name="scene"/>.</summary>
    public float HideClockIn(int scene) => Weighed(HideClock, HunterStrengthIn(scene));

    /// <summary>How strongly the hiders' levers weigh in scene <paramref name="scene"/> (1 elsewhere).</summary>
    public float HiderStrengthIn(int scene) => HiderStrengthOfScene.GetValueOrDefault(scene, 1f);

    /// <summary>A lever moved from 1 by <paramref name="strength"/> times its own step.</summary>
    public static float Weighed(float lever, float strength) => strength == 1f ? lever : 1f + (lever - 1f) * strength;

    /// <summary>Times the computer hiders' <c>hiderPatrolSpeed</c>.</summary>
    public float HiderPatrolSpeed { get; init; } = 1f;

    /// <summary>Times the computer hiders' <c>hiderRunSpeed</c>.</summary>
    public float HiderRunSpeed { get; init; } = 1f;

    /// <summary>Times the computer hiders' <c>alarmRange</c>.</summary>
    public float AlarmRange { get; init; } = 1f;

    /// <summary>
    /// Times the scatter a fleeing hider adds to its way out (15 units): larger picks flee spots less squarely away
    /// from the hunter.
    /// </summary>
    public float FleeScatter { get; init; } = 1f;

    /// <summary>Times the clock of a match the player hunts (60 s; not the bonus stage, not a revive).</summary>
    public float HuntClock { get; init; } = 1f;

    /// <summary>Times the clock of a match the player hides (30 or 45 s; not the bonus stage, not a revive).</summary>
    public float HideClock { get; init; } = 1f;

    /// <summary>A level's tuning lines with these levers applied (the tuning lines they do not name stay as they are).</summary>
    public LevelTuning Apply(LevelTuning tuning) => tuning with
    {
        HunterPatrolSpeed = tuning.HunterPatrolSpeed * HunterPatrolSpeed,
        HunterRunSpeed = tuning.HunterRunSpeed * HunterRunSpeed,
        HiderPatrolSpeed = tuning.HiderPatrolSpeed * HiderPatrolSpeed,
        HiderRunSpeed = tuning.HiderRunSpeed * HiderRunSpeed,
        AlarmRange = tuning.AlarmRange * AlarmRange,
    };
}
