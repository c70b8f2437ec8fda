/*
 * Checks ray queries against a physics world, first with hand-worked targets and then against a
 * brute-force answer. BuildRange sets up the fixed targets, and the theory on it compares
 * collider, distance, point and normal. The two grid tests scatter colliders with RandomCollider
 * and pass them to Compare, which asks the world and then each collider in turn and expects the
 * same result. Several tests change colliders and query again without a step, so the world has to
 * notice such changes by itself. The random tests draw scene and queries from one seeded Rng, so
 * adding or reordering a draw changes every case after it.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>A row of targets along +Z at x = 0, 10, 20... and a floor big enough to sit outside the grid.</summary>
    private static HeadlessHost BuildRange()
    {
        var host = new HeadlessHost();
        var w = host.World;
        // The sensor stands in front of the wall on the same line, its near face at z = 4.9 and
        // the wall's at 9.5. The rows about nearest hit, masking and starting inside a trigger all
        // depend on that order.
        var sensor = Parse(w, "sensor", "box at 0,0,5 size 2,2,0.2", trigger: true);
        sensor.GameObject.Layer = 9;
        Parse(w, "wall", "box at 0,0,10 size 4,4,1");
        Parse(w, "diamond", "box at 10,0,10 rot 0,45,0 size 2,2,2");
        Parse(w, "ball", "sphere at 20,0,10 r 1");
        Parse(w, "pillar", "capsule at 30,0,10 r 0.5 h 2");
        var parent = new GameObject(w, "scaler");
        parent.Transform.Position = new Vector3(40f, 0f, 10f);
        parent.Transform.LocalScale = new Vector3(2f);
        // Passing false keeps the local values, so the box lands on its parent at (40, 0, 10) and
        // takes its scale. Its near face is then at z = 9, which is 4 from a ray starting at z =
        // 5.
        Parse(w, "scaled", "box at 0,0,0 size 1,1,1").Transform.SetParent(parent.Transform, false);
        Parse(w, "log", "capsule at 50,0,10 rot 0,0,90 r 0.5 h 2");
        // The top is at y = -1.5, below the horizontal rays at y = 0, so only a ray pointing down
        // can meet it.
        Parse(w, "floor", "box at 0,-2,0 size 400,1,400");
        host.Step();
        return host;
    }

    [Theory]
    // Nearest of several, and a trigger counts.
    [InlineData("0,0,0", "0,0,1", 100f, -1, "sensor", 4.9f, "0,0,-1")]
    // Masking the trigger's layer out reaches the wall behind it.
    [InlineData("0,0,0", "0,0,1", 100f, 1, "wall", 9.5f, "0,0,-1")]
    // From inside the trigger, it is skipped.
    [InlineData("0,0,5", "0,0,1", 100f, -1, "wall", 4.5f, "0,0,-1")]
    [InlineData("0,0,0", "0,0,1", 4.8f, -1, null, 0f, "0,0,0")]
    [InlineData("0,0,0", "0,0,-1", 100f, -1, null, 0f, "0,0,0")]
    // A box turned by 45 degrees is met on its slanted face.
    [InlineData("10.5,0,5", "0,0,1", 100f, -1, "diamond", 4.0858f, "0.7071,0,-0.7071")]
    [InlineData("20.6,0,5", "0,0,2", 100f, -1, "ball", 4.2f, "0.6,0,-0.8")]
    [InlineData("30,0,5", "0,0,1", 100f, -1, "pillar", 4.5f, "0,0,-1")]
    [InlineData("30,0.8,5", "0,0,1", 100f, -1, "pillar", 4.6f, "0,0.6,-0.8")]
    [InlineData("30,5,10", "0,-1,0", 100f, -1, "pillar", 4f, "0,1,0")]
    // A unit box under a parent scaled by 2 is 2 wide.
    [InlineData("40,0,5", "0,0,1", 100f, -1, "scaled", 4f, "0,0,-1")]
    // A capsule rolled onto its side lies along X.
    [InlineData("50.9,5,10", "0,-1,0", 100f, -1, "log", 4.7f, "0.8,0.6,0")]
    [InlineData("5,0,-5", "0,-1,0", float.PositiveInfinity, -1, "floor", 1.5f, "0,1,0")]
    public void A_ray_reports_the_nearest_hit_with_its_point_and_normal(
        string origin, string direction, float maxDistance, int mask, string? expected, float distance, string normal)
    {
        using var host = BuildRange();
        var o = Vec(origin);
        var d = Vec(direction);
        // The mask holds one bit per layer: -1 takes all of them, and 1 takes layer 0 alone, which
        // drops the sensor on layer 9 but keeps the wall.
        bool hit = host.World.Physics().Raycast(o, d, maxDistance, mask, out var result);

        Assert.Equal(expected != null, hit);
        // A row that expects a miss has no meaningful distance or normal, so nothing more is
        // compared.
        if (expected == null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 3);
        // Distance is in world units whatever the direction's length. The ball row passes a
        // direction of length 2 and still expects 4.2: at 0.6 off centre the sphere's surface lies
        // 0.8 before z = 10, at 9.2, and the ray starts at 5.
        Near(o + Vector3.Normalize(d) * distance, result.Point);
        Near(Vec(normal), result.Normal);
    }

    public enum Change { Disable, Deactivate, Move, Resize }

    [Theory]
    [InlineData(Change.Disable)]
    [InlineData(Change.Deactivate)]
    [InlineData(Change.Move)]
    [InlineData(Change.Resize)]
    public void A_change_to_a_resting_collider_shows_in_the_next_ray_without_a_step(Change change)
    {
        using var host = new HeadlessHost();
        var box = (BoxCollider)Parse(host.World, "box", "box at 0,0,10 size 2,2,2");
        host.Run(5);
        var physics = host.World.Physics();
        // Proves that the box is hit before the change; without this the miss below could pass for
        // the wrong reason.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _));

        switch (change)
        {
            case Change.Disable: box.Enabled = false; break;
            case Change.Deactivate: box.GameObject.SetActive(false); break;
            case Change.Move: box.Transform.Position = new Vector3(20f, 0f, 10f); break;
            // Shrinking alone would leave the box across the ray. Moving the centre takes it off:
            // the box then spans x from 1.75 to 2.25 while the ray runs along x = 0.
            case Change.Resize: box.Size = new Vector3(0.5f, 0.5f, 0.5f); box.Center = new Vector3(2f, 0f, 0f); break;
        }
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out _));
        // A moved box must be found at its new place too, not merely be gone from the old one.
        if (change == Change.Move) Assert.True(physics.Raycast(new Vector3(20f, 0f, 0f), Vector3.UnitZ, 100f, out _));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(4f, false)]
    [InlineData(13f, false)]
    // One collider far out spreads the grid too wide for its flat array.
    [InlineData(1f, true)]
    public void The_grid_answers_as_testing_every_collider_would(float cellSize, bool farOutlier)
    {
        using var host = new HeadlessHost(seed: 7);
        var physics = host.World.Physics();
        physics.CellSize = cellSize;
        var rng = new Rng(11);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++) all.Add(RandomCollider(host.World, rng, i));
        if (farOutlier) all.Add(Parse(host.World, "outlier", "sphere at 100000,0,0 r 1"));
        host.Step();
        Compare(physics, all, rng);
        if (farOutlier)
        {
            // Compare starts its rays within 50 units of the origin, so the outlier gets a ray of
            // its own from 1000 units away.
            Assert.True(physics.Raycast(new Vector3(99000f, 0f, 0f), Vector3.UnitX, float.PositiveInfinity, out var far));
            Assert.Equal("outlier", far.Collider.Name);
        }

        // Half of them move, with no physics step before the queries.
        for (int i = 0; i < all.Count; i += 2) all[i].Transform.Position += new Vector3(rng.Range(-10f, 10f), 0f, rng.Range(-10f, 10f));
        Compare(physics, all, rng);
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(float.MaxValue)]
    public void Colliders_far_beyond_any_column_leave_the_grid_answering_as_testing_every_collider_would(float far)
    {
        using var host = new HeadlessHost(seed: 7);
        var physics = host.World.Physics();
        var rng = new Rng(12);
        var all = new List<Collider>();
        for (int i = 0; i < 100; i++) all.Add(RandomCollider(host.World, rng, i));
        // Parse splits vectors at commas and reads numbers in the invariant culture, so the text
        // must use a decimal point. "R" makes it read back as the same float.
        string farText = far.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        all.Add(Parse(host.World, "east", $"sphere at {farText},0,0 r 1"));
        all.Add(Parse(host.World, "north-west", $"box at -{farText},0,{farText} size 2,2,2"));
        // This slab's top is at y = -4.5, under the whole scene, so rays that tilt down and larger
        // query spheres can meet it.
        all.Add(Parse(host.World, "everywhere", $"box at 0,-5,0 size {farText},1,{farText}"));
        host.Step();
        Compare(physics, all, rng);

        // A small collider thrown out there and back, with no physics step before the queries.
        all[0].Transform.Position = new Vector3(-far, 0f, -far);
        Compare(physics, all, rng);
        all[0].Transform.Position = Vector3.Zero;
        host.Step();
        Compare(physics, all, rng);
    }

    /// <summary>
    /// Builds one collider with random place, rotation, layer and shape. The index names it and,
    /// when it is a multiple of 10 and the shape drawn is a box, raises the upper limit of the
    /// first side from 4 to 60.
    /// </summary>
    private static Collider RandomCollider(World world, Rng rng, int i)
    {
        var at = new Vector3(rng.Range(-40f, 40f), rng.Range(-2f, 2f), rng.Range(-40f, 40f));
        var rot = MathUtil.Euler(rng.Range(0f, 360f), rng.Range(0f, 360f), rng.Range(0f, 360f));
        var obj = new GameObject(world, "c" + i) { Layer = rng.Range(0, 4) };
        obj.Transform.Position = at;
        obj.Transform.Rotation = rot;
        Collider c = rng.Range(0, 3) switch
        {
            // One box in ten is long enough to land in the grid's list of large colliders.
            0 => new BoxCollider { Size = new Vector3(rng.Range(0.2f, i % 10 == 0 ? 60f : 4f), rng.Range(0.2f, 4f), rng.Range(0.2f, 4f)) },
            1 => new SphereCollider { Radius = rng.Range(0.2f, 2f) },
            _ => new CapsuleCollider { Radius = rng.Range(0.2f, 1f), Height = rng.Range(0.5f, 5f) },
        };
        c.IsTrigger = rng.Range(0, 2) == 0;
        obj.AddComponent(c);
        return c;
    }

    /// <summary>
    /// Runs 400 random rays and sphere queries. The expected answers come from calling Raycast and
    /// Overlaps on each collider in the list, so that list must hold every active collider in the
    /// world.
    /// </summary>
    private static void Compare(PhysicsWorld physics, List<Collider> all, Rng rng)
    {
        var found = new List<Collider>();
        for (int r = 0; r < 400; r++)
        {
            var o = new Vector3(rng.Range(-50f, 50f), rng.Range(-3f, 3f), rng.Range(-50f, 50f));
            var d = new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.3f), rng.Range(-1f, 1f));
            // Rounds divisible by 4 use an unlimited ray and those divisible by 3 use all layers,
            // so rounds 0, 12, 24 and so on do both. The two layers drawn otherwise may be the
            // same one.
            float max = r % 4 == 0 ? float.PositiveInfinity : rng.Range(1f, 60f);
            LayerMask mask = r % 3 == 0 ? LayerMask.Everything : LayerMask.GetMask(rng.Range(0, 4), rng.Range(0, 4));

            Collider? nearest = null;
            float best = float.PositiveInfinity;
            foreach (var c in all)
                if (mask.Contains(c.Layer) && c.Raycast(o, d, max, out var h) && h.Distance < best) { best = h.Distance; nearest = c; }
            bool hit = physics.Raycast(o, d, max, mask, out var result);
            Assert.Equal(nearest != null, hit);
            // Only the distance is compared, not the collider, so two colliders hit equally far
            // away may be reported either way.
            if (hit) Assert.Equal(best, result.Distance, 4);

            float radius = rng.Range(0.5f, 6f);
            physics.OverlapSphere(o, radius, mask, found);
            // The probe is a real collider in the same world, so it is made only after the world's
            // own query has run; otherwise that query could list it.
            var probe = new GameObject(all[0].World, "probe");
            var sphere = probe.AddComponent<SphereCollider>();
            probe.Transform.Position = o;
            sphere.Radius = radius;
            var expected = all.Where(c => mask.Contains(c.Layer) && c.Overlaps(sphere)).Select(c => c.Name).Order().ToList();
            // Switched off before the next round, or its ray and sphere queries would meet this
            // probe, which is not in the list.
            probe.SetActive(false);
            Assert.Equal(expected, found.Select(c => c.Name).Order().ToList());
        }
    }
}
