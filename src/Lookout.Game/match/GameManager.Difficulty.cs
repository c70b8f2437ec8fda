using Lookout.Engine.Core;
using Lookout.Game.AI;
using Lookout.Game.Control;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// The difficulty this match plays at: the setting when the match began (a change in Settings during the match
    /// waits for the next one). What a record of the match keeps.
    /// </summary>
    public Difficulty Difficulty { get; private set; } = Difficulty.Normal;

    /// <summary>The levers of <see cref="Difficulty"/>.</summary>
    public DifficultyLevers Levers => DifficultyTable.Of(Difficulty);

    /// <summary>The scene number (1 to 8) this level was built as; 0 for a level built on its own.</summary>
    public int _scene;

    /// <summary>
    /// Takes the setting and applies its levers on top of what the level built the player's computer opponents with,
    /// before any of them comes in: the hiders when the player hunts, the hunters when the player hides (extra
    /// hunters that come in later are in the list already), and the computer hunters on the player's side when it hunts.
    /// </summary>
    private void ApplyDifficulty(bool hunting)
    {
        Difficulty = World.Difficulty().Current;
        var levers = Levers;
        if (!hunting)
        {
            float weight = levers.HunterStrengthIn(_scene);
            Hunter(_playerHunterIA, levers, weight);
            foreach (var extra in _huntersPrefb) Hunter(extra, levers, weight);
            return;
        }
        float hiders = levers.HiderStrengthIn(_scene);
        foreach (var hider in _Allhiders)
        {
            if (hider.GetComponent<IaEntity>() is not { } ai) continue;
            Scale(ai, DifficultyLevers.Weighed(levers.HiderPatrolSpeed, hiders), DifficultyLevers.Weighed(levers.HiderRunSpeed, hiders));
            ai._range *= DifficultyLevers.Weighed(levers.AlarmRange, hiders);
            ai._fleeScatter *= DifficultyLevers.Weighed(levers.FleeScatter, hiders);
        }
        float help = levers.AllyHunterSpeedIn(_scene);
        foreach (var ally in _huntersPrefb)
            if (ally?.GetComponent<IaRebel>() is { } helper) Scale(helper, help, help);
    }

    private static void Hunter(GameObject? hunter, DifficultyLevers levers, float weight)
    {
        if (hunter?.GetComponent<IaRebel>() is not { } ai) return;
        Scale(ai, DifficultyLevers.Weighed(levers.HunterPatrolSpeed, weight), DifficultyLevers.Weighed(levers.HunterRunSpeed, weight));
        ai._searchReach *= DifficultyLevers.Weighed(levers.HunterSearchReach, weight);
    }

    // The saved copies too: a character that has already woken restores speeds from them after a stop. A speed
    // power's gain goes with the run speed, so that it does not undo the difficulty.
    private static void Scale(Movement move, float patrol, float run)
    {
        move._speedGainScale *= run;
        move._patrolSpeed *= patrol;
        move._initPatrolSpeed *= patrol;
        move._runSpeed *= run;
        move._initRunSpeed *= run;
    }
}
