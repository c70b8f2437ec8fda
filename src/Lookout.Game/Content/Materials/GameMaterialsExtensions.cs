using Lookout.Engine.Core;

namespace Lookout.Game.Content.Materials;

public static class GameMaterialsExtensions
{
    /// <summary>The world's shared game materials, made on first use and kept for the whole run.</summary>
    public static GameMaterials GameMaterials(this World world) => world.GetSystem(static w => new GameMaterials(w));
}
