namespace Lookout.Game.Bot;

/// <summary>How well the player bot plays (docs/levels.md says what each models).</summary>
public enum BotSkill
{
    /// <summary>A practised player: quick hands, the whole layout known.</summary>
    Player,

    /// <summary>A first-time player: slow to react, rough steering, knowing only what the screen has shown.</summary>
    Novice,
}
