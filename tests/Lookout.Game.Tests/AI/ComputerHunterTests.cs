using System.Numerics;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.AI;

public sealed class ComputerHunterTests
{
    private static readonly Vector3 NearHider = new(0f, 0f, -10f);
    private static readonly Vector3 PlayerHider = new(30f, 0f, 0f);

    [Theory]
    // seconds left, the player hunts, the pick is the player's hider (else the nearest hider)
    [InlineData(60, false, false)]
    [InlineData(36, false, false)]
    [InlineData(5, false, true)]
    [InlineData(0, false, true)]
    [InlineData(30, true, false)]
    [InlineData(3, true, false)]
    public void The_pick_follows_the_time_left_unless_the_player_hunts(int secondsLeft, bool playerHunts, bool player)
    {
        using var level = AiFixture.WithRing();
        var playerHider = level.AddPlayerHider(PlayerHider);
        var near = level.AddHider(NearHider).GameObject;
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.Match._isHunting = playerHunts;
        level.SetClock(secondsLeft + 0.7f);

        for (int i = 0; i < 50; i++) Assert.Same(player ? playerHider : near, hunter.GetTarget());
    }

    [Theory]
    // seconds left, chance that the pick is the player's hider
    [InlineData(36, 0.0)]
    [InlineData(35, 0.4)]
    [InlineData(21, 0.4)]
    [InlineData(20, 0.5)]
    [InlineData(6, 0.5)]
    [InlineData(5, 1.0)]
    public void The_lean_towards_the_player_grows_as_the_clock_runs_down(int secondsLeft, double chance)
    {
        using var level = AiFixture.WithRing(seed: 11);
        var playerHider = level.AddPlayerHider(PlayerHider);
        level.AddHider(NearHider);
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.SetClock(secondsLeft);
        const int picks = 4000;

        int forPlayer = Enumerable.Range(0, picks).Count(_ => hunter.GetTarget() == playerHider);

        Assert.InRange(forPlayer / (double)picks, chance - 0.03, chance + 0.03);
    }

    [Fact]
    public void With_no_hider_left_there_is_no_pick_and_the_destination_stays()
    {
        using var level = AiFixture.WithRing();
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.SetClock(50);
        level.StartMatch();
        level.Seconds(3.1f);
        var aim = hunter.Target;

        Assert.Null(hunter.GetTarget());
        Assert.True(level.Host.RunUntil(() => Vector3.Distance(hunter.Transform.Position, aim) < 5f, 50 * 20));
        level.Seconds(1f);
        Assert.Equal(aim, hunter.Target);
        Assert.Equal(aim, hunter.GetComponent<NavAgent>()!.Destination);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void It_appears_for_3_seconds_then_waits_for_the_match_before_its_first_aim(float matchStartsAt)
    {
        using var level = AiFixture.WithRing();
        var hunter = level.AddComputerHunter(Vector3.Zero);
        var agent = hunter.GetComponent<NavAgent>()!;
        if (matchStartsAt == 0f) level.StartMatch();

        level.Seconds(MathF.Max(3f, matchStartsAt) - 0.1f);
        Assert.Equal(matchStartsAt > 3f ? "Patrol" : "Init", hunter.CurrentRoutine);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, hunter.Transform.Position);
        if (matchStartsAt > 0f) level.StartMatch();
        level.Seconds(0.2f);

        // Its first aim is near the waypoint nearest to a spot 10 to 30 units ahead: the ring's north waypoint.
        Assert.True(agent.HasPath);
        Assert.Same(level.Waypoints[3], hunter._currtIAWayPt);
        Assert.Equal(hunter.Target, agent.Destination);
    }

    [Fact]
    public void Each_time_it_is_enabled_it_appears_in_a_puff_where_it_stands_and_waits_3_seconds_again()
    {
        using var level = AiFixture.WithRing();
        level.StartMatch();
        var hunter = level.AddComputerHunter(new Vector3(5f, 0f, 7f), yaw: 90f);

        var puff = Assert.Single(level.PoolCopies(1), c => c.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 7f), puff.Transform.Position);
        Assert.True(Quaternion.Dot(hunter.Transform.Rotation, puff.Transform.Rotation) > 0.9999f);
        level.Seconds(4f);
        Assert.NotNull(hunter._currtIAWayPt);

        hunter.GameObject.SetActive(false);
        hunter.Transform.Position = new Vector3(-20f, 0f, -30f);
        var aim = hunter.Target;
        hunter.GameObject.SetActive(true);
        level.Frames(1);

