// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Engine.Platform;

/// <summary>The seam between the host's own pause menu and the game: the game offers its settings screen here.</summary>
public sealed class HostMenu : WorldSystem
{
    public HostMenu(World world) : base(world) { }

    /// <summary>Opens the game's settings; null while the game has none to show.</summary>
    public Action? OpenSettings { get; set; }
}

public static class HostMenuWorldExtensions
{
    /// <summary>The world's host menu seam, created on first use.</summary>
    public static HostMenu HostMenu(this World world) => world.GetSystem(static w => new HostMenu(w));
}
