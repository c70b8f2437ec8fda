using Lookout.Engine.Rendering;

namespace Lookout.Game.Level;

/// <summary>
/// One material set of a level's scenery. A scenery renderer names its materials by their position in
/// <see cref="_mtl"/>, so every set of a level holds the same slots in the same order.
/// </summary>
public sealed class SceneMaterials
{
    public List<Material> _mtl = new();
}