        Assert.Contains(level.PoolCopies(1), c => c.ActiveSelf && c.Transform.Position == new Vector3(-20f, 0f, -30f));
        level.Seconds(2.8f);
        Assert.Equal(aim, hunter.Target);
        level.Seconds(0.4f);
        Assert.NotEqual(aim, hunter.Target);
    }

    [Fact]
    public void A_hider_is_picked_only_near_the_last_destination_and_followed_to_where_it_stood()
    {
        using var level = AiFixture.WithRing();
        var hider = level.AddPlayerHider(new Vector3(40f, 0f, 0f));
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.SetClock(50);
        level.StartMatch();
        level.Seconds(3.1f);
        var waypointAim = hunter.Target;
        Assert.True(Vector3.Distance(waypointAim, hunter.Transform.Position) > 20f);

        var pickedAt = RunUntilTargetChanges(level, hunter, waypointAim, out var fromDestination);
        Assert.Equal(new Vector3(40f, 0f, 0f), hunter.Target);
        Assert.InRange(fromDestination, 19f, 20f);

        // The hider moves on: the hunter still heads for where it stood, and picks again only near there.
        hider.Transform.Position = new Vector3(-40f, 0f, -40f);
        RunUntilTargetChanges(level, hunter, new Vector3(40f, 0f, 0f), out fromDestination);
        Assert.Equal(new Vector3(-40f, 0f, -40f), hunter.Target);
        Assert.InRange(fromDestination, 19f, 20f);
    }

    [Theory]
    // where the hider stands from the hunter's eyes (degrees off its heading, distance), the cones that list it
    [InlineData(0f, 14f, true, false)]     // far ahead: only the long cone it hunts with
    [InlineData(0f, 5f, true, true)]       // near ahead: both
    [InlineData(65f, 5f, false, true)]     // near, to the side: only the wide cone
    [InlineData(180f, 5f, false, false)]   // behind: neither
    public void Only_the_cone_it_hunts_with_starts_a_chase_which_re_aims_every_physics_step(
        float angle, float distance, bool byLineOfSight, bool byCone)
    {
        using var level = AiFixture.WithRing();
        var seen = level.AddPlayerHider(new Vector3(90f, 0f, 90f));
        var hunter = level.AddComputerHunter(Vector3.Zero);
        var field = hunter.GetComponent<HunterField>()!;
        var agent = hunter.GetComponent<NavAgent>()!;
        level.SetClock(50);
        level.StartMatch();
        level.Seconds(3.1f);

        // The hider keeps its place relative to the hunter's eyes, so the hunter walks after it, or away on patrol.
        void Place() => seen.Transform.Position = hunter.Transform.Position +
            Vector3.Transform(MathUtil.Flat(hunter.Transform.Forward), MathUtil.Euler(0f, angle, 0f)) * distance;
        for (int i = 0; i < 3; i++)
        {
            Place();
            level.Frames(1);
        }
        for (int i = 0; i < 100; i++)
        {
            Place();
            level.Frames(1);
            Assert.Equal(byLineOfSight, field._lineOfSight.visibleObject.Count == 1);
            Assert.Equal(byCone, field._cone.visibleObject.Count == 1);
            Assert.Equal(byLineOfSight, hunter._hunt);
            Assert.Equal(byLineOfSight ? "Attack" : "Patrol", hunter.CurrentRoutine);
            // Chasing, it heads for where the body stood in this very step; patrolling, for its own pick.
            if (byLineOfSight) Assert.Equal(seen.Transform.Position, agent.Destination);
            else Assert.Equal(hunter.Target, agent.Destination);
        }

        // Out of sight again, it patrols from its first step: a fresh aim near a waypoint.
        seen.Transform.Position = new Vector3(90f, 0f, 90f);
        level.Frames(2);
        Assert.False(hunter._hunt);
        Assert.Equal(hunter.Target, agent.Destination);
        if (byLineOfSight) Assert.True(Vector3.Distance(hunter.Target, hunter._currtIAWayPt!.Transform.Position) < 3f);
    }

    [Fact]
    public void Teleport_restarts_the_patrol_from_where_it_landed()
    {
        using var level = AiFixture.WithRing();
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.SetClock(50);
        level.StartMatch();
        level.Seconds(3.5f);
        Assert.Same(level.Waypoints[3], hunter._currtIAWayPt);

        hunter.GetComponent<NavAgent>()!.Warp(new Vector3(0f, 0f, -45f));
        hunter.Teleport();

        // Facing north from the south: the spot ahead is nearest the south-most waypoint.
        Assert.Same(level.Waypoints[9], hunter._currtIAWayPt);
    }

    [Fact]
    public void A_chase_entered_on_a_sighting_the_cone_no_longer_lists_keeps_its_way_until_the_next_step()
    {
        using var level = AiFixture.WithRing();
        var hunter = level.AddComputerHunter(Vector3.Zero);
        level.SetClock(50);
        level.StartMatch();
        level.Seconds(3.5f);

        // Seen at the last physics step, relisted empty since, and the chain entered outside a step (a frame with
        // no physics step ends the appearance the same way).
        hunter._hunt = true;
        Assert.Empty(hunter.GetComponent<HunterField>()!._lineOfSight.visibleObject);
        hunter.Teleport();
        Assert.Equal("Attack", hunter.CurrentRoutine);

        level.Frames(2);
        Assert.False(hunter._hunt);
        Assert.Equal("Patrol", hunter.CurrentRoutine);
    }

    /// <summary>Runs until the hunter's destination is no longer <paramref name="from"/>; how far it then was from it.</summary>
    private static Vector3 RunUntilTargetChanges(AiFixture level, IaRebel hunter, Vector3 from, out float distanceBefore)
    {
        distanceBefore = float.NaN;
        for (int frame = 0; frame < 50 * 30; frame++)
        {
            distanceBefore = Vector3.Distance(from, hunter.Transform.Position);
            level.Frames(1);
            if (hunter.Target != from) return hunter.Target;
        }
        Assert.Fail("no new pick in 30 s");
        return default;
    }
}
