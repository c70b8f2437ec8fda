using Lookout.Engine.Core;

namespace Lookout.Engine.Platform;

/// <summary>
/// The seam between the host's own pause menu (drawn by the desktop program, outside the game's UI) and the game.
/// The host shows the menu and reports it in <see cref="IsShown"/>; the game offers a settings screen by setting
/// <see cref="OpenSettings"/>, which the host calls from the menu's settings button.
/// </summary>
public sealed class HostMenu : WorldSystem
{
    public HostMenu(World world) : base(world) { }

    /// <summary>Opens the game's settings; null while the game has none to show (the host greys the button out).</summary>
    public Action? OpenSettings { get; set; }

    /// <summary>True while the host's pause menu is on screen (scaled time is then frozen by the host).</summary>
    public bool IsShown { get; set; }
}

public static class HostMenuWorldExtensions
{
    /// <summary>The world's host menu seam, created on first use.</summary>
    public static HostMenu HostMenu(this World world) => world.GetSystem(static w => new HostMenu(w));
}
