namespace Lookout.Desktop.Shell;

/// <summary>What the player picked in the pause menu this frame.</summary>
public enum PauseMenuChoice
{
    None,
    Resume,
    Settings,
    Quit,
}
