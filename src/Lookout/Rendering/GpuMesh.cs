using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// A mesh in GPU buffers with room to spare: positions, normals, texture coordinates, 16-bit indices and, where given,
/// vertex colours. New data
/// that fits is written into the buffers in place; only data that outgrows them makes new, twice-as-large ones.
/// Draws the triangles of the latest data only. Vertex data is in raylib's space.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private Mesh _mesh;
    private int _vertexCapacity;
    private int _triangleCapacity;
    private bool _uploaded;
    private bool _coloured;

    /// <summary>Triangles of the current data.</summary>
    public int TriangleCount { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>The raylib mesh to draw, its triangle count set to the current data.</summary>
    public Mesh Mesh
    {
        get
        {
            var m = _mesh;
            m.TriangleCount = TriangleCount;
            m.VertexCount = VertexCount;
            return m;
        }
    }

    /// <summary>Puts new data in; <paramref name="dynamic"/> hints that it will change again soon.</summary>
    public unsafe void Set(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords,
        ReadOnlySpan<ushort> indices, bool dynamic, ReadOnlySpan<Color> colours = default)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"{positions.Length} vertices is more than a mesh holds.");
        int triangles = indices.Length / 3;
        bool coloured = colours.Length == positions.Length && positions.Length > 0;
        if (!_uploaded || positions.Length > _vertexCapacity || triangles > _triangleCapacity || coloured != _coloured)
        {
            _coloured = coloured;
            Allocate(dynamic ? Grow(positions.Length, _vertexCapacity) : positions.Length,
                dynamic ? Grow(triangles, _triangleCapacity) : triangles);
            Copy(positions, normals, texCoords, indices, colours);
            UploadMesh(ref _mesh, dynamic);
            _uploaded = true;
        }
        else
        {
            Copy(positions, normals, texCoords, indices, colours);
            if (_coloured) UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, new ReadOnlySpan<byte>(_mesh.Colors, positions.Length * 4), 0);
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, new ReadOnlySpan<float>(_mesh.Vertices, positions.Length * 3), 0);
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, new ReadOnlySpan<float>(_mesh.Normals, positions.Length * 3), 0);
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, new ReadOnlySpan<float>(_mesh.TexCoords, positions.Length * 2), 0);
            UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(_mesh.Indices, indices.Length), 0);
        }
        VertexCount = positions.Length;
        TriangleCount = triangles;
    }

    private static int Grow(int needed, int current)
    {
        int c = Math.Max(16, current);
        while (c < needed) c *= 2;
        return c;
    }

    private void Allocate(int vertices, int triangles)
    {
        if (_uploaded) UnloadMesh(_mesh);
        _mesh = new Mesh { VertexCount = Math.Max(1, Math.Min(vertices, MaxVertices)), TriangleCount = Math.Max(1, triangles) };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        if (_coloured) _mesh.AllocColors();
        _vertexCapacity = _mesh.VertexCount;
        _triangleCapacity = _mesh.TriangleCount;
    }

    private unsafe void Copy(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords,
        ReadOnlySpan<ushort> indices, ReadOnlySpan<Color> colours)
    {
        if (_coloured) colours.CopyTo(new Span<Color>(_mesh.Colors, _vertexCapacity));
        positions.CopyTo(new Span<Vector3>(_mesh.Vertices, _vertexCapacity));
        normals.CopyTo(new Span<Vector3>(_mesh.Normals, _vertexCapacity));
        var uv = new Span<Vector2>(_mesh.TexCoords, _vertexCapacity);
        if (texCoords.Length == positions.Length) texCoords.CopyTo(uv);
        else uv[..positions.Length].Clear();
        indices.CopyTo(new Span<ushort>(_mesh.Indices, _triangleCapacity * 3));
    }

    public void Dispose()
    {
        if (_uploaded) UnloadMesh(_mesh);
        _uploaded = false;
    }
}
