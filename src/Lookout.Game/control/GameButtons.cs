using Lookout.Engine.Input;

namespace Lookout.Game.Control;

/// <summary>The named input buttons the game reads; the host maps keys and gamepad buttons onto them.</summary>
public static class GameButtons
{
    /// <summary>Throws the carried bomb (Space, or the gamepad's lower face button, on the desktop).</summary>
    public const string Throw = "Throw";

    /// <summary>Every action a player can put on a key, as the controls screen lists them: moves and pause, the throw, the window's.</summary>
    public static readonly KeyActions Actions = new([.. KeyActions.Moves, new(Throw, "Throw", "Space"), .. KeyActions.Window]);
}
