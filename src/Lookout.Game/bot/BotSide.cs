namespace Lookout.Game.Bot;

/// <summary>The side the player bot chooses in the menu.</summary>
public enum BotSide
{
    Hunter,
    Hider,
}
