using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.AI;

public sealed class ComputerHiderTests
{
    private static readonly Vector3[] Compass = [new(-40, 0, 0), new(40, 0, 0), new(0, 0, 40), new(0, 0, -40)];

    [Theory]
    // alarm range, hunter distance, agent speed setting, frightened, "MoveSpeed"
    [InlineData(20f, 20f, 4f, false, 1f)]
    [InlineData(20f, 19.99f, 4f, true, 5f)]
    [InlineData(20f, 0.5f, 4f, true, 5f)]
    [InlineData(20f, 35f, 0.1f, false, 0f)]
    [InlineData(5f, 5f, 4f, false, 1f)]
    [InlineData(5f, 4.99f, 4f, true, 5f)]
    public void Fear_follows_the_nearest_hunters_distance_in_the_same_physics_step(
        float range, float distance, float agentSpeed, bool frightened, float moveSpeed)
    {
        // Before the countdown the hider stands exactly on its spawn, so distances are exact.
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(Vector3.Zero, range: range);
        level.AddHunterStandIn(new Vector3(0f, 0f, 90f));
        level.Frames(2);
        Assert.False(hider._flee);
        Assert.Equal(9, hider.GameObject.Layer);

        hider._nvAgt.Speed = agentSpeed;
        var near = level.AddHunterStandIn(new Vector3(distance, 0f, 0f));
        level.Frames(1);

        Assert.Equal(frightened, hider._flee);
        Assert.Same(near, hider.hunter);
        Assert.Same(frightened ? AiFixture.Frightened : AiFixture.Calm, AiFixture.FaceOf(hider.GameObject));
        Assert.Equal(moveSpeed, AiFixture.MoveSpeedOf(hider.GameObject));
    }

    [Fact]
    public void A_roaming_hider_starts_to_run_in_the_physics_step_that_brings_a_hunter_within_range()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(Vector3.Zero);
        var hunter = level.AddHunterStandIn(new Vector3(0f, 0f, -95f));
        level.LetHidersMove();
        level.Seconds(2f);
        Assert.Equal(AiFixture.HiderPatrolSpeed, hider._nvAgt.Speed);

        var behind = hider.Transform.Position - hider.Transform.Forward * 19.99f;
        hunter.Transform.Position = behind;
        var roamingTo = hider.Target;
        level.Frames(1);

