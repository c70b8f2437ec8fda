/*
 * Checks the mesh container: buffer reuse, version counting, index validation, bounds and the
 * read-only built-in shapes. Two helpers build a flat fan like a view cone, with vertices and
 * matching triangle indices, so tests can rebuild it with the same or another ray count. Vertices
 * are set before triangles throughout, because indices are checked against the vertices present.
 */
using System.Numerics;
using Lookout.Engine.Rendering;

namespace Lookout.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Vertex 0 stays at the origin as the tip, and the rays spread evenly from -45° to +45° around
    /// +z. With 5 rays, i = 2 gives 2/4 - 0.5 = 0, so vertex 3 points straight ahead at (0, 0,
    /// reach). At least two rays are needed, since one would divide zero by zero.
    /// </summary>
    private static Vector3[] Fan(int rays, float reach)
    {
        var v = new Vector3[rays + 1];
        for (int i = 0; i < rays; i++)
        {
            float a = (i / (float)(rays - 1) - 0.5f) * MathF.PI / 2f;
            v[i + 1] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * reach;
        }
        return v;
    }

    /// <summary>
    /// Each neighbouring pair of rays forms a triangle with the tip, so n rays give n - 1
    /// triangles: 5 rays make 12 indices and 9 rays make 24.
    /// </summary>
    private static int[] FanTriangles(int rays)
    {
        var t = new List<int>();
        for (int i = 1; i < rays; i++) t.AddRange([0, i, i + 1]);
        return t.ToArray();
    }

    [Fact]
    public void Rebuilding_with_the_same_count_reuses_the_buffers_and_bumps_the_version()
    {
        var mesh = new Mesh("cone");
        mesh.SetVertices(Fan(5, 10f));
        mesh.SetTriangles(FanTriangles(5));
        mesh.SetUV(new Vector2[6]);
        // Keeps the buffer references and the version from the first build, to compare with them
        // after the second.
        var (vertices, triangles, uv, version) = (mesh.VertexBuffer, mesh.TriangleBuffer, mesh.UVBuffer, mesh.Version);

        mesh.SetVertices(Fan(5, 4f));
        mesh.SetTriangles(FanTriangles(5));
        mesh.SetUV(new Vector2[6]);

        Assert.Same(vertices, mesh.VertexBuffer);
        Assert.Same(triangles, mesh.TriangleBuffer);
        Assert.Same(uv, mesh.UVBuffer);
        // Each of the three setters raises the version by one, even when it refills an existing
        // buffer.
        Assert.Equal(version + 3, mesh.Version);
        Assert.Equal(4f, mesh.Vertices[3].Z, 4);
    }

    [Fact]
    public void A_new_count_gets_buffers_of_exactly_that_length()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Fan(5, 10f));
        var before = mesh.VertexBuffer;
        mesh.SetVertices(Fan(9, 10f));
        Assert.NotSame(before, mesh.VertexBuffer);
        // Nine rays plus the tip make 10 vertices, and the buffer has no spare capacity, so its
        // length can be taken as the vertex count.
        Assert.Equal(10, mesh.VertexBuffer.Length);
    }

    [Fact]
    public void Shrinking_the_vertices_below_the_triangles_drops_the_triangles()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Fan(9, 10f));
        mesh.SetTriangles(FanTriangles(9));
        // Same count, so the indices still fit and survive; only the positions change.
        mesh.SetVertices(Fan(9, 5f));
        Assert.Equal(24, mesh.TriangleIndexCount);

        // Five vertices remain while the old indices run up to 9. Keeping them would point past
        // the end of the buffer, so the mesh drops them all.
        mesh.SetVertices(Fan(4, 5f));
        Assert.Equal(0, mesh.TriangleIndexCount);
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]          // not whole triangles
    [InlineData(new[] { 0, 1, 3 })]       // names a fourth vertex of three
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_that_do_not_fit_the_vertices_are_refused(int[] triangles)
    {
        var mesh = new Mesh();
        mesh.SetVertices(new Vector3[3]);
        mesh.SetTriangles([0, 1, 2]);
        int version = mesh.Version;
        // A refused call must leave the earlier triangles and the version untouched, which means
        // that the input is checked before anything is stored.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(triangles));
        Assert.Equal([0, 1, 2], mesh.Triangles.ToArray());
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void Bounds_follow_the_vertices_and_clear_resets_everything()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-1f, 0f, 2f), new(3f, -2f, 0f), new(0f, 5f, 1f)]);
        Assert.Equal(new Vector3(-1f, -2f, 0f), mesh.BoundsMin);
        Assert.Equal(new Vector3(3f, 5f, 2f), mesh.BoundsMax);
        // The centre is halfway between the corners: (-1 + 3) / 2 = 1, (-2 + 5) / 2 = 1.5 and (0 +
        // 2) / 2 = 1.
        Assert.Equal(new Vector3(1f, 1.5f, 1f), mesh.BoundsCenter);

        mesh.SetTriangles([0, 1, 2]);
        int version = mesh.Version;
        mesh.Clear();
        Assert.Equal((0, 0, false), (mesh.VertexCount, mesh.TriangleIndexCount, mesh.HasUV));
        Assert.Equal(Vector3.Zero, mesh.BoundsSize);
        Assert.True(mesh.Version > version);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 2f)]
    [InlineData(PrimitiveShape.Plane, 1f, 0f)]
    public void Built_in_shapes_are_shared_sized_and_cannot_be_edited(PrimitiveShape shape, float width, float height)
    {
        var mesh = Mesh.Primitive(shape);
        // Repeated requests return one instance, so an edit would change that shape for all its
        // users; this is why the setters throw.
        Assert.Same(mesh, Mesh.Primitive(shape));
        Assert.Equal(new Vector3(width, height, width), mesh.BoundsSize);
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices(new Vector3[3]));
        Assert.Throws<InvalidOperationException>(() => mesh.Clear());
    }
}
