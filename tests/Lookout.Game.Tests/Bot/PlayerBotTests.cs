using System.Numerics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

public sealed class PlayerBotTests
{
    public enum HunterShown { InPicture, OffPictureFacingAway, OffPictureConeInPicture }

    [Theory]
    [InlineData(HunterShown.InPicture, true)]
    [InlineData(HunterShown.OffPictureFacingAway, false)]
    [InlineData(HunterShown.OffPictureConeInPicture, true)]
    public void The_hiding_bot_runs_from_a_hunter_the_screen_shows_and_ignores_one_it_cannot_see(HunterShown shown, bool runs)
    {
        using var run = Start(BotSide.Hider);
        // The window's portrait shape, so that "off the screen" means what the player sees.
        run.World.Screen.Width = 540;
        run.World.Screen.Height = 960;
        var game = GameManager.instance!;
        var me = game._playerHider.Transform;
        var hunter = game._playerHunterIA;
        // Only the hunter this test moves: a level with two hunters brings in another.
        foreach (var other in game._hunters)
            if (other != hunter && other != game.currentPlayer) other.SetActive(false);
        hunter.GetComponent<IaRebel>()!.Enabled = false;
        var agent = hunter.GetComponent<NavAgent>()!;
        // Settled in its shelter first, long after the hunter was last in the picture.
        run.Host.Advance(1f);
        agent.Warp(SpotAround(run, me.Position, 22f, 30f, onScreen: false));
        agent.IsStopped = true;
        run.Host.Advance(6f);
        // Near and in the picture, or a little farther and just off it, its cone turned away from the player or
        // sweeping over the player's part of the screen.
        agent.Warp(shown == HunterShown.InPicture ? SpotAround(run, me.Position, 5f, 7f, onScreen: true) : SpotAround(run, me.Position, 11f, 15f, onScreen: false));
        agent.IsStopped = true;
        var away = hunter.Transform.Position - me.Position;
        float yaw = MathF.Atan2(away.X, away.Z) + (shown == HunterShown.OffPictureConeInPicture ? MathF.PI : 0f);
        hunter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var from = me.Position;
        float before = Flat(hunter.Transform.Position - from);

        run.Host.Advance(2f);

        float after = Flat(hunter.Transform.Position - me.Position);
        if (runs) Assert.True(after > before + 4f, $"the bot stayed {after:F1} from a hunter it could see (was {before:F1})");
        // Calm, it may step to the shelter that the edge arrow's new bearing makes better; a flight goes much farther.
        else Assert.True(Flat(me.Position - from) < 5f, $"the bot moved {Flat(me.Position - from):F1} for a hunter off the screen (from {from} to {me.Position}, hunter {hunter.Transform.Position}, lost {game._loose})");
    }

    [Fact]
    public void The_hunting_bot_runs_down_a_hider_its_cone_lights_up()
    {
        using var run = Start(BotSide.Hunter);
        var game = GameManager.instance!;
        // Past the cones' warm-up.
        run.Host.Advance(3.5f);
        var me = game._playerHunter.Transform;
        var hider = game._hiders[0];
        hider.GetComponent<IaEntity>()!.Enabled = false;
        var spot = ClearSpotAhead(run, me);
        // Held where it is put: with its roaming off, its agent would still walk on to the last spot it was sent to.
        var hiderAgent = hider.GetComponent<NavAgent>()!;
        hiderAgent.Warp(spot);
        hiderAgent.IsStopped = true;
        int caught = game.nbDeKill;

        Assert.True(run.Host.RunUntil(() => game.nbDeKill > caught, 180), $"the bot never caught the hider in front of it (hider at {hider.Transform.Position}, bot at {me.Position})");
        Assert.DoesNotContain(hider, game._hiders);
    }

