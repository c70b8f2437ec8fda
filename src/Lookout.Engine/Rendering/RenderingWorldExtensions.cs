using Lookout.Engine.Core;

namespace Lookout.Engine.Rendering;

/// <summary>Reaches a world's render system.</summary>
public static class RenderingWorldExtensions
{
    /// <summary>The world's render model, created on first use.</summary>
    public static RenderSystem Rendering(this World world) => world.GetSystem(static w => new RenderSystem(w));
}
