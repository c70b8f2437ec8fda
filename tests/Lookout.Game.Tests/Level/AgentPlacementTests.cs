using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Level;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>The small agents as the level scenes place them.</summary>
public sealed class AgentPlacementTests
{
    [Fact]
    public void On_the_bonus_stage_a_marker_stands_over_the_hider_nearest_the_players_hunter()
    {
        using var arena = ArenaFixture.Start(2);
        var marker = arena.World.Find("Agents")!.Transform.Find("NearestHiderMarker")!.GameObject;
        Assert.False(marker.ActiveSelf);
        arena.Game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600));
        arena.Host.Run(2);

        Assert.True(marker.ActiveSelf);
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
        Assert.True(pad.GetComponent<Collider>()!.Enabled);

        for (int i = 0; i < 5; i++)
        {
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
}
