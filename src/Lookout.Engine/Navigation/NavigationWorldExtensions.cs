using Lookout.Engine.Core;

namespace Lookout.Engine.Navigation;

/// <summary>Reaches a world's <see cref="NavigationSystem"/>.</summary>
public static class NavigationWorldExtensions
{
    /// <summary>The world's navigation system, created on first use.</summary>
    public static NavigationSystem Navigation(this World world) => world.GetSystem(static w => new NavigationSystem(w));
}
