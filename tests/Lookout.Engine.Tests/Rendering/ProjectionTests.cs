using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Rendering;

public class ProjectionTests
{
    // A camera at the origin looking along +z with a 90° vertical view: tan(45°) = 1, so at depth 10 the screen's
    // top edge is 10 units up and, on a 200 x 100 screen, its right edge 20 units across.
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f, 10f)]
    [InlineData(20f, 0f, 10f, 200f, 50f, 10f)]
    [InlineData(-20f, 10f, 10f, 0f, 100f, 10f)]
    [InlineData(0f, -5f, 5f, 100f, 0f, 5f)]
    [InlineData(0f, 0f, -10f, 100f, 50f, -10f)]
    public void A_world_point_lands_where_the_view_draws_it_with_its_depth(float x, float y, float z, float sx, float sy, float depth)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject(host.World, "eye").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), 200, 100);
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        Assert.Equal(depth, p.Z, 3);
    }
}
