/*
 * Tests NavAgent moving over small arenas: planned walks, direct moves, warps, stopping, switching
 * off, crowding and surface changes. NavFixture builds the host, surface and agent; a test then
 * gives orders and steps frames before comparing positions. The expected numbers follow from
 * geometry: an agent's centre keeps its radius of 0.5 away from obstacles and floor edges. Most
 * checks cover both the agent's position and its object's transform, or the velocity once it
 * rests.
 */
using System.Numerics;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using static Lookout.Engine.Tests.Navigation.NavFixture;

namespace Lookout.Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_and_its_object_follows()
    {
        // The box takes a centre and half sizes, so this wall reaches x = ±0.5 and z = ±4.
        var wall = NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 4f));
        using var host = Host(Arena(20, wall));
        var agent = Agent(host, -6, 0);
        Assert.True(agent.SetDestination(At(6, 0)));
        Assert.True(agent.HasPath);
        // The shortest way rounds the wall's corners widened by the radius, at (±1, 4.5): twice
        // sqrt(25 + 20.25), about 6.73, plus 2 along the end gives 15.45.
        Assert.InRange(agent.RemainingDistance, 15.3f, 15.6f);

        var trail = new List<Vector3>();
        // The condition also records the position whenever it is checked, which builds the trail
        // for the clearance test below.
        Assert.True(host.RunUntil(() => { trail.Add(agent.Transform.Position); return Flat(agent.Position, At(6, 0)) < 1e-3f; }, 600));
        Assert.True(LeastClearance(trail, [wall]) >= Radius - 0.03f);
        Assert.Equal(agent.Position, agent.Transform.Position);
        // One more frame after arrival, in which the agent has nowhere left to go, so its velocity
        // reads zero.
        host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-50f)]
    public void Move_into_a_wall_slides_along_it(float wallYaw)
    {
        // A long wall through the origin; its outward normal on the agent's side and its direction along the face.
        var wall = NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 8f), wallYaw);
        var q = MathUtil.Euler(0, wallYaw, 0);
        // At yaw 0 these are (-1, 0, 0) and (0, 0, 1); turning both with the wall lets one set of
        // checks serve every angle.
        var normal = Vector3.Transform(-Vector3.UnitX, q);
        var along = Vector3.Transform(Vector3.UnitZ, q);
        using var host = Host(Arena(24, wall));
        // Two units from the wall's centre line leaves 1 unit of free travel before the agent's
        // edge touches the face.
        var start = normal * 2f;
        var agent = Agent(host, start.X, start.Z);
        host.Step();

        // Push half into the wall and half along it, 0.1 a frame.
        var push = Vector3.Normalize(-normal + along) * 0.1f;
        // Each push goes 0.0707 into the wall, so the free unit is used up after about 14 frames
        // and the remaining ones press against the face.
        for (int i = 0; i < 60; i++) { agent.Move(push); host.Step(); }

        var moved = agent.Position - start;
        float gap = wall.SignedDistance(agent.Position.X, agent.Position.Z);
        Assert.InRange(gap, Radius - 0.01f, Radius + 0.01f);
        // Everything along the wall is kept: 60 frames of 0.1 at 45 degrees.
        Assert.InRange(Vector3.Dot(moved, along), 60 * 0.1f * 0.7071f - 0.1f, 60 * 0.1f * 0.7071f + 0.01f);
        Assert.Equal(agent.Position, agent.Transform.Position);
    }

    [Fact]
    public void Move_never_leaves_the_floor_and_crosses_no_thin_wall_however_long_the_step()
    {
        // The wall is 0.1 thick and longer than the 12-unit floor, so there is no way round it. A
        // check of the end point alone would miss it, as a 10-unit step lands far beyond.
        var thin = NavObstacle.Box(new Vector2(0, 0), new Vector2(0.05f, 8f));
        using var host = Host(Arena(12, thin));
        var agent = Agent(host, -2, 0);
        host.Step();
        agent.Move(new Vector3(10, 0, 0));
        // Stops at the near face, -0.05, less the radius of 0.5: -0.55. No step is run, so Move
        // acts at once.
        Assert.InRange(agent.Position.X, -0.56f, -0.54f);
        agent.Move(new Vector3(0, 0, -50));
        // The floor ends at z = -6, and the centre stays 0.5 inside it.
        Assert.Equal(-5.5f, agent.Position.Z, 2);
    }

    /// <summary>
    /// With the radius added, the crate spans x = ±1.5 and z = ±2. From (0.3, 0.6) the right side
    /// is 1.2 away, the upper 1.4 and the left 1.8, hence (1.5, 0.6), even though the agent starts
    /// on the left. Off the floor, z = 30 falls back to the edge at 10 less 0.5.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Unreachable => new()
    {
        // destination, then the nearest point an agent starting at (-8, 0) can stand on
        { "inside a crate", 0.3f, 0.6f, 1.5f, 0.6f },
        { "inside a closed pen", 5f, 0f, 2.75f, 0f },
        { "off the floor", 0f, 30f, 0f, 9.5f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point(string name, float dx, float dz, float ex, float ez)
    {
        var crate = NavObstacle.Box(new Vector2(0, 0), new Vector2(1f, 1.5f));
        using var host = Host(Arena(20, [.. NavSurfaceTests.Pen(), crate]));
        var agent = Agent(host, -8, 0);
        // An unreachable goal is still accepted; only the path status tells the caller that the
        // route stops short.
        Assert.True(agent.SetDestination(At(dx, dz)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        host.Advance(10f);
        Assert.True(Flat(agent.Position, At(ex, ez)) < 0.05f, $"{name}: ended at {agent.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Warp_jumps_across_a_wall_at_once_and_the_walk_goes_on_from_there()
    {
        // The wall spans the full depth of the floor, z = -10 to 10, and so cuts it into two
        // halves with no route between them.
        var wall = NavObstacle.Box(new Vector2(0, 0), new Vector2(0.5f, 10f));
        using var host = Host(Arena(20, wall));
        var agent = Agent(host, -6, 0);
        // This goal lies on the agent's own side and is reachable until the warp puts the wall in
        // between.
        agent.SetDestination(At(-6, 8));
        host.Advance(0.5f);

        // Into the wall's inflated band: it lands on the near edge of the far side.
        Assert.True(agent.Warp(At(0.8f, 2)));
        Assert.True(Flat(At(1f, 2), agent.Position) < 0.01f, $"at {agent.Position}");
        Assert.Equal(agent.Position, agent.Transform.Position);
        // The destination is now out of reach behind the wall: the agent heads for its nearest point.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        host.Advance(4f);
        // The point on the far side nearest to (-6, 8) has the same z and lies against the wall's
        // band, at x = 1.
        Assert.True(Flat(agent.Position, At(1f, 8f)) < 0.05f, $"at {agent.Position}");
    }

    [Fact]
    public void The_stop_flag_holds_the_agent_still_and_clearing_it_resumes_the_path()
    {
        using var host = Host(Arena(20));
        var agent = Agent(host, -8, 0);
        agent.SetDestination(At(8, 0));
        host.Advance(1f);
        agent.IsStopped = true;
        // Lets one frame run with the flag set before noting the position, so the comparison
        // starts from an agent already halted.
        host.Step();
        var held = agent.Position;
        host.Advance(2f);
        Assert.Equal(held, agent.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The path survives the stop, which is why clearing the flag is enough and no new
        // destination is given.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.Advance(6f);
        Assert.Equal(At(8, 0), agent.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_agent_stops_its_stopping_distance_short_of_the_end(float stoppingDistance)
    {
        using var host = Host(Arena(20));
        var agent = Agent(host, -8, 0);
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(At(6, 0));
        // Tracks the largest x reached. If it equals the final x, the agent did not overshoot and
        // walk back.
        float farthest = float.MinValue;
        for (int i = 0; i < 600; i++) { host.Step(); farthest = MathF.Max(farthest, agent.Position.X); }
        // The distance left should equal the stopping distance; the slack is wider on the short
        // side, where up to 0.02 may remain.
        Assert.InRange(6f - agent.Position.X, stoppingDistance - 0.01f, stoppingDistance + 0.02f);
        Assert.Equal(agent.Position.X, farthest);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_agent_or_one_on_an_inactive_object_neither_moves_nor_plans(bool deactivateObject)
    {
        using var host = Host(Arena(20));
        var agent = Agent(host, -8, 0);
        agent.SetDestination(At(8, 0));
        host.Advance(0.5f);
        if (deactivateObject) agent.GameObject.SetActive(false); else agent.Enabled = false;
        var held = agent.Transform.Position;

        // While switched off, the agent refuses a destination and ignores Move, and the
        // navigation's agent list no longer holds it.
        Assert.False(agent.SetDestination(At(0, 8)));
        agent.Move(new Vector3(1, 0, 0));
        host.Advance(2f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.DoesNotContain(agent, host.World.Navigation().Agents);

        // Back on, it has forgotten its path and stands where it was.
        if (deactivateObject) agent.GameObject.SetActive(true); else agent.Enabled = true;
        Assert.False(agent.HasPath);
        host.Advance(1f);
        Assert.Equal(held, agent.Transform.Position);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_settle_apart_next_to_it()
    {
        using var host = Host(Arena(20));
        // The two start 0.6 apart, closer than the two radii together, so they must first push
        // each other away.
        var a = Agent(host, -6, 0.3f, "a");
        var b = Agent(host, -6, -0.3f, "b");
        a.SetDestination(At(4, 0));
        b.SetDestination(At(4, 0));
        float closest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            // Skips the opening frames, in which the agents are still separating from their
            // overlapping start.
            if (i > 30) closest = MathF.Min(closest, Flat(a.Position, b.Position));
        }
        Assert.True(closest > 0.8f, $"came within {closest}");
        // Two radii of 0.5 make 1: the agents end up touching or nearly so, as both cannot stand
        // on the goal.
        Assert.InRange(Flat(a.Position, b.Position), 1f - 0.02f, 1.2f);
        Assert.True(Flat(a.Position, At(4, 0)) < 1.2f && Flat(b.Position, At(4, 0)) < 1.2f);
        var settled = (a.Position, b.Position);
        host.Advance(1f);
        // Exact equality over a further second shows that they rest and do not keep nudging each
        // other.
        Assert.Equal(settled, (a.Position, b.Position));
    }

    [Fact]
    public void The_object_turns_towards_its_heading_at_the_angular_speed()
    {
        using var host = Host(Arena(20));
        var agent = Agent(host, 0, 0);
        agent.AngularSpeed = 90f;
        // The goal lies along +X, a yaw of 90 from the starting direction of +Z.
        agent.SetDestination(At(8, 0));
        host.Advance(0.5f);
        // Half a second at 90 degrees a second gives 45, with room for a frame either way.
        Assert.InRange(agent.Transform.EulerAngles.Y, 43f, 46f);
        host.Advance(1f);
        // By now 1.5 s of turning would give 135, so a yaw of 90 shows that the turn stops at the
        // heading.
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Moving_the_object_by_hand_places_the_agent_and_a_new_surface_replans()
    {
        using var host = Host(Arena(20));
        var agent = Agent(host, -8, 0);
        agent.SetDestination(At(8, 0));
        host.Step();
        agent.Transform.Position = new Vector3(0, 3, 20);
        host.Step();
        // The hand-set point is beyond the floor and 3 above it; the next frame puts the agent on
        // the nearest standing place, 0.5 inside the edge at z = 10 and at height 0.
        Assert.Equal(9.5f, agent.Position.Z, 2);
        Assert.Equal(0f, agent.Transform.Position.Y);

        // A wall dropped across the way: the agent goes round it.
        var wall = NavObstacle.Box(new Vector2(4, 0), new Vector2(0.5f, 9.9f));
        host.World.Navigation().SetSurface(Arena(20, wall));
        // Read without a step or a new SetDestination: replacing the surface replans the existing
        // goal at once.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        host.Advance(8f);
        Assert.True(Flat(agent.Position, At(3f, 0)) < 0.05f, $"at {agent.Position}");
    }
}
