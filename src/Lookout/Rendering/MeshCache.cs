using System.Numerics;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The GPU copies of the meshes drawn: each built-in shape once, and each run-time mesh uploaded again only when its
/// version has changed since the last upload (into the same buffers while it fits). Run-time vertex data is
/// mirrored into raylib's space (z negated, so each triangle's winding reverses) and given normals from its faces.
/// Conversion buffers are kept and reused.
/// </summary>
public sealed class MeshCache : IDisposable
{
    // Room made up front, so a match whose effects, cones and rings first show mid-match allocates nothing for them.
    private const int RunTimeMeshes = 256;
    private const int ConversionVertices = 4096;

    private readonly GpuMesh?[] _primitives = new GpuMesh?[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Dictionary<Mesh, Entry> _runTime = new(RunTimeMeshes, ReferenceEqualityComparer.Instance);
    private readonly Stack<Entry> _spare = new(RunTimeMeshes);
    private readonly List<Mesh> _stale = new(RunTimeMeshes);
    private Vector3[] _positions = new Vector3[ConversionVertices];
    private Vector3[] _normals = new Vector3[ConversionVertices];
    private ushort[] _indices = new ushort[ConversionVertices * 3];
    private int _frame;

    public MeshCache()
    {
        for (int i = 0; i < RunTimeMeshes; i++) _spare.Push(new Entry());
        foreach (var shape in Enum.GetValues<PrimitiveShape>()) _primitives[(int)shape] = UploadPrimitive(shape);
        WarmInPlaceUpdate();
    }

    /// <summary>
    /// The first update of a mesh in place costs the runtime a small one-off allocation; it is paid here, before any
    /// match, rather than when a match's first changing mesh (a sight cone) is drawn again.
    /// </summary>
    private static void WarmInPlaceUpdate()
    {
        var corners = new Vector3[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        var normals = new Vector3[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        using var scratch = new GpuMesh();
        for (int i = 0; i < 2; i++) scratch.Set(corners, normals, new Vector2[3], new ushort[] { 0, 1, 2 }, dynamic: true);
    }

    private sealed class Entry
    {
        public readonly GpuMesh Gpu = new();
        public int Version = int.MinValue;
        public int LastUsedFrame;
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>, brought up to date; null for an empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.Shape is { } shape) return _primitives[(int)shape] ??= UploadPrimitive(shape);
        if (mesh.VertexCount == 0 || mesh.TriangleIndexCount == 0 || mesh.VertexCount > GpuMesh.MaxVertices) return null;
        if (!_runTime.TryGetValue(mesh, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            _runTime[mesh] = entry;
        }
        entry.LastUsedFrame = _frame;
        if (entry.Version != mesh.Version)
        {
            Convert(mesh);
            entry.Gpu.Set(_positions.AsSpan(0, mesh.VertexCount), _normals.AsSpan(0, mesh.VertexCount),
                mesh.HasUV ? mesh.UV : default, _indices.AsSpan(0, mesh.TriangleIndexCount), dynamic: true);
            entry.Version = mesh.Version;
        }
        return entry.Gpu;
    }

    /// <summary>After a frame: frees meshes not drawn for a few seconds' worth of frames (their objects are gone).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        foreach (var (mesh, entry) in _runTime)
            if (_frame - entry.LastUsedFrame > 600) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _runTime[mesh].Gpu.Dispose();
            _runTime.Remove(mesh);
        }
        _stale.Clear();
    }

    private GpuMesh UploadPrimitive(PrimitiveShape shape)
    {
        var g = ShapeGeometry.Build(shape);
        var gpu = new GpuMesh();
        gpu.Set(g.Positions.ToArray(), g.Normals.ToArray(), g.TexCoords.ToArray(), g.Indices.ToArray(), dynamic: false);
        return gpu;
    }

    private void Convert(Mesh mesh)
    {
        int vertices = mesh.VertexCount, indices = mesh.TriangleIndexCount;
        if (_positions.Length < vertices)
        {
            _positions = new Vector3[vertices];
            _normals = new Vector3[vertices];
        }
        if (_indices.Length < indices) _indices = new ushort[indices];

        var source = mesh.Vertices;
        for (int i = 0; i < vertices; i++)
        {
            _positions[i] = WorldToRaylib.Point(source[i]);
            _normals[i] = Vector3.Zero;
        }
        var triangles = mesh.Triangles;
        for (int t = 0; t < indices; t += 3)
        {
            // The mirror turns every triangle over; swapping two corners turns it back.
            int a = triangles[t], b = triangles[t + 2], c = triangles[t + 1];
            _indices[t] = (ushort)a;
            _indices[t + 1] = (ushort)b;
            _indices[t + 2] = (ushort)c;
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += face;
            _normals[b] += face;
            _normals[c] += face;
        }
        for (int i = 0; i < vertices; i++)
        {
            float length = _normals[i].Length();
            _normals[i] = length > 1e-12f ? _normals[i] / length : Vector3.UnitY;
        }
    }

    public void Dispose()
    {
        foreach (var p in _primitives) p?.Dispose();
        foreach (var entry in _runTime.Values) entry.Gpu.Dispose();
        _runTime.Clear();
    }
}