        Assert.True(hider._flee);
        Assert.Equal("Flee", hider.CurrentRoutine);
        Assert.Equal(AiFixture.HiderRunSpeed, hider._nvAgt.Speed);
        Assert.NotEqual(roamingTo, hider.Target);
        // Away from the hunter: the new destination lies on the far side of the hider.
        Assert.True(Vector3.Dot(hider.Target - hider.Transform.Position, hider.Transform.Position - behind) > 0f);
    }

    [Theory]
    // where the hunter stands (the hider is at the origin, facing north), the waypoint it must run to
    [InlineData(10f, 0f, 0)]     // east: the west waypoint
    [InlineData(-10f, 0f, 1)]    // west: the east one
    [InlineData(0f, 10f, 3)]     // north: the south one
    [InlineData(0f, -10f, 0)]    // south: north is its roaming aim and is skipped; west and east tie, west is earlier
    public void A_fleeing_hider_aims_near_the_waypoint_nearest_to_a_spot_beyond_it_away_from_the_hunter(
        float hunterX, float hunterZ, int expected)
    {
        using var level = AiFixture.Start(Compass, range: 3f);
        var hider = level.AddHider(Vector3.Zero);
        level.AddHunterStandIn(new Vector3(hunterX, 0f, hunterZ));

        level.LetHidersMove();
        level.Frames(1);

        Assert.True(hider._flee);
        Assert.Same(level.Waypoints[expected], hider._currtIAWayPt);
        AssertNear(hider._currtIAWayPt!, hider.Target);
        Assert.Equal(hider.Target, hider._nvAgt.Destination);
    }

    [Theory]
    // waypoints on a ring of this radius around the start: far apart, or all close (a hider cornered in a small yard)
    [InlineData(60f, 3)]
    [InlineData(12f, 3)]
    [InlineData(12f, 9)]
    public void A_chased_hider_keeps_running_and_re_aims_near_its_flee_destination_always_near_a_waypoint(float ring, int seed)
    {
        using var level = AiFixture.Start(AiFixture.Ring(12, ring), 2f, seed);
        var hider = level.AddHider(Vector3.Zero);
        var hunter = level.AddHunterStandIn(new Vector3(0f, 0f, -8f));
        level.LetHidersMove();
        level.Frames(1);

        int reAims = 0;
        var target = hider.Target;
        bool aimedFar = Vector3.Distance(target, Vector3.Zero) >= 30f;
        for (int frame = 0; frame < 15 * 50; frame++)
        {
            // A hunter a little slower than the hider keeps right behind it.
            var chase = hider.Transform.Position - hunter.Transform.Position;
            if (chase.Length() > 8f) hunter.Transform.Position += Vector3.Normalize(chase) * 8f * AiFixture.Step;
            var before = hider.Transform.Position;
            level.Frames(1);

            Assert.True(hider._flee);
            Assert.Equal(AiFixture.HiderRunSpeed, hider._nvAgt.Speed);
            // A destination picked 30 or more units away is replaced in the very step the hider is found within 30
            // of it; one picked nearer (nothing farther to run to) is kept until the hider is nearly there, so the
            // hider does not swap between two destinations every step.
            float d = Vector3.Distance(target, before);
            Assert.Equal(d < 30f && (aimedFar || d < 3f), hider.Target != target);
            if (hider.Target == target) continue;
            reAims++;
            target = hider.Target;
            aimedFar = Vector3.Distance(target, before) >= 30f;
            AssertNear(hider._currtIAWayPt!, target);
        }
        Assert.True(reAims >= 3, $"{reAims} re-aims in 15 s of running");
    }

    [Theory]
    // a cornered hider (waypoints on a small ring) holding a near flee destination when the hunter steps in front
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(4)]
    public void A_kept_flee_destination_is_dropped_when_the_hunter_steps_into_the_way_to_it(int seed)
    {
        using var level = AiFixture.Start(AiFixture.Ring(12, 12f), 2f, seed);
        var hider = level.AddHider(Vector3.Zero);
        var hunter = level.AddHunterStandIn(new Vector3(0f, 0f, -8f));
        level.LetHidersMove();
        level.Frames(1);

        // Chase from behind until the hider runs to a destination it keeps: picked near, and still a way off.
        var target = hider.Target;
        bool kept = false;
        for (int frame = 0; frame < 15 * 50 && !kept; frame++)
        {
            var chase = hider.Transform.Position - hunter.Transform.Position;
            if (chase.Length() > 8f) hunter.Transform.Position += Vector3.Normalize(chase) * 8f * AiFixture.Step;
            var before = hider.Transform.Position;
            level.Frames(1);
            if (hider.Target != target) target = hider.Target;
            else kept = Vector3.Distance(target, before) is > 7f and < 30f && Flat(hider.Transform.Position - hunter.Transform.Position).Length() > 7f;
        }
        Assert.True(kept, "the hider never held a near flee destination");

        var ahead = Vector3.Normalize(Flat(target - hider.Transform.Position));
        hunter.Transform.Position = hider.Transform.Position + ahead * 3f;
        level.Frames(1);
        Assert.NotEqual(target, hider.Target);

        float nearest = float.MaxValue;
        for (int frame = 0; frame < 75; frame++)
        {
            level.Frames(1);
            nearest = MathF.Min(nearest, Flat(hider.Transform.Position - hunter.Transform.Position).Length());
        }
        Assert.True(nearest > 2f, $"the hider ran within {nearest:F2} units of the hunter in its way");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Theory]
    // how far the hider is let move each physics step while held: not at all, or a crawl (0.4 units a second)
    [InlineData(0f, 1)]
    [InlineData(0.008f, 1)]
    [InlineData(0f, 6)]
    public void A_hider_held_up_for_a_second_while_roaming_picks_a_new_destination(float crawl, int seed)
    {
        using var level = AiFixture.WithRing(seed);
        var hider = level.AddHider(Vector3.Zero);
        level.AddHunterStandIn(new Vector3(0f, 0f, 500f));
        level.LetHidersMove();
        level.Frames(1);
        var target = hider.Target;
        Assert.True(Vector3.Distance(target, Vector3.Zero) > 25f, "the first destination is near enough to be re-aimed anyway");

        // Something in the way: the hider stays where it is (or all but), though it means to walk.
        var spot = hider.Transform.Position;
        var way = Vector3.Normalize(Flat(target - spot));
        int frames = 0;
        while (hider.Target == target && frames < 100)
        {
            spot += way * crawl;
            hider._nvAgt.Warp(spot);
            level.Frames(1);
            frames++;
        }
        Assert.Equal("Patrol", hider.CurrentRoutine);
        Assert.InRange(frames * AiFixture.Step, 1f - AiFixture.Step, 1f + 2 * AiFixture.Step);
        Assert.NotEqual(target, hider.Target);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void Once_the_hunter_is_out_of_range_the_hider_roams_again_1_to_2_seconds_later_still_running(int seed)
    {
        using var level = AiFixture.WithRing(seed);
        var hider = level.AddHider(Vector3.Zero);
        var hunter = level.AddHunterStandIn(new Vector3(0f, 0f, -10f));
        level.LetHidersMove();
        level.Seconds(1f);
        Assert.True(hider._flee);

        hunter.Transform.Position = new Vector3(0f, 500f, 0f);
        level.Frames(1);
        Assert.False(hider._flee);
        Assert.Equal("IEndFlee", hider.CurrentRoutine);
        var fleeTarget = hider.Target;
        int frames = 0;
        while (hider.Target == fleeTarget && frames < 200)
        {
            level.Frames(1);
            frames++;
        }
        Assert.Equal("Patrol", hider.CurrentRoutine);

        Assert.InRange(frames * AiFixture.Step, 1f - 1e-4f, 2f + AiFixture.Step);
        Assert.Equal(AiFixture.HiderRunSpeed, hider._nvAgt.Speed);
        AssertNear(hider._currtIAWayPt!, hider.Target);
        Assert.True(level.Host.RunUntil(() => hider._nvAgt.Speed == AiFixture.HiderPatrolSpeed, 50 * 60),
            "back to walking at the next roaming re-target");
    }

    [Fact]
    public void Before_the_countdown_the_hider_stands_still_though_its_face_follows_the_hunter()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(new Vector3(3f, 0f, 4f));
        var hunter = level.AddHunterStandIn(new Vector3(3f, 0f, 14f));
        level.Seconds(3f);

        Assert.Equal(new Vector3(3f, 0f, 4f), hider.Transform.Position);
        Assert.Equal("Init", hider.CurrentRoutine);
        Assert.False(hider._nvAgt.HasPath);
        Assert.Same(AiFixture.Frightened, AiFixture.FaceOf(hider.GameObject));
        Assert.Equal(5f, AiFixture.MoveSpeedOf(hider.GameObject));

        hunter.Transform.Position = new Vector3(3f, 0f, 44f);
        level.Frames(1);
        Assert.Same(AiFixture.Calm, AiFixture.FaceOf(hider.GameObject));

        level.LetHidersMove();
        level.Seconds(0.5f);
        Assert.True(hider._nvAgt.HasPath);
        Assert.NotEqual(new Vector3(3f, 0f, 4f), hider.Transform.Position);
    }

    [Fact]
    public void With_no_hunter_the_hider_never_flees_and_keeps_moving_for_a_whole_match()
    {
        using var level = AiFixture.WithRing(seed: 4);
        var hider = level.AddHider(Vector3.Zero);
        level.LetHidersMove();

        float travelled = 0f, stillFor = 0f, longestStill = 0f;
        var targets = new HashSet<Vector3>();
        for (int frame = 0; frame < 60 * 50; frame++)
        {
            var before = hider.Transform.Position;
            level.Frames(1);
            float moved = Vector3.Distance(before, hider.Transform.Position);
            travelled += moved;
            stillFor = moved < 1e-4f ? stillFor + AiFixture.Step : 0f;
            longestStill = MathF.Max(longestStill, stillFor);
            Assert.False(hider._flee);
            if (targets.Add(hider.Target)) AssertNear(hider._currtIAWayPt!, hider.Target);
        }

        Assert.Null(hider.hunter);
        Assert.True(travelled > 0.9f * 60f * AiFixture.HiderPatrolSpeed, $"travelled {travelled}");
        Assert.True(longestStill < 0.5f, $"stood still for {longestStill} s");
        Assert.True(targets.Count >= 5, $"{targets.Count} destinations");
    }

    [Fact]
    public void A_destination_scattered_into_a_wall_is_moved_to_the_nearest_walkable_point()
    {
        // The only waypoint's scatter square reaches half into a block; the hider must still be sent where it can stand.
        var block = NavObstacle.Box(new Vector2(5f, 45f), new Vector2(3f, 3f));
        using var level = AiFixture.Start([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, -40f)], 6f, seed: 2, obstacles: [block]);
        var surface = level.World.Navigation().Surface!;
        var hider = level.AddHider(Vector3.Zero);
        level.LetHidersMove();

        var seen = new HashSet<Vector3>();
        for (int frame = 0; frame < 60 * 50 && seen.Count < 12; frame++)
        {
            level.Frames(1);
            if (!seen.Add(hider.Target)) continue;
            Assert.True(surface.IsWalkable(hider.Target), $"{hider.Target} is not walkable");
            // No farther from the scatter square than the block's half size and the agent's radius reach into it.
            var d = hider.Target - hider._currtIAWayPt!.Transform.Position;
            var outside = new Vector2(MathF.Max(0f, MathF.Max(-d.X, d.X - 6f)), MathF.Max(0f, MathF.Max(-d.Z, d.Z - 6f)));
            Assert.True(outside.Length() <= 3.5f + 0.01f, $"{hider.Target} is {outside.Length()} from the scatter square");
        }
        Assert.True(seen.Count >= 8, $"{seen.Count} destinations in a minute");
    }

    [Fact]
    public void Teleport_during_the_calm_down_roams_again_at_once()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(Vector3.Zero);
        var hunter = level.AddHunterStandIn(new Vector3(0f, 0f, -10f));
        level.LetHidersMove();
        level.Seconds(1f);
        hunter.Transform.Position = new Vector3(0f, 500f, 0f);
        level.Frames(2);
        var fleeTarget = hider.Target;

        hider._nvAgt.Warp(new Vector3(-50f, 0f, 50f));
        hider.Teleport();

        Assert.NotEqual(fleeTarget, hider.Target);
        AssertNear(hider._currtIAWayPt!, hider.Target);
        // The first aim looks ahead of where it landed: the waypoint nearest that spot.
        var ahead = hider.Transform.Position + hider.Transform.Forward * 20f;
        Assert.True(Vector3.Distance(hider._currtIAWayPt!.Transform.Position, ahead) < 45f);
    }

    [Fact]
    public void A_caught_hider_is_held_still_by_its_fear_check()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(Vector3.Zero);
        level.AddHunterStandIn(new Vector3(0f, 0f, -10f));
        level.LetHidersMove();
        level.Seconds(1f);

        // What a capture does to the hider's own state; something else then clears the stop flag.
        hider.StopAllRoutines();
        hider._die = true;
        hider._nvAgt.IsStopped = false;
        level.Frames(1);
        var at = hider.Transform.Position;
        level.Seconds(2f);

        Assert.True(hider._nvAgt.IsStopped);
        Assert.Equal(at, hider.Transform.Position);
    }

    [Fact]
    public void Enabled_again_it_is_back_on_layer_9_with_its_collider_on_walking_and_waiting_for_the_countdown()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddHider(Vector3.Zero);
        var trigger = hider.GetComponent<Engine.Physics.Collider>()!;
        level.AddHunterStandIn(new Vector3(0f, 0f, -10f));
        level.LetHidersMove();
        level.Seconds(1f);
        Assert.Equal(AiFixture.HiderRunSpeed, hider._nvAgt.Speed);

        hider.GameObject.SetActive(false);
        trigger.Enabled = false;
        hider.GameObject.Layer = 0;
        level.Match.fleeReady = false;
        hider.GameObject.SetActive(true);
        var at = hider.Transform.Position;
        level.Seconds(1f);

        Assert.True(trigger.Enabled);
        Assert.Equal(9, hider.GameObject.Layer);
        Assert.Equal(AiFixture.HiderPatrolSpeed, hider._nvAgt.Speed);
        Assert.Equal(at, hider.Transform.Position);
        level.LetHidersMove();
        level.Seconds(0.5f);
        Assert.NotEqual(at, hider.Transform.Position);
    }

    private static void AssertNear(WayPoint waypoint, Vector3 point)
    {
        var d = point - waypoint.Transform.Position;
        Assert.InRange(d.X, 0f, waypoint._range);
        Assert.InRange(d.Z, 0f, waypoint._range);
        Assert.Equal(0f, d.Y, 3);
    }
}
