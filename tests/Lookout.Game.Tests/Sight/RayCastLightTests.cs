/*
 * Builds a RayCastLight from four anchors in a SightFixture world, steps the host and reads the
 * mesh it generated. One test checks the vertex and index layout for several ray counts, the other
 * checks where rays end when a wall stands in the beam. Beam must run before the step, because the
 * assertions read the mesh only after a frame has passed.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class RayCastLightTests
{
    /// <summary>A beam at the world origin from a near edge x -2..2 at z 0 to a far edge x -2..2 at z 10.</summary>
    private static RayCastLight Beam(SightFixture scene, int raysCount)
    {
        var world = scene.World;
        // The batch holds the half-built object together: the ray count and four anchors are all
        // assigned before EndBatch.
        world.BeginBatch();
        var obj = new GameObject(world, "Beam");
        obj.AddComponent<MeshFilter>();
        var beam = obj.AddComponent<RayCastLight>();
        beam.raysCount = raysCount;
        beam.originLeft = Anchor(world, new Vector3(-2f, 1f, 0f));
        beam.originRight = Anchor(world, new Vector3(2f, 1f, 0f));
        beam.targetLeft = Anchor(world, new Vector3(-2f, 1f, 10f));
        beam.targetRight = Anchor(world, new Vector3(2f, 1f, 10f));
        world.EndBatch();
        return beam;
    }

    private static Transform Anchor(World world, Vector3 at)
    {
        var obj = new GameObject(world, "Anchor");
        obj.Transform.Position = at;
        return obj.Transform;
    }

    [Theory]
    [InlineData(4, 10, 8)]
    [InlineData(1, 4, 2)]
    [InlineData(0, 2, 0)]
    public void The_beam_has_two_points_per_ray_and_two_triangles_between_neighbouring_rays(int rays, int vertices, int triangles)
    {
        using var scene = new SightFixture();
        var beam = Beam(scene, rays);
        scene.Host.Step();
        var mesh = beam.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Same(beam.mesh, mesh);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles * 3, mesh.TriangleIndexCount);
        // With 4 rays there are 5 near points (0..4) followed by 5 far points (5..9). Quad j=1 is
        // therefore 0,5,1 and 1,5,6. With 0 rays one near and one far point remain and this loop
        // does not run.
        for (int j = 1; j <= rays; j++)
        {
            var quad = mesh.Triangles.Slice((j - 1) * 6, 6).ToArray();
            Assert.Equal([j - 1, j + rays, j, j, j + rays, j + rays + 1], quad);
        }
    }

    [Fact]
    public void A_wall_cuts_the_far_points_of_the_rays_it_stops_and_its_removal_restores_them()
    {
        using var scene = new SightFixture();
        var wall = scene.Wall(new Vector3(2f, 1f, 6f), new Vector3(2.2f, 3f, 1f));
        var beam = Beam(scene, 4);
        scene.Host.Step();
        var mesh = beam.mesh!;
        // Skips the five near points of a 4-ray beam and re-reads the mesh on each call, so it
        // also serves after the wall is gone. The wall's near face lies at z 6 - 0.5 = 5.5.
        float[] FarZ() => mesh.Vertices[5..].ToArray().Select(p => p.Z).ToArray();

        // Near points at x -2, -1, 0, 1, 2: the wall spans x 0.9..3.1, so the last two rays stop on its face.
        Assert.Equal([10f, 10f, 10f, 5.5f, 5.5f], FarZ());
        Assert.Contains("Wall", scene.World.Log.Lines);

        wall.SetActive(false);
        scene.Host.Step();
        Assert.Equal([10f, 10f, 10f, 10f, 10f], FarZ());
        Assert.Equal(8 * 3, mesh.TriangleIndexCount);
    }
}
