namespace Lookout.Desktop.Shell;

/// <summary>What the player picked in the pause menu, or in its quit question, this frame.</summary>
public enum PauseMenuChoice
{
    None,
    Resume,
    Settings,
    BackToMenu,
    Quit,
    /// <summary>The quit question's yes.</summary>
    ConfirmQuit,
    /// <summary>The quit question's no: back to the pause menu.</summary>
    CancelQuit,
}