    // A hunter leaves its way for a coin a few steps off; a hider, who would give its shelter away, only for one at
    // arm's length.
    [Theory]
    [InlineData(BotSide.Hunter, 5f, true)]
    [InlineData(BotSide.Hider, 2.5f, true)]
    [InlineData(BotSide.Hider, 6f, false)]
    public void The_bot_picks_up_a_coin_near_it_while_nothing_presses(BotSide side, float distance, bool picks)
    {
        using var run = Start(side);
        run.World.Screen.Width = 540;
        run.World.Screen.Height = 960;
        var game = GameManager.instance!;
        var me = game.currentPlayer!.Transform;
        // The hunters far off the screen and still, or the hiders for a hunting bot, so that nothing presses.
        foreach (var other in side == BotSide.Hider ? game._hunters : game._hiders)
        {
            if (other == game.currentPlayer) continue;
            if (other.GetComponent<IaRebel>() is { } rebel) rebel.Enabled = false;
            if (other.GetComponent<IaEntity>() is { } entity) entity.Enabled = false;
            var agent = other.GetComponent<NavAgent>()!;
            agent.Warp(SpotAround(run, me.Position, 22f, 30f, onScreen: false));
            agent.IsStopped = true;
        }
        run.Host.Advance(3.5f);
        // One coin of the shown group, the others put away, set down in the open at that distance.
        var group = Lookout.Game.Level.EnvironmentManager.instance!._allCoins.Single(g => g.ActiveSelf).Transform;
        var coin = group.GetChild(0).GameObject;
        for (int i = 1; i < group.ChildCount; i++) group.GetChild(i).GameObject.SetActive(false);
        var spot = ClearSpotAround(run, me, distance);
        coin.Transform.Position = spot with { Y = coin.Transform.Position.Y };
        coin.SetActive(true);

        run.Host.Advance(2f);

        Assert.Equal(picks, !coin.ActiveSelf);
    }

    /// <summary>The real game on a save past the tutorial with the bot playing, run until its first match is under way.</summary>
    private static GameRun Start(BotSide side)
    {
        var run = GameRun.WithSave(SaveJson.With(("currentLevel", "2")), 5);
        run.World.PlayerBot().Side = side;
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { isReady: true }, 1200), "no match started");
        return run;
    }

    /// <summary>
    /// A walkable spot 5 to 9 units ahead of the character with no wall between: well inside its hunting cone. While
    /// the bot faces a wall, it is left to walk on a little and looked at again.
    /// </summary>
    private static Vector3 ClearSpotAhead(GameRun run, Lookout.Engine.Core.Transform me)
    {
        var surface = run.World.Navigation().Surface!;
        for (int look = 0; look < 40; look++, run.Host.Advance(0.1f))
        {
            var eye = me.Position + new Vector3(0f, 0.4f, 0f);
            for (float d = 5f; d <= 9f; d += 1f)
            {
                var spot = me.Position + me.Forward * d;
                if (!surface.IsWalkable(spot)) continue;
                if (run.World.Physics().Raycast(eye, me.Forward, d, 1 << LevelSceneLayers.Wall, out _)) continue;
                return spot;
            }
        }
        Assert.Fail($"nothing clear ahead of the bot at {me.Position} facing {me.Forward}");
        return default;
    }

    /// <summary>A walkable spot at a distance in range from <paramref name="centre"/>, shown on the screen or not.</summary>
    private static Vector3 SpotAround(GameRun run, Vector3 centre, float near, float far, bool onScreen)
    {
        var surface = run.World.Navigation().Surface!;
        for (float d = near; d <= far; d += 1f)
            for (int a = 0; a < 24; a++)
            {
                float angle = a * MathF.PI / 12f;
                var spot = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * d;
                if (surface.IsWalkable(spot) && BotView.OnScreen(run.World, spot + Vector3.UnitY) == onScreen) return spot;
            }
        Assert.Fail("no such spot around the player");
        return default;
    }

    /// <summary>A walkable spot on the screen at about <paramref name="distance"/> from the character, with no wall between.</summary>
    private static Vector3 ClearSpotAround(GameRun run, Lookout.Engine.Core.Transform me, float distance)
    {
        var surface = run.World.Navigation().Surface!;
        var eye = me.Position + new Vector3(0f, 0.4f, 0f);
        for (int a = 0; a < 24; a++)
        {
            float angle = a * MathF.PI / 12f;
            var way = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var spot = me.Position + way * distance;
            if (!surface.IsWalkable(spot) || !BotView.OnScreen(run.World, spot)) continue;
            if (run.World.Physics().Raycast(eye, way, distance + 1f, 1 << LevelSceneLayers.Wall, out _)) continue;
            return spot;
        }
        Assert.Fail($"no clear spot {distance} units around the bot at {me.Position}");
        return default;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
