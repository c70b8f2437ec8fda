/*
 * Checks small scene components one at a time: a collider that switches off, a target marker, a
 * ground aligner, a fleeing agent and a follower. Each test sets up a level with
 * AiFixture.WithRing, writes the match or component fields directly, runs a few frames and reads
 * the resulting transforms, flags or agent destinations. Where a component needs its references
 * from the start, its object is kept inactive until they are set.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI.Agents;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.AI.Agents;

public sealed class SimpleAgentTests
{
    [Theory]
    // the player hunts, hiders left, the collider ends up on
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, true)]
    public void A_collider_goes_off_once_fewer_than_two_hiders_are_left_when_the_player_hunts(bool hunting, int left, bool on)
    {
        using var level = AiFixture.WithRing();
        level.Match._isHunting = hunting;
        // The count is what decides: two hiders keep the collider on, one or none turns it off,
        // and only while the player hunts.
        for (int i = 0; i < left; i++) level.AddPlayerHider(new Vector3(i * 3f, 0f, 10f));
        var door = new GameObject(level.World, "Door");
        var collider = door.AddComponent<BoxCollider>();
        var rule = door.AddComponent<DisableColliderOnIfLast>();
        level.Frames(2);

        Assert.Equal(on, collider.Enabled);
        // The rule switches itself off together with the collider, which is why it cannot act a
        // second time.
        Assert.Equal(on, rule.Enabled);
        if (on) return;
        // It acts once: a collider switched back on stays on.
        collider.Enabled = true;
        level.Frames(2);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void The_target_marker_sits_on_the_hider_nearest_the_players_hunter_and_stays_when_none_is_left()
    {
        using var level = AiFixture.WithRing();
        var hunter = level.AddHunterStandIn(Vector3.Zero);
        level.Match._playerHunter = hunter;
        level.Match._isHunting = true;
        // The farther hider, 30 units away, is added first and the nearer, 10 away, second, so
        // taking the first in the list would fail.
        var far = level.AddPlayerHider(new Vector3(30f, 0f, 0f));
        var near = level.AddPlayerHider(new Vector3(-8f, 0f, 6f));
        var marker = new GameObject(level.World, "Marker");
        // Starts inactive, so that seeing it active later proves the component switched it on.
        marker.SetActive(false);
        new GameObject(level.World, "Targeting").AddComponent<SetUpTarget>()._target = marker;

        level.Frames(2);
        // Hunting is already set, but the marker has to wait for the match to start.
        Assert.False(marker.ActiveSelf);

        level.StartMatch();
        level.Frames(1);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(near.Transform.Position, marker.Transform.Position);

        // Now about 70.7 units from the hunter, this hider loses to the one at 30, and the marker
        // must change over within a frame.
        near.Transform.Position = new Vector3(50f, 0f, 50f);
        level.Frames(1);
        Assert.Equal(far.Transform.Position, marker.Transform.Position);

        // With no hider to pick, the marker keeps its last place and stays visible; only the end
        // of hunting hides it.
        level.Match._hiders.Clear();
        level.Frames(1);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(far.Transform.Position, marker.Transform.Position);

        level.Match._isHunting = false;
        level.Frames(1);
        Assert.False(marker.ActiveSelf);
    }

    [Theory]
    // tilt of the ground under the object about x, in degrees; null for no ground at all
    [InlineData(null)]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-35f)]
    public void The_aligner_turns_the_objects_up_onto_the_ground_below_and_leaves_it_over_empty_space(float? tilt)
    {
        using var level = AiFixture.WithRing();
        if (tilt is float degrees)
        {
            var ground = new GameObject(level.World, "Ramp");
            ground.Transform.Rotation = MathUtil.Euler(degrees, 0f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        }
        // A heading of 30 degrees, off the tilt axis, makes a lost or reset heading show up in the
        // last check.
        var start = MathUtil.Euler(0f, 30f, 0f);
        var obj = new GameObject(level.World, "Aligned");
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        obj.Transform.Rotation = start;
        obj.AddComponent<NormalAlign>();

        level.Frames(3);

        if (tilt is not float t)
        {
            Assert.True(Quaternion.Dot(start, obj.Transform.Rotation) > 0.99999f);
            return;
        }
        // The slab's top faces its own up axis, so turning world up by the same tilt gives the
        // expected normal.
        var normal = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(t, 0f, 0f));
        Assert.True(Vector3.Dot(obj.Transform.Up, normal) > 0.9999f, $"up {obj.Transform.Up}, ground {normal}");

        // Only tilted: its heading along the ground is kept.
        var heading = Vector3.Normalize(MathUtil.Flat(obj.Transform.Forward));
        // The limit allows about 18 degrees because tilting shifts the flattened heading a little:
        // a 35 degree tilt about x shortens its z part from 0.866 to 0.709, which turns 30 degrees
        // into about 35.
        Assert.True(Vector3.Dot(heading, Vector3.Transform(Vector3.UnitZ, start)) > 0.95f, $"heading {heading}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_runaway_heads_five_times_its_distance_beyond_itself_while_in_danger(bool inDanger)
    {
        using var level = AiFixture.WithRing();
        var chaser = level.AddHunterStandIn(new Vector3(4f, 0f, 0f));
        var runner = new GameObject(level.World, "Runner");
        // Kept inactive while the agent and the fields are put in place, so the entity does not
        // start without them.
        runner.SetActive(false);
        runner.AddComponent<NavAgent>();
        var entity = runner.AddComponent<IAEntity>();
        entity.playerTarget = chaser;
        entity.isInDanger = inDanger;
        runner.SetActive(true);

        level.Frames(1);
        // Read between the frames, since the runner may have moved in the first one and the second
        // aims from where it stands now.
        var at = runner.Transform.Position;
        level.Frames(1);

        // Nobody assigns agt in this test: the entity has to find the agent on its own object.
        Assert.Same(runner.GetComponent<NavAgent>(), entity.agt);
        Assert.Equal(inDanger, entity.agt.HasPath);
        // With the runner at the origin and the chaser at x = 4, the goal would be x = 0 + (0 - 4)
        // x 5 = -20, directly away from the chaser.
        if (inDanger) Assert.Equal(at + (at - chaser.Transform.Position) * 5f, entity.agt.Destination, new Vector3Comparer(1e-3f));
        else Assert.Equal(at, runner.Transform.Position);
    }

    [Fact]
    public void The_follower_walks_to_where_its_target_is_every_frame()
    {
        using var level = AiFixture.WithRing();
        var leader = new GameObject(level.World, "Leader");
        var follower = new GameObject(level.World, "Follower");
        follower.SetActive(false);
        var follow = follower.AddComponent<Follower>();
        follow._navMesh = follower.AddComponent<NavAgent>();
        follow._target = leader.Transform;
        follower.SetActive(true);

        for (int i = 0; i < 30; i++)
        {
            // The leader moves one unit each frame, so a destination set only once would already
            // be wrong in the second round.
            leader.Transform.Position = new Vector3(10f + i, 0f, 20f);
            level.Frames(1);
            Assert.Equal(leader.Transform.Position, follow._navMesh.Destination);
        }
        // The right destination is not enough: the agent must also have left its starting place at
        // the origin.
        Assert.True(follower.Transform.Position.Length() > 0.5f, $"the follower is still at {follower.Transform.Position}");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// One hash for all, because vectors within the tolerance are equal here without being
        /// identical.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
