/*
 * Compares the meshes that ShapeGeometry.Build makes for drawing with the engine's own primitives,
 * for each PrimitiveShape value. One test matches the bounds, the other the winding of the
 * triangles against their normals.
 */
using System.Numerics;
using Lookout.Desktop.Rendering;
using Lookout.Engine.Rendering;

namespace Lookout.Tests.Rendering;

public class ShapeGeometryTests
{
    public static TheoryData<PrimitiveShape> Shapes() => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_fills_the_box_the_engine_gives_it(PrimitiveShape shape)
    {
        var g = ShapeGeometry.Build(shape);
        var model = Mesh.Primitive(shape);

        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(model.BoundsMin, min) < 1e-4f, $"{shape}: min {min}, engine {model.BoundsMin}");
        Assert.True(Vector3.Distance(model.BoundsMax, max) < 1e-4f, $"{shape}: max {max}, engine {model.BoundsMax}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(PrimitiveShape shape)
    {
        var g = ShapeGeometry.Build(shape);
        // An index addresses positions, normals and texture coordinates alike, so the three lists
        // must be equally long.
        Assert.Equal(g.Positions.Count, g.Normals.Count);
        Assert.Equal(g.Positions.Count, g.TexCoords.Count);
        int faced = 0;
        for (int i = 0; i < g.Indices.Count; i += 3)
        {
            var (a, b, c) = (g.Indices[i], g.Indices[i + 1], g.Indices[i + 2]);
            // The cross product points to the side from which a, b, c run anticlockwise, and its
            // length is twice the triangle's area.
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            if (face.LengthSquared() < 1e-10f) continue; // the seam bands and poles are slivers of no area
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {i / 3} is wound inwards");
            faced++;
        }
        // Without this, a mesh made up of skipped slivers would pass unchecked.
        Assert.True(faced >= 2);
    }
}
