using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Level;

/// <summary>
/// On a piece of scenery whose look follows the level's material set: once the set is picked, slot i of the
/// renderer takes material <c>_materialIndex[i]</c> of the current set. Enabled later, it takes the set at once.
/// </summary>
public sealed class MaterialSetuper : Component
{
    /// <summary>For each material slot of the renderer, the position of its material in the set.</summary>
    public int[] _materialIndex = [];

    protected override void OnEnable() => StartRoutine(SetUp());

    private IEnumerator SetUp()
    {
        while (EnvironmentManager.instance == null) yield return null;
        while (!EnvironmentManager.instance.IsReady) yield return null;
        Apply();
    }

    /// <summary>Gives the renderer its materials from the current set.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="_materialIndex"/> is shorter than the renderer's slots.</exception>
    public void Apply()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        var environment = EnvironmentManager.instance!;
        int slots = renderer.Materials.Count;
        var materials = new List<Material>(slots);
        for (int i = 0; i < slots; i++) materials.Add(environment.GetCurrentMaterial(_materialIndex[i]));
        renderer.Materials = materials;
    }
}
