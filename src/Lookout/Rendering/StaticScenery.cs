using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using EngineMesh = Lookout.Engine.Rendering.Mesh;
using EngineMaterial = Lookout.Engine.Rendering.Material;
using Color = Raylib_cs.Color;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The static surfaces (<see cref="MeshRenderer.IsStatic"/>) baked into one mesh per texture, lighting and square of
/// the ground, each piece's material colour in its vertices, so a level's floors, walls and obstacles take a handful
/// of draws in place of one each. A piece is
/// merged while it is opaque, a built-in shape the right way out and not drawn through occluders; the rest are drawn
/// one by one as before. Before each frame <see cref="Refresh"/> checks that every merged piece still stands as it
/// was baked (same material and colour, mesh, layer and place, still opaque) and bakes again when one does not or when a static
/// surface it has not seen shows up: at a level's start, as the level's material set is put on, and never while a
/// match runs. A piece that moves is left out for good. Vertex data is in raylib's space, already in world place.
/// </summary>
public sealed class StaticScenery : IDisposable
{
    /// <summary>Side of the squares of ground the merged meshes are cut by, world units: about what the camera spans.</summary>
    public const float ChunkSize = 32f;

    private static readonly ShapeGeometry?[] Shapes = new ShapeGeometry?[Enum.GetValues<PrimitiveShape>().Length];

