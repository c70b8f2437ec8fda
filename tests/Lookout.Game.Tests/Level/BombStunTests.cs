/*
 * Plays bomb throws from both sides of a match and checks who is stunned, for how long, and what
 * the stun prevents. Match starts scene 4 and waits until play is ready, Hold freezes a computer
 * character, and FaceOff then sets up a clear throw. That order matters: a character that is not
 * held could walk off the line before the bomb lands. Bombs come either straight from
 * PlayerAttmp.EnableBomb or from a character standing on the level's active item. The tutorial
 * test uses scene 1 and starts no side itself.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>Thrown bombs stun the character they burst on, in a real level (scene 4), whoever throws them.</summary>
public sealed class BombStunTests
{
    private static ArenaFixture Match(bool hunting)
    {
        var arena = ArenaFixture.Start(4);
        if (hunting) arena.Game.StartGameHunter();
        else arena.Game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600), "the match never started");
        return arena;
    }

    /// <summary>Holds a computer character where it is put: its own routines off, its agent stopped.</summary>
    private static void Hold(GameObject character)
    {
        // A character may carry either brain, so each is looked up and skipped when absent. The
        // NavAgent is required. Only the brain is switched off, so a held character can still pick
        // up items and be stunned.
        if (character.GetComponent<IaEntity>() is { } hider) hider.Enabled = false;
        if (character.GetComponent<IaRebel>() is { } hunter) hunter.Enabled = false;
        character.GetComponent<NavAgent>()!.IsStopped = true;
    }

    /// <summary>
    /// Puts <paramref name="target"/> <paramref name="distance"/> units from <paramref name="thrower"/> with no wall
    /// between, and turns the thrower to face it.
    /// </summary>
    private static void FaceOff(ArenaFixture arena, GameObject thrower, GameObject target, float distance)
    {
        var surface = arena.World.Navigation().Surface!;
        var from = thrower.Transform.Position;
        // Tries 32 headings, 11.25 degrees apart, and keeps the first that works. Heading 0 points
        // along +z; a = 8 gives 90 degrees, so the spot lies distance units along +x.
        for (int a = 0; a < 32; a++)
        {
            float angle = a * MathF.PI / 16f;
            var way = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            var spot = from + way * distance;
            if (!surface.IsWalkable(spot)) continue;
            // The ray runs 1.2 units above the floor and one unit past the spot, against walls
            // only, so that neither characters nor a wall just behind the target spoil the choice.
            if (arena.World.Physics().Raycast(from + new Vector3(0f, 1.2f, 0f), way, distance + 1f, 1 << LevelSceneLayers.Wall, out _)) continue;
            target.GetComponent<NavAgent>()!.Warp(spot);
            // Turning about Y by the same angle carries +z onto the chosen direction, so the
            // thrower faces the target exactly.
            thrower.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            arena.Host.Step();
            return;
        }
        // Failing here keeps a cramped position from showing up later as a bomb that missed.
        Assert.Fail($"no clear line {distance} units long around {from}");
    }

    private static Stunner StunOf(GameObject character) => character.GetComponent<Stunner>()!;

    [Fact]
    public void A_hunters_bomb_stuns_the_hider_it_bursts_on_for_two_seconds_so_it_cannot_run_from_the_hunter()
    {
        using var arena = Match(hunting: true);
        var me = arena.Game._playerHunter;
        var hider = arena.Game._hiders[0];
        Hold(hider);
        FaceOff(arena, me, hider, 6f);
        var slot = me.GetComponent<PlayerAttmp>()!;
        slot.EnableBomb();
        slot.Shoot();
        // RunUntil stops once the stun is seen, so the durations measured below count from about
        // its start.
        Assert.True(arena.Host.RunUntil(() => StunOf(hider).isStunned, 60), "the bomb did not stun the hider it flew at");
        Assert.Contains($"bomb stunned {hider.Name}", arena.World.Log.Lines);
        Assert.False(StunOf(me).isStunned);

        // Its roaming back on, a hunter 5 units off: it would run, but the stun holds it.
        hider.GetComponent<IaEntity>()!.Enabled = true;
        var held = hider.Transform.Position;
        arena.Host.Advance(1.5f);
        Assert.True(Vector3.Distance(held, hider.Transform.Position) < 0.2f, "the stunned hider moved");
        // Brings the total to 2.2 seconds, just past the 2-second stun; the check at 1.5 seconds
        // covers the time before it ends.
        arena.Host.Advance(0.7f);
        Assert.False(StunOf(hider).isStunned, "the stun outlasted 2 s");
        arena.Host.Advance(1f);
        Assert.True(Vector3.Distance(held, hider.Transform.Position) > 1f, "the hider never ran once the stun was over");
    }

    [Fact]
    public void A_hiders_bomb_holds_the_hunter_it_bursts_on_and_the_stunned_hunter_catches_no_one()
    {
        using var arena = Match(hunting: false);
        var me = arena.Game._playerHider;
        var hunter = arena.Game._playerHunterIA;
        // With the other hunters gone, only the stunned one could catch the player, so _loose
        // speaks for it alone.
        foreach (var other in arena.Game._hunters)
            if (other != hunter) other.SetActive(false);
        Hold(hunter);
        FaceOff(arena, me, hunter, 5f);
        var slot = me.GetComponent<PlayerAttmp>()!;
        slot.EnableBomb();
        slot.Shoot();
        Assert.True(arena.Host.RunUntil(() => StunOf(hunter).isStunned, 60), "the bomb did not stun the hunter");

        // Puts the hunter right on the player while the stun still lasts, so distance cannot be
        // what prevents the catch.
        hunter.GetComponent<NavAgent>()!.Warp(me.Transform.Position);
        arena.Host.Run(5);
        Assert.False(arena.Game._loose, "a stunned hunter caught the player");
    }

    [Theory]
    [InlineData(true)]   // a computer hider throws at the player's hunter that comes near
    [InlineData(false)]  // the computer hunter throws at the player's hider its cones show
    public void A_computer_character_picks_up_the_bomb_and_throws_it_at_the_player(bool hunting)
    {
        using var arena = Match(hunting);
        var me = arena.Game.currentPlayer!;
        var thrower = hunting ? arena.Game._hiders.First(h => h != me) : arena.Game._playerHunterIA;
        // The player is spared because, when hunting, the player's own character may be in this
        // list.
        foreach (var other in arena.Game._hunters)
            if (other != thrower && other != me) other.SetActive(false);
        // Single throws unless exactly one item is active, so the test depends on the level
        // offering one pickup at this moment.
        var item = EnvironmentManager.instance!._allItems.Single(i => i.ActiveSelf);
        Hold(thrower);
        thrower.GetComponent<NavAgent>()!.Warp(item.Transform.Position);
        arena.Host.Run(2);
        var slot = thrower.GetComponent<PlayerAttmp>()!;
        Assert.True(slot.m_HavBomb, "the computer character did not take the bomb");
        // The hider needs its fear check to know the hunter; the hunter throws from what its cones show.
        if (hunting) thrower.GetComponent<IaEntity>()!.Enabled = true;
        // At 30 units the player is out of range, which shows that holding a bomb alone does not
        // trigger a throw.
        me.GetComponent<NavAgent>()!.Warp(thrower.Transform.Position + new Vector3(0f, 0f, 30f));
        arena.Host.Run(2);
        Assert.True(slot.m_HavBomb, "thrown with no one near");

        // Brings the player to 6 units and also turns the thrower, which the hunter needs for its
        // cones to show the player.
        FaceOff(arena, thrower, me, 6f);
        Assert.True(arena.Host.RunUntil(() => StunOf(me).isStunned, 90), "the computer character never stunned the player");
        Assert.Contains($"bomb thrown by {thrower.Name}", arena.World.Log.Lines);
        Assert.False(slot.m_HavBomb);
    }

    [Fact]
    public void The_tutorials_hiders_leave_the_bomb_where_it_is()
    {
        using var arena = ArenaFixture.Start(1);
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 600), "the tutorial never started");
        var item = EnvironmentManager.instance!._allItems.Single(i => i.ActiveSelf).GetComponent<Items>()!;
        var hider = arena.Game._Allhiders[0];
        Hold(hider);
        hider.GetComponent<NavAgent>()!.Warp(item.Transform.Position);
        arena.Host.Run(2);
        Assert.False(item.isUsed, "a tutorial hider took the bomb");
        // A held hider in scene 4 does take the bomb, so holding is not the reason here: these
        // hiders have no PlayerAttmp to carry one.
        Assert.All(arena.Game._Allhiders, h => Assert.Null(h.GetComponent<PlayerAttmp>()));
    }
}
