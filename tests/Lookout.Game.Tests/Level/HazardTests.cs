/*
 * Plays out the hazards of scene 4 in a running game and checks the traces they leave in component
 * flags, object pools and the log. Each test starts an arena of its own, picks hazards out of the
 * "Hazards" object, moves characters onto or off them and lets the host run before it asserts,
 * since a contact shows only once the game has stepped. Run and Step count steps, while Advance
 * takes seconds. Effects such as bursts, footprints and explosions are looked up in
 * PoolingManager.instance, where a copy in use is an active one.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Pickups;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Level;

/// <summary>The bomb, pads, teleporters, footprint zones and spikes of a real level (scene 4 has every kind).</summary>
public sealed class HazardTests
{
    /// <summary>
    /// Scene 4 with the match already begun on the hunter's side; the two steps let the start take
    /// effect before a test looks at anything. The caller owns the arena and disposes it.
    /// </summary>
    private static ArenaFixture HunterMatch()
    {
        var arena = ArenaFixture.Start(4);
        arena.Game.StartGameHunter();
        arena.Host.Run(2);
        return arena;
    }

    /// <summary>
    /// The character must carry a NavAgent, because it is set down by Warp rather than walked
    /// there. The two steps that follow give the hazard its chance to notice an arrival or a
    /// departure, so callers can assert at once.
    /// </summary>
    private static void StepOn(ArenaFixture arena, GameObject character, Vector3 spot)
    {
        character.GetComponent<NavAgent>()!.Warp(spot);
        arena.Host.Run(2);
    }

    /// <summary>
    /// Inactive objects are included, so a hazard that is switched off is still found. Tests pick
    /// by index, which makes the order of the children part of what they rely on.
    /// </summary>
    private static T[] All<T>(ArenaFixture arena) where T : class =>
        arena.World.Find("Hazards")!.GetComponentsInChildren<T>(includeInactive: true).ToArray();

    /// <summary>
    /// Copies stay in the pool's list when they are switched off, so the active ones are counted
    /// rather than the length of the list.
    /// </summary>
    private static int ActiveCopies(int pool) => PoolingManager.instance!.m_ObjectToPool[pool].PoolingObject.Count(c => c.ActiveSelf);

    /// <summary>
    /// Far enough to be off a pad, a pickup or the like: the teleporter test sees the arrival pad's
    /// lock clear after a step of this length.
    /// </summary>
    private static readonly Vector3 Aside = new(0f, 0f, 3f);

    [Fact]
    public void A_teleported_character_cannot_go_back_until_it_has_left_the_arrival_pad_and_stepped_on_again()
    {
        // The lock sits on the arrival pad: a trip from a to b sets b.cantTeleport, leaving b
        // clears it, and only then does b send the character back to a.
        using var arena = HunterMatch();
        var pads = All<Teleporteur>(arena);
        var (a, b) = (pads[0], pads[1]);
        // The two pads must be partners, or the distances measured below would say nothing about
        // the trip.
        Assert.Same(b, a._t2);
        // The player's hunter, standing still with the stick at rest.
        var hider = arena.Game._playerHunter;
        var agent = hider.GetComponent<NavAgent>()!;

        StepOn(arena, hider, a.Transform.Position);
        Assert.True(Vector3.Distance(agent.Transform.Position, b.Transform.Position) < 0.5f, "not sent to the other pad");
        Assert.True(b.cantTeleport);
        // One trip shows one burst, although two pads take part in it.
        Assert.Equal(1, ActiveCopies(PoolIndex.PadBurst));

        // Standing on the arrival sends it nowhere.
        arena.Host.Run(30);
        Assert.True(Vector3.Distance(agent.Transform.Position, b.Transform.Position) < 1.5f, "sent back while still on the pad");

        // Off and on again: back to the first pad.
        StepOn(arena, hider, b.Transform.Position + Aside);
        Assert.False(b.cantTeleport);
        StepOn(arena, hider, b.Transform.Position);
        Assert.True(Vector3.Distance(agent.Transform.Position, a.Transform.Position) < 0.5f, "the way back did not open");
    }


    /// <summary>
    /// Both cases put a second character on the arrival pad while the first is leaving it. If the
    /// first one's exit opened the pad under the second, the second would be sent back and the
    /// count would reach three.
    /// </summary>
    [Theory]
    [InlineData(false)] // the one on the arrival pad steps off as the other steps on the far pad
    [InlineData(true)]  // ... in the physics step after, as the sent one lands
    public void Two_characters_crossing_at_a_pad_pair_each_make_one_trip(bool offAsItLands)
    {
        using var arena = HunterMatch();
        int trips = 0;
        void Count(Engine.Physics.Collider _) => trips++;
        // Sent is a static event, so the handler has to come off even when an assertion throws;
        // otherwise it would go on counting the trips of later tests. Count is a named local
        // function so that the same handler can be removed.
        Teleporteur.Sent += Count;
        try
        {
            CrossAtPads(arena, offAsItLands, () => trips);
        }
        finally { Teleporteur.Sent -= Count; }
    }

    /// <summary>
    /// The count comes in as a function because it has to be read again after each step; a plain
    /// int would stay at its value from the time of the call.
    /// </summary>
    private static void CrossAtPads(ArenaFixture arena, bool offAsItLands, Func<int> trips)
    {
        var pads = All<Teleporteur>(arena);
        var (a, b) = (pads[0], pads[1]);
        var first = arena.Game._Allhiders[0];
        // With its IaEntity off, the computer's hider stays on the arrival pad instead of walking
        // away by itself.
        first.GetComponent<Lookout.Game.AI.IaEntity>()!.Enabled = false;
        var second = arena.Game._playerHunter;
        StepOn(arena, first, a.Transform.Position);
        Assert.True(Vector3.Distance(first.Transform.Position, b.Transform.Position) < 0.5f, "the first was not sent");
        arena.Host.Run(10);

        second.GetComponent<NavAgent>()!.Warp(a.Transform.Position);
        // When true, the first character moves only after the second trip has been counted. When
        // false this wait is skipped, and both warps happen before the next step.
        if (offAsItLands) Assert.True(arena.Host.RunUntil(() => trips() == 2, 10), "the second was not sent");
        first.GetComponent<NavAgent>()!.Warp(b.Transform.Position + Aside);
        // A full second leaves time for an unwanted third trip to show up.
        arena.Host.Advance(1f);

        Assert.Equal(2, trips());
        Assert.True(Vector3.Distance(second.Transform.Position, b.Transform.Position) < 1.5f, "the second was sent back");
        // The pad is still locked because the second character stands on it, whatever the first
        // one's exit did.
        Assert.True(b.cantTeleport);
    }

    /// <summary>
    /// The three checks are the marks of a pad that was taken, turned round: the pad would be gone,
    /// its trail lit and the line "ENTER THE GAME" logged.
    /// </summary>
    [Fact]
    public void A_speed_pad_is_for_the_players_hunter_alone_not_their_hider()
    {
        using var arena = ArenaFixture.Start(4);
        arena.Game.StartGameHider();
        arena.Host.Run(2);
        var pad = All<SpeedChanger>(arena)[0];
        var hider = arena.Game._playerHider;
        StepOn(arena, hider, pad.Transform.Position);
        Assert.True(pad.GameObject.ActiveSelf);
        Assert.False(hider.GetComponent<HunterField>()!.m_TrailSpeed[pad.speedIndex].ActiveSelf);
        Assert.DoesNotContain("ENTER THE GAME", arena.World.Log.Lines);
    }

    /// <summary>
    /// The computer's hider goes first, while the pad is still there to be taken; after the
    /// player's hunter has used it, an ignored touch could not be told from a spent pad.
    /// </summary>
    [Fact]
    public void A_speed_pad_ignores_computer_characters_and_works_once_for_the_players_hunter()
    {
        using var arena = HunterMatch();
        var pad = All<SpeedChanger>(arena)[0];
        var spot = pad.Transform.Position;
        var hider = arena.Game._Allhiders[0];
        StepOn(arena, hider, spot);
        Assert.True(pad.GameObject.ActiveSelf);
        Assert.DoesNotContain("ENTER THE GAME", arena.World.Log.Lines);

        var field = arena.Game._playerHunter.GetComponent<HunterField>()!;
        StepOn(arena, arena.Game._playerHunter, spot);
        Assert.False(pad.GameObject.ActiveSelf);
        // The pad's speedIndex picks the trail that lights up on the character.
        Assert.True(field.m_TrailSpeed[pad.speedIndex].ActiveSelf);
        Assert.Single(arena.World.Log.Lines, l => l == "ENTER THE GAME");

        // Used up: off and on again gives nothing more.
        arena.Host.Advance(4f);
        StepOn(arena, arena.Game._playerHunter, spot + Aside);
        StepOn(arena, arena.Game._playerHunter, spot);
        // The trail has gone out during the four seconds, so finding it dark after the second
        // visit shows that no new boost began.
        Assert.False(field.m_TrailSpeed[pad.speedIndex].ActiveSelf);
        Assert.Single(arena.World.Log.Lines, l => l == "ENTER THE GAME");
    }

    /// <summary>
    /// The zone remembers one walker, the last to enter, yet an exit by anybody clears it. Both
    /// characters are therefore inside before the one that is not the walker leaves.
    /// </summary>
    [Fact]
    public void Footprints_follow_the_last_walker_in_and_stop_when_anyone_leaves()
    {
        using var arena = HunterMatch();
        var zone = All<FootStepItem>(arena)[0];
        var centre = zone.Transform.Position;
        var (first, second) = (arena.Game._Allhiders[0], arena.Game._Allhiders[1]);
        // With the agents off, the characters stay where Transform.Position puts them and do not
        // wander out of the zone.
        first.GetComponent<NavAgent>()!.Enabled = false;
        second.GetComponent<NavAgent>()!.Enabled = false;

        first.Transform.Position = centre + new Vector3(-1f, 0f, 0f);
        arena.Host.Run(2);
        Assert.Same(first.Transform, zone.Walker);
        Assert.True(first.GetComponent<TraceDePas>()!._unHideFootStep);

        second.Transform.Position = centre + new Vector3(1f, 0f, 0f);
        arena.Host.Run(2);
        Assert.Same(second.Transform, zone.Walker);
        arena.Host.Advance(0.5f);
        var prints = PoolingManager.instance!.m_ObjectToPool[PoolIndex.Footprint].PoolingObject.Where(c => c.ActiveSelf).ToList();
        // Half a second of standing gives a handful of prints. The range leaves room for timing,
        // and the next check ties at least one print to the second character's own place.
        Assert.InRange(prints.Count, 3, 6);
        Assert.Contains(prints, p => Vector3.Distance(p.Transform.Position, second.Transform.Position) < 0.01f);

        // The first one walks out: the zone lays nothing more, though the second is still in it.
        first.Transform.Position = centre + new Vector3(-6f, 0f, 0f);
        arena.Host.Run(2);
        Assert.Null(zone.Walker);
        arena.Host.Advance(3f);
        Assert.Equal(0, ActiveCopies(PoolIndex.Footprint));
        // The mark lasts 5 s from the last zone it walked into.
        Assert.True(second.GetComponent<TraceDePas>()!._unHideFootStep);
        // The second entered about 0.5 + 3 = 3.5 s ago, so its mark was still on; two more seconds
        // make about 5.5, past the 5 s limit.
        arena.Host.Advance(2f);
        Assert.False(second.GetComponent<TraceDePas>()!._unHideFootStep);
    }

    [Fact]
    public void The_player_picks_a_bomb_throws_it_with_the_throw_button_and_it_bursts_on_a_wall_not_on_the_thrower()
    {
        using var arena = HunterMatch();
        // Single also demands that exactly one item is active at the start, and throws otherwise.
        var item = EnvironmentManager.instance!._allItems.Single(i => i.ActiveSelf).GetComponent<Items>()!;
        var player = arena.Game._playerHunter;
        // The player's character is found by its movement, not by a "Player" tag.
        Assert.NotEqual("Player", player.Tag);
        var slot = player.GetComponent<PlayerAttmp>()!;
        var button = UIManager.instance!.m_BombButton;
        Assert.False(button.ActiveSelf);

        StepOn(arena, player, item.Transform.Position);
        Assert.True(slot.m_HavBomb);
        Assert.True(item.isUsed);
        Assert.False(item.itemVisual.ActiveSelf);
        arena.Host.Step();
        Assert.True(button.ActiveInHierarchy, "no BOMB button while a bomb is carried");
        // The pickup comes back within 2 to 4 seconds (to someone standing elsewhere: on it, it is taken again).
        StepOn(arena, player, item.Transform.Position + Aside);
        // The delay varies, so both ends are tested: 1.9 s is short of the quickest return, and
        // 1.9 + 2.2 = 4.1 s is past the slowest.
        arena.Host.Advance(1.9f);
        Assert.True(item.isUsed);
        arena.Host.Advance(2.2f);
        Assert.False(item.isUsed);
        Assert.True(item.itemVisual.ActiveSelf);

        // Standing still, facing down a long way: the bomb leaves from the carried one's place.
        arena.Host.Input.SetButton(GameButtons.Throw, true);
        // The button is down for one step only, and the Single below confirms that one bomb came
        // of it.
        arena.Host.Step();
        arena.Host.Input.SetButton(GameButtons.Throw, false);
        var bomb = PoolingManager.instance!.m_ObjectToPool[PoolIndex.ThrownBomb].PoolingObject.Single(b => b.ActiveSelf).GetComponent<Bomb>()!;
        Assert.False(slot.m_HavBomb);
        Assert.False(slot.bomb.ActiveSelf);
        Assert.Same(slot, bomb.m_PlayerAttmp);
        arena.Host.Run(3);
        Assert.True(bomb.bombGraphics.ActiveSelf, "the bomb burst on its thrower");
        // The dot product is the bomb's distance along the thrower's facing: 1 unit straight ahead
        // gives 1, while 1 unit sideways gives 0 and would fail.
        Assert.True(Vector3.Dot(bomb.Transform.Position - player.Transform.Position, player.Transform.Forward) > 0.5f, "the bomb did not fly ahead");
        Assert.False(button.ActiveSelf);

        // A burst hides the bomb's graphics and shows its own explosion, while the bomb object
        // itself stays active until it returns to the pool.
        Assert.True(arena.Host.RunUntil(() => !bomb.bombGraphics.ActiveSelf, 300), "the bomb never met anything");
        Assert.True(bomb.bombExplosion!.ActiveSelf);
        // Back to its pool 2 s later.
        arena.Host.Advance(2.1f);
        Assert.False(bomb.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A standing bomb switches its whole object off when it bursts, so the explosion has to be a
    /// separate pooled object left at the same spot. The 30 steps beforehand show that it neither
    /// moves nor goes off untouched.
    /// </summary>
    [Fact]
    public void A_standing_bomb_bursts_when_touched_showing_a_pooled_explosion_at_four_times_its_size()
    {
        using var arena = HunterMatch();
        var bomb = All<Bomb>(arena)[0];
        Assert.True(bomb.unLaunch);
        var spot = bomb.Transform.Position;
        arena.Host.Run(30);
        Assert.Equal(spot, bomb.Transform.Position);

        StepOn(arena, arena.Game._Allhiders[0], spot);
        Assert.False(bomb.GameObject.ActiveSelf);
        var fx = PoolingManager.instance!.m_ObjectToPool[PoolIndex.Explosion].PoolingObject.Single(c => c.ActiveSelf);
        Assert.Equal(spot, fx.Transform.Position);
        Assert.Equal(new Vector3(EffectTemplates.ExplosionScale), fx.Transform.LocalScale);
    }

    [Fact]
    public void Spikes_rise_to_their_full_height_at_the_end_of_the_tween_and_sink_back()
    {
        using var arena = HunterMatch();
        var spikes = All<Pique>(arena)[0];
        var cone = spikes.Transform.GetChild(0);
        Assert.Equal(0f, spikes.Transform.LocalScale.Z);

        float highest = 0f;
        // The peak falls somewhere inside the cycle, so the height is sampled after each of 45
        // steps and the largest is kept.
        for (int frame = 0; frame < 45; frame++)
        {
            arena.Host.Step();
            highest = MathF.Max(highest, spikes.Transform.LocalScale.Z);
        }
        // A sample can miss the exact peak by part of a step, hence the 3 % allowed below; nothing
        // is allowed above full scale.
        Assert.InRange(highest, Pique.FullScale * 0.97f, Pique.FullScale);
        // The cone's tip stands the spike height above the floor at full scale.
        var tip = cone.TransformPoint(new Vector3(0f, 0.5f, 0f)).Y * (Pique.FullScale / MathF.Max(spikes.Transform.LocalScale.Z, 1f));
        // The tip was measured at the present scale and then scaled up: at half of FullScale it
        // stands half as high, and the factor 2 restores it. The floor of 1 on the divisor avoids
        // dividing by zero when the spikes are down.
        Assert.InRange(tip, PickupTemplates.SpikeHeight * 0.9f, PickupTemplates.SpikeHeight * 1.1f);
        arena.Host.Advance(0.45f);
        Assert.True(spikes.Transform.LocalScale.Z < highest * 0.5f, "the spikes did not sink back");
    }
}
