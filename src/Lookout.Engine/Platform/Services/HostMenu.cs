using Lookout.Engine.Core;

namespace Lookout.Engine.Platform.Services;

/// <summary>
/// The seam between the host's own pause menu (drawn by the desktop program, outside the game's UI) and the game.
/// The host shows the menu and reports it in <see cref="IsShown"/>; the game offers a settings screen by setting
/// <see cref="OpenSettings"/>, which the host calls from the menu's settings button. The game's own screens are layers
/// too: the host's Esc first asks the game to close its topmost one (<see cref="CloseTopLayer"/>), and only when none
/// is open does it show or leave its pause menu, so every press goes back exactly one step.
/// </summary>
public sealed class HostMenu : WorldSystem
{
    /// <summary>Made by <see cref="HostMenuWorldExtensions.HostMenu"/> on first use; every hook is null until the game sets it.</summary>
    public HostMenu(World world) : base(world) { }

    /// <summary>Opens the game's settings; null while the game has none to show (the host greys the button out).</summary>
    public Action? OpenSettings { get; set; }

    /// <summary>True while the host's pause menu is on screen (scaled time is then frozen by the host).</summary>
    public bool IsShown { get; set; }

    /// <summary>
    /// Closes the game's topmost open screen as that screen's own way out would; false when none is open (or the open
    /// one can only be left by answering it). Null while the game has no screens.
    /// </summary>
    public Func<bool>? CloseTopLayer { get; set; }

    /// <summary>Whether any of the game's closable screens is open; the host goes back to its menu once none is.</summary>
    public Func<bool>? HasOpenLayer { get; set; }

    /// <summary>Whether the game is in play that <see cref="BackToMenu"/> can leave.</summary>
    public Func<bool>? CanGoBackToMenu { get; set; }

    /// <summary>Ends the play under way, back to the game's menu.</summary>
    public Action? BackToMenu { get; set; }

    /// <summary>Shows a short message from the host (a title and one line) in the game's own toast banner.</summary>
    public Action<string, string>? ShowToast { get; set; }

    /// <summary>Fills a list with the game's screens on show, each with its name, the last drawn on top; null while it has none.</summary>
    public Action<List<(string Name, GameObject Panel)>>? ListOpenScreens { get; set; }

    /// <summary>One word for where the game's play stands, for a host that reports it; null while the game has none.</summary>
    public Func<string>? PlayPhase { get; set; }
}

/// <summary>Reaches a world's host menu seam.</summary>
public static class HostMenuWorldExtensions
{
    /// <summary>The world's host menu seam, created on first use.</summary>
    public static HostMenu HostMenu(this World world) => world.GetSystem(static w => new HostMenu(w));
}
