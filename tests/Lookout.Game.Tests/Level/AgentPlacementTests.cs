/*
 * Checks the nearest-hider marker, the teleporter shut-off, the fleeing critter and the trailing
 * pet inside running level scenes. Each test starts its own ArenaFixture, finds its object by name
 * under the scene's Agents or Hazards root, and three of the four wait for isReady before they
 * judge behaviour. Characters are moved by warping their NavAgent, and frames must run afterwards
 * before an assertion means anything, because the agents react only as the world steps.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI.Agents;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>The small agents as the level scenes place them.</summary>
public sealed class AgentPlacementTests
{
    [Fact]
    public void On_the_bonus_stage_a_marker_stands_over_the_hider_nearest_the_players_hunter()
    {
        using var arena = ArenaFixture.Start(2);
        // Transform.Find returns the marker while it is still inactive, so the test can hold it
        // before the match switches it on.
        var marker = arena.World.Find("Agents")!.Transform.Find("NearestHiderMarker")!.GameObject;
        Assert.False(marker.ActiveSelf);
        arena.Game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600));
        arena.Host.Run(2);

        Assert.True(marker.ActiveSelf);
        // The expected hider comes from the game's own GetClosestHider, so this shows that the
        // marker agrees with that query, not that the query is right. The distance includes
        // height, so the marker's origin has to lie within half a unit of the hider's own.
        var nearest = arena.Game.GetClosestHider(arena.Game._playerHunter)!;
        Assert.True(Vector3.Distance(nearest.Transform.Position, marker.Transform.Position) < 0.5f);
    }

    [Fact]
    public void Once_one_hider_is_left_in_a_hunt_the_teleporters_no_longer_send_anyone()
    {
        using var arena = ArenaFixture.Start(3);
        var game = arena.Game;
        game.StartGameHunter();
        arena.Host.Run(2);
        var pad = arena.World.Find("Hazards")!.GetComponentsInChildren<Teleporteur>()[0];
        // Seen enabled here first, so that the disabled collider further down is a change made by
        // the shrinking roster.
        Assert.True(pad.GetComponent<Collider>()!.Enabled);

        for (int i = 0; i < 5; i++)
        {
            // Indexes _Allhiders because it keeps its entries, while _hiders is down to one by the
            // end of the loop.
            game.AddHunter(game._Allhiders[i]);
            game._Allhiders[i].SetActive(false);
        }
        arena.Host.Run(2);
        Assert.Single(game._hiders);
        Assert.False(pad.GetComponent<Collider>()!.Enabled);

        var player = game._playerHunter.GetComponent<NavAgent>()!;
        player.Warp(pad.Transform.Position);
        arena.Host.Run(3);
        Assert.True(Vector3.Distance(player.Transform.Position, pad.Transform.Position) < 0.5f, "the shut teleporter still sent the player");
    }
    [Theory]
    // scene, whether it has a critter
    [InlineData(1, false)]   // the tutorial keeps to its script
    [InlineData(4, true)]
    public void A_critter_runs_from_whoever_comes_near_and_its_body_keeps_square_to_the_floor(int scene, bool hasCritter)
    {
        using var arena = ArenaFixture.Start(scene, stage: scene == 1 ? 1 : 5);
        // Farthest waypoint from a point, used to put characters out of the critter's reach.
        Vector3 far(Vector3 from) => arena.Level.Waypoints.MaxBy(w => Vector3.Distance(w.Position, from))!.Position;
        var critter = arena.World.Find("Agents")!.Transform.Find("Critter")?.GameObject;
        Assert.Equal(hasCritter, critter != null);
        if (critter == null) return;
        // The critter's home is the waypoint nearest the world origin on the floor plane; height
        // is left out here and in the distance check below.
        var home = arena.Level.Waypoints.MinBy(w => new Vector2(w.Position.X, w.Position.Z).LengthSquared())!.Position;
        Assert.True(Vector2.Distance(new Vector2(home.X, home.Z), new Vector2(critter.Transform.Position.X, critter.Transform.Position.Z)) < 0.5f);

        arena.Game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600));
        // The computer hiders are sent far off and held there, so that only the player's hunter can come near.
        foreach (var hider in arena.Game._hiders)
        {
            // Routines are stopped and the component disabled before the warp, so that nothing
            // steers the hider back from the far waypoint.
            var roamer = hider.GetComponent<Lookout.Game.AI.IaEntity>()!;
            roamer.StopAllRoutines();
            roamer.Enabled = false;
            var legs = hider.GetComponent<NavAgent>()!;
            legs.Warp(far(critter.Transform.Position));
            legs.IsStopped = true;
        }
        var runaway = critter.GetComponent<IAEntity>()!;
        var hunter = arena.Game._playerHunter.GetComponent<NavAgent>()!;
        var body = critter.Transform.Find("Body")!;
        // Nobody near: it sits.
        hunter.Warp(far(critter.Transform.Position));
        arena.Host.Run(2);
        Assert.False(runaway.isInDanger);
        var sitting = critter.Transform.Position;
        arena.Host.Advance(1f);
        Assert.True(Vector3.Distance(sitting, critter.Transform.Position) < 0.1f);

        // Knocked askew, the aligner stands its body up again on the floor's collider.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f) * body.Rotation;
        arena.Host.Run(1);
        // A tilt of 0.5 radians leaves an upright body's dot product near 0.88; passing 0.999
        // means standing within about 2.6 degrees of vertical after a single frame.
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) > 0.999f, "the body was not stood up on the floor");

        // The player's hunter walks up to it: it runs.
        hunter.Warp(critter.Transform.Position + new Vector3(2f, 0f, 0f));
        // Taken once, after the warp, as a fixed point about 2 units from the critter. Ending more
        // than 4 units from it therefore takes a real run of at least 2 units.
        var from = hunter.Transform.Position;
        arena.Host.Run(2);
        Assert.True(runaway.isInDanger);
        Assert.Same(arena.Game._playerHunter, runaway.playerTarget);
        arena.Host.Advance(1f);
        Assert.True(Vector3.Distance(critter.Transform.Position, from) > 4f, "the critter did not run away");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pet_trails_the_players_character_on_either_side_and_goes_with_it(bool hunting)
    {
        using var arena = ArenaFixture.Start(4, stage: 5);
        var pet = arena.World.Find("Agents")!.Transform.Find("Pet")!.GameObject;
        Assert.False(pet.ActiveSelf);
        if (hunting) arena.Game.StartGameHunter();
        else arena.Game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600));
        var player = hunting ? arena.Game._playerHunter : arena.Game._playerHider;
        Assert.True(pet.ActiveSelf);
        Assert.Same(player.Transform.Find("PetLeash"), pet.GetComponent<Follower>()!._target);

        // The player goes somewhere else on the map; a few seconds later the pet is at its heels.
        var agent = player.GetComponent<NavAgent>()!;
        var far = arena.Level.Waypoints.MaxBy(w => Vector3.Distance(w.Position, player.Transform.Position))!.Position;
        agent.Warp(far);
        arena.Host.Advance(6f);
        Assert.True(Vector3.Distance(pet.Transform.Position, player.Transform.Position) < 3f, "the pet did not catch up");

        // The pet has to follow its owner's active state too, within one frame.
        player.SetActive(false);
        arena.Host.Run(1);
        Assert.False(pet.ActiveSelf);
    }
}