    private readonly List<Group> _groups = new();
    private readonly List<Piece> _pieces = new();
    private readonly Dictionary<MeshRenderer, int> _pieceOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _moved = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string, bool, int, int), int> _groupOf = new();
    private bool _stale = true;

    /// <summary>One merged mesh: the pieces of one texture and lighting in one square of ground.</summary>
    public sealed class Group
    {
        public Group(string? texture, bool unlit)
        {
            Texture = texture;
            Unlit = unlit;
        }

        public string? Texture { get; }
        public bool Unlit { get; }

        /// <summary>The layers of its pieces, one bit each: a camera that shows some of them only draws those pieces.</summary>
        public int LayerMask { get; internal set; }

        /// <summary>Its pieces, in the order their vertices were laid down.</summary>
        public List<MeshRenderer> Renderers { get; } = new();

        public List<Vector3> Positions { get; } = new();
        public List<Color> Colours { get; } = new();
        public List<Vector3> Normals { get; } = new();
        public List<Vector2> TexCoords { get; } = new();
        public List<ushort> Indices { get; } = new();

        /// <summary>Blob shadows of the small solid pieces: where they stand (raylib space), how wide and how dark.</summary>
        public List<(Vector3 Point, float Radius, float Strength)> Blobs { get; } = new();

        /// <summary>The world box around every piece, engine space.</summary>
        public Vector3 Min { get; internal set; } = new(float.MaxValue);
        public Vector3 Max { get; internal set; } = new(float.MinValue);

        public int Pieces { get; internal set; }
        public int TriangleCount => Indices.Count / 3;
        public GpuMesh? Gpu { get; internal set; }
    }

    private struct Piece
    {
        public MeshRenderer Renderer;
        public EngineMaterial Material;
        public int MaterialVersion;
        public EngineMesh Mesh;
        public int TransformVersion;
        public int Layer;
    }

    /// <summary>The merged meshes of the latest bake.</summary>
    public IReadOnlyList<Group> Groups => _groups;

    /// <summary>True when <paramref name="renderer"/> is drawn by a merged mesh (so not on its own).</summary>
    public bool Contains(MeshRenderer renderer) => _pieceOf.TryGetValue(renderer, out int i) && i >= 0;

    /// <summary>
    /// <see cref="Contains"/> for the frame's drawing: a static surface the bake has never seen (one that came up
    /// since) is drawn on its own this frame and brings a new bake next frame.
    /// </summary>
    public bool Covers(MeshRenderer renderer)
    {
        if (_pieceOf.TryGetValue(renderer, out int i)) return i >= 0;
        _stale = true;
        return false;
    }

    /// <summary>Bakes again when a merged piece changed or a new static surface showed; true when it did.</summary>
    public bool Refresh(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var p in _pieces)
        {
            var r = p.Renderer;
            if (r.Transform.Version != p.TransformVersion) { _moved.Add(r); _stale = true; }
            else if (!r.IsActiveAndEnabled || !r.IsStatic || r.Material != p.Material || p.Material.Version != p.MaterialVersion
                || r.Mesh != p.Mesh || r.GameObject.Layer != p.Layer
                || r.DrawThroughOccluders || !IsOpaque(p.Material)) _stale = true;
        }
        if (!_stale) return false;
        Build(renderers);
        return true;
    }

    /// <summary>Bakes the static surfaces among <paramref name="renderers"/> from scratch (no GPU work).</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        _stale = false;
        DisposeGroups();
        _pieces.Clear();
        _pieceOf.Clear();
        _groupOf.Clear();
        _moved.RemoveWhere(r => r.IsDestroyed);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic) continue;
            if (!Mergeable(r)) { _pieceOf[r] = -1; continue; }
            _pieceOf[r] = _pieces.Count;
            _pieces.Add(new Piece
            {
                Renderer = r, Material = r.Material!, MaterialVersion = r.Material!.Version, Mesh = r.Mesh!, TransformVersion = r.Transform.Version, Layer = r.GameObject.Layer,
            });
            Add(r);
        }
    }

    private bool Mergeable(MeshRenderer r)
    {
        var mesh = r.Mesh;
        var material = r.Material;
        return mesh is { IsPrimitive: true } && material != null && IsOpaque(material) && !r.DrawThroughOccluders
            && r.GameObject.Layer != ModelView.ModelLayer && !_moved.Contains(r)
            // A mirrored piece is drawn with both sides; it stays on its own.
            && r.Transform.LocalToWorld.GetDeterminant() > 0f;
    }

    private static bool IsOpaque(EngineMaterial m) => m.Opacity >= 0.998f;

    private void Add(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        var mesh = r.Mesh!;
        var centre = Vector3.Transform(mesh.BoundsCenter, world);
        var material = r.Material!;
        var key = (material.Texture ?? "", material.Unlit, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        var shape = Shapes[(int)mesh.Shape!.Value] ??= ShapeGeometry.Build(mesh.Shape.Value);
        if (!_groupOf.TryGetValue(key, out int g) || _groups[g].Positions.Count + shape.Positions.Count > GpuMesh.MaxVertices)
        {
            g = _groups.Count;
            _groups.Add(new Group(material.Texture, material.Unlit));
            _groupOf[key] = g;
        }
        var group = _groups[g];
        group.Renderers.Add(r);
        group.LayerMask |= 1 << r.GameObject.Layer;
        var colour = UiDrawing.ScreenSpace.ToRaylib(material.Color with { A = material.Opacity });

        // The same matrices the one-by-one draw hands raylib, applied here once.
        var toRaylib = Matrix4x4.Transpose(WorldToRaylib.Model(world));
        Matrix4x4.Invert(toRaylib, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        int first = group.Positions.Count;
        var min = group.Min;
        var max = group.Max;
        for (int i = 0; i < shape.Positions.Count; i++)
        {
            var p = Vector3.Transform(shape.Positions[i], toRaylib);
            group.Positions.Add(p);
            group.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normals)));
            group.TexCoords.Add(shape.TexCoords[i]);
            group.Colours.Add(colour);
            var e = WorldToRaylib.Point(p);
            min = Vector3.Min(min, e);
            max = Vector3.Max(max, e);
        }
        foreach (var index in shape.Indices) group.Indices.Add((ushort)(first + index));
        group.Min = min;
        group.Max = max;
        group.Pieces++;

        if (!r.CastShadows) return;
        // As the one-by-one draw does: flat things and big ones throw none.
        SceneRenderer.Bounds(mesh, world, out _, out var half);
        float footprint = MathF.Max(half.X, half.Z);
        if (footprint > SceneRenderer.LargestBlobFootprint || half.Y < 0.05f * footprint) return;
        group.Blobs.Add((WorldToRaylib.Point(new Vector3(centre.X, centre.Y - half.Y, centre.Z)), footprint * 1.25f, material.Opacity * 0.8f));
    }

    /// <summary>Puts every group without GPU buffers into them.</summary>
    public void Upload()
    {
        foreach (var g in _groups)
        {
            if (g.Gpu != null) continue;
            g.Gpu = new GpuMesh();
            g.Gpu.Set(g.Positions.ToArray(), g.Normals.ToArray(), g.TexCoords.ToArray(), g.Indices.ToArray(), dynamic: false,
                g.Colours.ToArray());
        }
    }

    private void DisposeGroups()
    {
        foreach (var g in _groups) g.Gpu?.Dispose();
        _groups.Clear();
    }

    public void Dispose() => DisposeGroups();
}
