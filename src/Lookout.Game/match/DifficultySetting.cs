using Lookout.Engine.Core;

namespace Lookout.Game.Match;

/// <summary>
/// The difficulty the player chose, kept with the other settings in settings.json (the choice "difficulty"); a
/// value the game does not know reads as Normal. A run may be started at another one (--difficulty), which holds
/// for that run and leaves the kept choice as it was, until the player picks one in Settings. Each match takes
/// <see cref="Current"/> when it begins (<see cref="GameManager.Difficulty"/>), so a change waits for the next match.
/// </summary>
public sealed class DifficultySetting : WorldSystem
{
    /// <summary>The choice's name in settings.json.</summary>
    public const string ChoiceName = "difficulty";

    public DifficultySetting(World world) : base(world) { }

    /// <summary>The run's own difficulty from the command line, or null to follow the kept choice.</summary>
    public Difficulty? RunOverride { get; set; }

    /// <summary>The difficulty the next match plays at.</summary>
    public Difficulty Current =>
        RunOverride ?? DifficultyTable.FromKey(World.Preferences.Choices.GetValueOrDefault(ChoiceName)) ?? Difficulty.Normal;

    /// <summary>The player's pick in Settings: kept in settings.json, and it replaces the run's own.</summary>
    public void Choose(Difficulty difficulty)
    {
        RunOverride = null;
        World.Preferences.SetChoice(ChoiceName, DifficultyTable.Key(difficulty));
    }
}

public static class DifficultyWorldExtensions
{
    /// <summary>The world's difficulty setting, made on first use.</summary>
    public static DifficultySetting Difficulty(this World world) => world.GetSystem(static w => new DifficultySetting(w));
}
