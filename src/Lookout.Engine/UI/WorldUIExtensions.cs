using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>Reaches a world's UI system.</summary>
public static class WorldUIExtensions
{
    /// <summary>The world's UI system, created on first use.</summary>
    public static UISystem UI(this World world) => world.GetSystem(static w => new UISystem(w));
}
