namespace Lookout.Game.Match;

/// <summary>How hard the computer characters play, chosen in Settings; <see cref="DifficultyTable"/> says what each changes.</summary>
public enum Difficulty
{
    /// <summary>The game as its level files tune it.</summary>
    Normal,

    /// <summary>Kinder computer characters and a longer clock, for a first-time player.</summary>
    Relaxed,

    /// <summary>Quicker, sharper computer characters and a shorter clock.</summary>
    Hard,
}
