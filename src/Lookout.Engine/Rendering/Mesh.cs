using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lookout.Engine.Rendering;

/// <summary>
/// A shape to draw: either one of the built-in <see cref="PrimitiveShape"/>s (shared and unchangeable) or run-time
/// data: vertices in the object's local space, triangles (three vertex indices each, any winding) and optional
/// texture coordinates (one per vertex). The setters copy into buffers the mesh keeps and reuses while the count
/// stays the same, so rebuilding a mesh every frame allocates nothing. <see cref="Version"/> rises on every change,
/// so a drawer uploads again only when it differs from what it last saw. A run-time mesh can also be left to be
/// made when something first reads it (<see cref="Defer"/>).
/// </summary>
public sealed class Mesh
{
    /// <summary>Makes a deferred mesh's contents, with the setters, when they are first read.</summary>
    public interface IFill
    {
        /// <summary>Sets the mesh's vertices, triangles and texture coordinates.</summary>
        void Fill(Mesh mesh);
    }

    private static readonly Mesh[] Primitives = CreatePrimitives();

    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private int _maxIndex = -1;
    private int _version;
    private Vector3 _boundsMin, _boundsMax;
    private IFill? _pending;

    /// <summary>An empty run-time mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    private Mesh(PrimitiveShape shape)
    {
        Name = shape.ToString();
        Shape = shape;
        var half = shape switch
        {
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
            _ => new Vector3(0.5f),
        };
        _boundsMin = -half;
        _boundsMax = half;
    }

    /// <summary>The shared, unchangeable mesh of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape) => Primitives[(int)shape];

    /// <summary>The name, for logs; a built-in mesh is named after its shape.</summary>
    public string Name { get; }

    /// <summary>The built-in shape, or null for a run-time mesh.</summary>
    public PrimitiveShape? Shape { get; }

    /// <summary>True for a shared built-in shape, which cannot be changed; false for a run-time mesh.</summary>
    public bool IsPrimitive => Shape.HasValue;

    /// <summary>Rises by one on every change of vertices, triangles or texture coordinates.</summary>
    public int Version { get { Settle(); return _version; } }

    /// <summary>How many vertices the mesh has.</summary>
    public int VertexCount { get { Settle(); return _vertices.Length; } }
    /// <summary>How many triangle indices it has: three per triangle.</summary>
    public int TriangleIndexCount { get { Settle(); return _triangles.Length; } }

    /// <summary>The vertices in the object's local space, without copying.</summary>
    public ReadOnlySpan<Vector3> Vertices { get { Settle(); return _vertices; } }
    /// <summary>Three vertex indices per triangle, without copying.</summary>
    public ReadOnlySpan<int> Triangles { get { Settle(); return _triangles; } }
    /// <summary>The texture coordinates, without copying; used only when there is one per vertex.</summary>
    public ReadOnlySpan<Vector2> UV { get { Settle(); return _uv; } }

    /// <summary>The vertex buffer itself, exactly <see cref="VertexCount"/> long, to hand to a drawing library. Read only.</summary>
    public Vector3[] VertexBuffer { get { Settle(); return _vertices; } }

    /// <summary>The index buffer itself, exactly <see cref="TriangleIndexCount"/> long. Read only.</summary>
    public int[] TriangleBuffer { get { Settle(); return _triangles; } }

    /// <summary>The texture coordinate buffer itself. Read only.</summary>
    public Vector2[] UVBuffer { get { Settle(); return _uv; } }

    /// <summary>True when there is one texture coordinate per vertex.</summary>
    public bool HasUV { get { Settle(); return _uv.Length > 0 && _uv.Length == _vertices.Length; } }

    /// <summary>Smallest corner of the box around every vertex, in local space (zero when empty).</summary>
    public Vector3 BoundsMin { get { Settle(); return _boundsMin; } }

    /// <summary>Largest corner of the box around every vertex, in local space (zero when empty).</summary>
    public Vector3 BoundsMax { get { Settle(); return _boundsMax; } }

