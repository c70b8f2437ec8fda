using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, one per sub-mesh (a single mesh
/// uses the first). Materials are held by reference: a material shared with another renderer changes on both;
/// <see cref="InstantiateMaterials"/> gives this renderer copies of its own. Listed by the world's
/// <see cref="RenderSystem"/> while enabled and active.
/// </summary>
public sealed class MeshRenderer : Component, ISwapListed
{
    private MeshFilter? _filter;
    private int _listIndex = -1;
    int ISwapListed.ListIndex { get => _listIndex; set => _listIndex = value; }

    /// <summary>The materials in drawing order; edit the list in place or assign a new one.</summary>
    public List<Material> Materials { get; set; } = new();

    /// <summary>The first material, or null when there is none. Setting it replaces the first entry (or adds one).</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null) { if (Materials.Count > 0) Materials.RemoveAt(0); return; }
            if (Materials.Count > 0) Materials[0] = value;
            else Materials.Add(value);
        }
    }

    /// <summary>The same slot as <see cref="Material"/>, named for code that means to share it.</summary>
    public Material? SharedMaterial
    {
        get => Material;
        set => Material = value;
    }

    /// <summary>
    /// When true, the parts of this surface hidden behind other opaque surfaces are drawn over them in
    /// <see cref="ThroughColor"/> (flat, its alpha blending with what hides them); the parts in view are drawn as usual.
    /// Also true while <see cref="ThroughSource"/> says so.
    /// </summary>
    public bool DrawThroughOccluders
    {
        get => _drawThrough || (ThroughSource?.DrawsThrough(this) ?? false);
        set => _drawThrough = value;
    }

    private bool _drawThrough;

    /// <summary>Decides, when asked, whether surfaces that name it are drawn through occluders.</summary>
    public interface IThroughSource
    {
        /// <summary>Whether <paramref name="renderer"/> is drawn through occluders now.</summary>
        bool DrawsThrough(MeshRenderer renderer);
    }

    /// <summary>
    /// Asked by <see cref="DrawThroughOccluders"/> each time it is read, so whatever decides it (rays to the camera,
    /// say) is worked out only when a drawer looks; null leaves it to the flag alone.
    /// </summary>
    public IThroughSource? ThroughSource { get; set; }

    /// <summary>The colour of the hidden parts while <see cref="DrawThroughOccluders"/> is on.</summary>
    public Color ThroughColor { get; set; } = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// A promise that the object stays where it is with the same mesh while it lasts, so a drawer may merge it with
    /// other static surfaces of the same material and draw them together. Its material may still be swapped.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Whether the surface throws shadows from the directional light.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The mesh filter on the same object, looked up on first use.</summary>
    public MeshFilter? Filter => _filter is { IsDestroyed: false } ? _filter : _filter = GetComponent<MeshFilter>();

    /// <summary>The mesh to draw, or null.</summary>
    public Mesh? Mesh => Filter?.Mesh;

    /// <summary>Replaces every material with a copy owned by this renderer, so later changes touch no other renderer.</summary>
    public void InstantiateMaterials()
    {
        for (int i = 0; i < Materials.Count; i++) Materials[i] = new Material(Materials[i]);
    }

    /// <summary>Joins the render system's renderers: drawn from now on.</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);
    /// <summary>Leaves the render system's renderers: no longer drawn.</summary>
    protected internal override void OnDisable() => World.Rendering().Unregister(this);
}
