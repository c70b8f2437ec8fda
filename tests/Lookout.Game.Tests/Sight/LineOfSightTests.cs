/*
 * Exercises the LineOfSight cone in small scenes built with SightFixture, where each test places
 * its own walls and hiders. A cone yields a list of the bodies it sees, visibleObject, and a mesh
 * from which Reaches reads the length of each ray; its material shows whether it sees anyone.
 * Nothing is cast until the warm-up has passed, so tests advance the host beyond it before they
 * read. The list is ready after the cast, whereas the mesh is shaped only when it is read.
 */
using System.Numerics;
using Lookout.Engine.Rendering;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class LineOfSightTests
{
    /// <summary>
    /// The extra 0.05 s puts the reading just past the end of the wait.
    /// </summary>
    private const float WarmUp = LineOfSight.WarmUpSeconds + 0.05f;

    [Fact]
    public void A_hider_touched_by_many_rays_is_listed_once_and_hiders_are_listed_left_to_right()
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        var wide = scene.Hider(new Vector3(0f, 0f, 10f), width: 4f, name: "Wide");
        var right = scene.Hider(new Vector3(5f, 0f, 12f), name: "Right");
        var left = scene.Hider(new Vector3(-5f, 0f, 12f), name: "Left");
        scene.Host.Advance(WarmUp);

        // The hiders were created as wide, right, left, so this order comes from the rays and not
        // from creation.
        Assert.Equal([SightFixture.Body(left), SightFixture.Body(wide), SightFixture.Body(right)], cone.visibleObject);
        // The premise: the wide hider does stop several rays.
        Assert.True(SightFixture.Reaches(cone).Count(r => r < 10f) >= 5);

        var mesh = SightFixture.MeshOf(cone)!;
        // One vertex for the apex and iterations + 1 ray ends make iterations triangles, each
        // joining the apex to two neighbouring ends.
        Assert.Equal(cone.iterations + 2, mesh.VertexCount);
        Assert.Equal(cone.iterations * 3, mesh.TriangleIndexCount);
        Assert.Equal([0, 1, 2], mesh.Triangles[..3].ToArray());
        Assert.Equal([0, cone.iterations, cone.iterations + 1], mesh.Triangles[^3..].ToArray());
        Assert.Equal(0, mesh.VertexCount % 3);
    }

    [Theory]
    [InlineData(SightFixture.WallLayer, false)]  // a wall on the cone's mask hides what is behind it
    [InlineData(3, true)]                        // a wall on a layer the cone ignores does not
    public void A_hider_behind_a_wall_is_listed_only_when_the_wall_is_on_the_mask(int wallLayer, bool listed)
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        // One unit thick and centred on z = 5.5, the wall has its near face at z = 5, where the
        // middle ray stops if the layer counts.
        scene.Wall(new Vector3(0f, 1f, 5.5f), new Vector3(30f, 3f, 1f), wallLayer);
        var hider = scene.Hider(new Vector3(0f, 0f, 10f), width: 3f);
        scene.Host.Advance(WarmUp);

        Assert.Equal(listed, cone.visibleObject.Contains(SightFixture.Body(hider)));
        // Mat2 is worn while a hider is listed and Mat1 otherwise.
        Assert.Equal(listed ? scene.Mat2 : scene.Mat1, cone._lineOfSightGo!.GetComponent<MeshRenderer>()!.SharedMaterial);
        float centre = SightFixture.Reaches(cone)[cone.iterations / 2];
        Assert.Equal(listed ? 8.5f : 5f, centre, 1e-3f);
    }

    [Fact]
    public void For_three_seconds_after_it_is_enabled_a_cone_draws_and_lists_nothing_new()
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        var hider = scene.Hider(new Vector3(0f, 0f, 8f));
        scene.Host.Advance(2.9f);
        Assert.Empty(cone.visibleObject);
        Assert.Null(SightFixture.MeshOf(cone));
        Assert.False(cone._lineOfSightGo!.ActiveSelf);

        scene.Host.Advance(0.2f);
        Assert.Equal([SightFixture.Body(hider)], cone.visibleObject);
        Assert.NotNull(SightFixture.MeshOf(cone));

        // Enabled again: a fresh cone object and a fresh wait, while the list keeps what it last saw.
        var first = cone._lineOfSightGo;
        cone.Enabled = false;
        cone.Enabled = true;
        // Behind the cone, the hider would drop out at the next cast; that it is still listed
        // after 2.9 s shows that no cast was made.
        hider.Transform.Position = new Vector3(0f, 0f, -8f);
        scene.Host.Advance(2.9f);
        Assert.NotSame(first, cone._lineOfSightGo);
        Assert.True(first!.IsDestroyed);
        Assert.Equal([SightFixture.Body(hider)], cone.visibleObject);
        scene.Host.Advance(0.2f);
        Assert.Empty(cone.visibleObject);
    }

    [Theory]
    [InlineData(12.5f, 60f)]
    [InlineData(20f, 90f)]
    [InlineData(7f, 170f)]
    public void A_free_ray_ends_at_exactly_the_reach_and_new_settings_apply_next_frame(float reach, float aperture)
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero, yaw: 37f, aperture: aperture, distance: reach);
        scene.Host.Advance(WarmUp);
        Assert.All(SightFixture.Reaches(cone), r => Assert.Equal(reach, r, 1e-4f));
        AssertFanSpans(cone, 37f, aperture);

        // Both settings are changed on a running cone, and a single step must be enough for them
        // to show.
        cone.maxSightDistance = reach / 2f;
        cone.apertureAngle = aperture / 2f;
        scene.Host.Step();
        Assert.All(SightFixture.Reaches(cone), r => Assert.Equal(reach / 2f, r, 1e-4f));
        AssertFanSpans(cone, 37f, aperture / 2f);
    }

    [Fact]
    public void The_cone_marks_its_bodies_visible_and_turns_alarmed_only_while_it_lists_them()
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        var hider = scene.Hider(new Vector3(0f, 0f, 8f));
        var renderer = cone._lineOfSightGo!.GetComponent<MeshRenderer>()!;
        scene.Host.Advance(WarmUp);
        Assert.True(SightFixture.Fade(hider).isVisible);
        Assert.Same(scene.Mat2, renderer.SharedMaterial);
        Assert.False(renderer.CastShadows);

        // At 30 units the hider is out of the cone's reach, so one step must clear the list, the
        // visible mark and the alarm material together.
        hider.Transform.Position = new Vector3(0f, 0f, 30f);
        scene.Host.Step();
        Assert.False(SightFixture.Fade(hider).isVisible);
        Assert.Same(scene.Mat1, renderer.SharedMaterial);
        Assert.Empty(cone.visibleObject);
    }

    /// <summary>The first and last rays lie half the aperture either side of the cone's heading, in the ground plane.</summary>
    private static void AssertFanSpans(LineOfSight cone, float yaw, float aperture)
    {
        var v = SightFixture.MeshOf(cone)!.Vertices.ToArray();
        // Heading in degrees from the apex, vertex 0, measured from +Z towards +X like the yaw.
        float Heading(Vector3 p) => MathF.Atan2(p.X - v[0].X, p.Z - v[0].Z) * 180f / MathF.PI;
        // Vertex 1 ends the first ray and the last vertex the last one: yaw 37 with aperture 60
        // gives 7 and 67.
        Assert.Equal(yaw - aperture / 2f, Heading(v[1]), 1e-2f);
        Assert.Equal(yaw + aperture / 2f, Heading(v[^1]), 1e-2f);
        Assert.All(v, p => Assert.Equal(v[0].Y, p.Y, 1e-4f));
    }

    /// <summary>
    /// The list is made at once from the rays that could meet a hider, while the mesh waits for a reader; what the
    /// rays give then is the cone as the walls and hiders stood at its cast, whatever moved since.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cone_lists_at_once_and_is_shaped_when_read_as_the_world_stood_at_its_cast(bool hiderInView)
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        var wall = scene.Wall(new Vector3(0f, 1f, 5.5f), new Vector3(30f, 3f, 1f));
        var hider = scene.Hider(hiderInView ? new Vector3(0f, 0f, 3f) : new Vector3(40f, 0f, -3f));
        scene.Host.Advance(WarmUp);

        var mesh = SightFixture.MeshOf(cone)!;
        // This has to be checked before Reaches is called, because reading the mesh ends the
        // deferral.
        Assert.True(mesh.IsDeferred);
        Assert.Equal(hiderInView, cone.visibleObject.Contains(SightFixture.Body(hider)));
        // Both objects move after the cast and before the mesh is read: the wall's near face goes
        // from z = 5 to 9, and the hider 20 units further off.
        wall.Transform.Position += new Vector3(0f, 0f, 4f);
        hider.Transform.Position += new Vector3(0f, 0f, 20f);
        var reaches = SightFixture.Reaches(cone);
        Assert.False(mesh.IsDeferred);
        // The outermost ray meets the wall at a slant: 30 degrees off straight it would measure 5
        // / cos 30, about 5.77.
        Assert.InRange(reaches[0], 5f, 5.8f);
        // The old positions still count: 2.5 is the front of the hider at z = 3, and 5 the wall
        // before it moved.
        Assert.Equal(hiderInView ? 2.5f : 5f, reaches[cone.iterations / 2], 1e-3f);

        scene.Host.Step();
        // The next cast takes in the move, and the middle ray now ends on the wall's new face at
        // 9.
        Assert.Equal(9f, SightFixture.Reaches(cone)[cone.iterations / 2], 1e-3f);
    }
}

public class ColourSafeConeTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Under_colour_safe_cues_a_cone_that_sees_a_hider_is_striped_as_well_as_red(bool colourSafe, bool striped)
    {
        using var scene = new SightFixture();
        var cone = scene.Cone(Vector3.Zero);
        // A separate copy of Mat2, so the reference check below can tell the two alarm materials
        // apart.
        var safe = new Material(scene.Mat2) { Texture = "bold-stripes" };
        cone.mat2ColourSafe = safe;
        scene.Host.World.Preferences.ColourSafe = colourSafe;
        scene.Hider(new Vector3(0f, 0f, 8f));
        // Longer than the three-second warm-up, so the cone has cast and found the hider before
        // its material is read.
        scene.Host.Advance(3.5f);

        var renderer = cone._lineOfSightGo!.GetComponent<MeshRenderer>()!;
        Assert.Same(striped ? safe : scene.Mat2, renderer.SharedMaterial);
    }
}