    /// <summary>
    /// Leaves the contents to <paramref name="fill"/>, called once when anything of the mesh is next read (its
    /// version included); a setter called first takes over. What nobody reads is never made.
    /// </summary>
    public void Defer(IFill fill)
    {
        EnsureRunTime();
        _pending = fill;
    }

    /// <summary>True while the contents wait for their first reader.</summary>
    public bool IsDeferred => _pending != null;

    private void Settle()
    {
        var fill = _pending;
        if (fill == null) return;
        _pending = null;
        fill.Fill(this);
    }

    /// <summary>The middle of the box around every vertex, local space.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    /// <summary>The size of the box around every vertex, local space.</summary>
    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>
    /// Replaces the vertices. Triangles are kept while they still fit; when the new count is too small for them
    /// they are dropped, so the mesh never names a vertex it does not have.
    /// </summary>
    [OverloadResolutionPriority(1)] // so a collection expression picks the span
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        EnsureRunTime();
        _pending = null;
        Resize(ref _vertices, vertices.Length);
        vertices.CopyTo(_vertices);
        if (_maxIndex >= _vertices.Length) { _triangles = []; _maxIndex = -1; }
        ComputeBounds();
        _version++;
    }

    /// <summary>Replaces the vertices with the list's contents (see the span overload); the list is not kept.</summary>
    public void SetVertices(List<Vector3> vertices) => SetVertices(CollectionsMarshal.AsSpan(vertices));

    /// <summary>Replaces the triangles: a multiple of three indices, each naming an existing vertex.</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of three or an index is out of range.</exception>
    [OverloadResolutionPriority(1)] // so a collection expression picks the span
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        EnsureRunTime();
        _pending = null;
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"{triangles.Length} triangle indices is not a multiple of three.", nameof(triangles));
        int max = -1;
        foreach (int i in triangles)
        {
            if (i < 0 || i >= _vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the {_vertices.Length} vertices.", nameof(triangles));
            if (i > max) max = i;
        }
        Resize(ref _triangles, triangles.Length);
        triangles.CopyTo(_triangles);
        _maxIndex = max;
        _version++;
    }

    /// <summary>Replaces the triangles with the list's contents (see the span overload); throws as it does.</summary>
    public void SetTriangles(List<int> triangles) => SetTriangles(CollectionsMarshal.AsSpan(triangles));

    /// <summary>Replaces the texture coordinates; the drawer uses them only when there is one per vertex.</summary>
    [OverloadResolutionPriority(1)] // so a collection expression picks the span
    public void SetUV(ReadOnlySpan<Vector2> uv)
    {
        EnsureRunTime();
        _pending = null;
        Resize(ref _uv, uv.Length);
        uv.CopyTo(_uv);
        _version++;
    }

    /// <summary>Replaces the texture coordinates with the list's contents; the list is not kept.</summary>
    public void SetUV(List<Vector2> uv) => SetUV(CollectionsMarshal.AsSpan(uv));

    /// <summary>Removes every vertex, triangle and texture coordinate.</summary>
    public void Clear()
    {
        EnsureRunTime();
        _pending = null;
        _vertices = [];
        _triangles = [];
        _uv = [];
        _maxIndex = -1;
        _boundsMin = _boundsMax = Vector3.Zero;
        _version++;
    }

    private static void Resize<T>(ref T[] buffer, int length)
    {
        if (buffer.Length != length) buffer = length == 0 ? [] : new T[length];
    }

    private void EnsureRunTime()
    {
        if (Shape.HasValue) throw new InvalidOperationException($"The built-in {Name} mesh cannot be changed; make a new Mesh.");
    }

    private void ComputeBounds()
    {
        if (_vertices.Length == 0) { _boundsMin = _boundsMax = Vector3.Zero; return; }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _boundsMin = min;
        _boundsMax = max;
    }

    private static Mesh[] CreatePrimitives()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var all = new Mesh[shapes.Length];
        foreach (var s in shapes) all[(int)s] = new Mesh(s);
        return all;
    }

    /// <summary>The mesh's name.</summary>
    public override string ToString() => Name;
}
