/*
 * Checks the power pads of one arena and the debug pickup. A pad's PowerTrigger charges once the
 * match runs, opens its collider when ready, fires its power at the character who steps on it,
 * then rests and recharges. The tests get a pad with Pad, start the match with Begin, wait out the
 * first charge and walk characters in, with the computer control of those characters switched off
 * so they stay put. One test calls the tornado's power directly, without the pad.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Powers;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Powers;

public sealed class PowerPadTests
{
    private const int PadScene = 4; // a tornado pad and a ground-stun pad

    /// <summary>Scene 4 at stage 2, where no computer character draws a power, with its menu up.</summary>
    private static ArenaFixture Arena() => ArenaFixture.Start(scene: PadScene, stage: 2);

    /// <summary>
    /// Finds the pad by the type of the power it carries. Single throws when no pad or more than
    /// one matches, so a changed arena fails here and not in a later check.
    /// </summary>
    private static PowerTrigger Pad<T>(ArenaFixture arena) where T : PowerBase =>
        arena.World.FindObjectsOfType<PowerTrigger>().Single(p => p._power is T);

    /// <summary>
    /// The gauge object sits two levels above the fill image, so moving that image in the hierarchy
    /// breaks this lookup.
    /// </summary>
    private static GameObject GaugeOf(PowerTrigger pad) => pad._enableTrigger.Transform.Parent!.Parent!.GameObject;

    private static void Begin(ArenaFixture arena)
    {
        // Index 0 gives the player no power, and at stage 2 the computer characters draw none
        // either, so the effects seen come from the pads.
        arena.Game._powerIndex = 0;
        arena.Game.StartGameHunter();
    }

    [Fact]
    public void A_pad_charges_once_the_match_begins_then_after_each_use_rests_and_recharges()
    {
        using var arena = Arena();
        var pad = Pad<PowerStunTerre>(arena);
        var volume = pad.GetComponent<Collider>()!;
        arena.Host.Advance(3f);
        // Three seconds in the menu would be most of a charge, yet nothing has started: time
        // counts only from the start of the match.
        Assert.False(GaugeOf(pad).ActiveSelf);
        Assert.False(volume.Enabled);
        Assert.False(pad.powerbox.ActiveSelf);

        Begin(arena);
        arena.Host.Advance(2f);
        Assert.True(GaugeOf(pad).ActiveSelf);
        // Half full after 2 seconds means a first charge of about 4, which the next 2.05 seconds
        // complete.
        Assert.InRange(pad._enableTrigger.FillAmount, 0.45f, 0.55f);
        Assert.False(volume.Enabled);
        arena.Host.Advance(2.05f);
        Assert.Equal(PowerTrigger.Phase.Ready, pad.CurrentPhase);
        Assert.True(volume.Enabled);
        Assert.True(pad.powerbox.ActiveSelf);
        Assert.Equal(1f, pad._enableTrigger.FillAmount);

        var hider = arena.Game._hiders[0];
        hider.GetComponent<IaEntity>()!.Enabled = false;
        PowerGaugeTests.Walk(arena, hider, pad.Transform.Position);
        Assert.Same(hider, pad._power.triggerGameObject);
        // The collider closes as soon as the pad fires, so nobody else can set it off until it has
        // recharged.
        Assert.False(volume.Enabled);
        Assert.False(pad.powerbox.ActiveSelf);
        Assert.False(GaugeOf(pad).ActiveSelf);
        Assert.True(pad._enablePiqueObject!.ActiveSelf);

        // The rest lasts about 5 seconds: the gauge is still hidden after 4.9 and back after 5.1.
        arena.Host.Advance(4.9f);
        Assert.False(GaugeOf(pad).ActiveSelf);
        arena.Host.Advance(0.2f);
        Assert.True(GaugeOf(pad).ActiveSelf);
        Assert.False(pad._enablePiqueObject.ActiveSelf);
        Assert.Equal(pad._col[PowerTrigger.ColourRecharging], pad._mainIconSprite.Material!.Color);
        // Recharging is slower than the first charge. It is half done after about 6.5 seconds,
        // unfinished after 12.8 and ready after 13.1, so about 13 in all.
        arena.Host.Advance(6.5f);
        Assert.InRange(pad._enableTrigger.FillAmount, 0.45f, 0.55f);
        arena.Host.Advance(6.3f);
        Assert.Equal(PowerTrigger.Phase.Recharging, pad.CurrentPhase);
        arena.Host.Advance(0.3f);
        Assert.Equal(PowerTrigger.Phase.Ready, pad.CurrentPhase);
        Assert.True(volume.Enabled);
        Assert.Equal(pad._col[PowerTrigger.ColourReady], pad._mainIconSprite.Material!.Color);
    }

    [Fact]
    public void A_character_on_a_pad_before_the_match_begins_sets_nothing_off()
    {
        using var arena = Arena();
        var pad = Pad<PowerTornado>(arena);
        var hunter = arena.Game._playerHunter;
        // No match has begun, so the test switches the hunter on itself to have a character that
        // can touch the pad.
        hunter.SetActive(true);
        PowerGaugeTests.Walk(arena, hunter, pad.Transform.Position);
        Assert.Null(pad._power.triggerGameObject);
        Assert.False(((PowerTornado)pad._power).isLaunching);
        Assert.False(pad._enablePiqueObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, PowerTrigger.ColourPlayer)]
    [InlineData(false, PowerTrigger.ColourComputer)]
    public void The_tornado_colours_its_spikes_by_who_set_it_off_and_stuns_the_others_near_the_pad(bool byPlayer, int colour)
    {
        using var arena = Arena();
        Begin(arena);
        arena.Host.Advance(4.1f);
        var pad = Pad<PowerTornado>(arena);
        var game = arena.Game;
        var hider = game._hiders[0];
        hider.GetComponent<IaEntity>()!.Enabled = false;
        var other = game._hiders[1];
        other.GetComponent<IaEntity>()!.Enabled = false;
        // The player's hunter fires at the first hider, or the first hider fires at the second, so
        // the victim is a different character from the firer in both rows.
        var (firer, victim) = byPlayer ? (game._playerHunter, hider) : (hider, other);

        PowerGaugeTests.Walk(arena, firer, pad.Transform.Position);
        Assert.Equal(pad._col[colour], pad._enablePiqueObject!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(firer.GetComponent<Stunner>()!.stuned);

        // The victim arrives after the tornado was set off and stops 2 units from the pad, so the
        // stun must reach characters who come near while it runs.
        PowerGaugeTests.Walk(arena, victim, pad.Transform.Position + new System.Numerics.Vector3(0f, 0f, 2f));
        var stunner = victim.GetComponent<Stunner>()!;
        Assert.True(stunner.isStunned);
        Assert.NotNull(stunner._stuneffect);
        Assert.True(stunner._stuneffect!.ActiveSelf);
    }

    [Fact]
    public void A_tornado_set_off_again_while_it_runs_neither_restarts_nor_lasts_longer()
    {
        using var arena = Arena();
        Begin(arena);
        var tornado = (PowerTornado)Pad<PowerTornado>(arena)._power;
        // The power is fired without a pad, so the character who set it off has to be filled in by
        // hand before EnablePower.
        tornado.triggerGameObject = arena.Game._hiders[0];
        tornado.EnablePower();
        arena.Host.Advance(2f);
        tornado.triggerGameObject = arena.Game._hiders[1];
        tornado.EnablePower();
        // The tornado lasts about 5 seconds from the first call: 2 + 2.95 = 4.95 is still running
        // and 5.05 is over. A restart at 2 seconds would have kept it going until about 7.
        arena.Host.Advance(2.95f);
        Assert.True(tornado.isLaunching);
        arena.Host.Advance(0.1f);
        Assert.False(tornado.isLaunching);
        int lines = arena.World.Log.Lines.Count(l => l.Contains("ENABLE POWER GEANT"));
        Assert.Equal(1, lines);
    }

    [Fact]
    public void The_ground_stun_shakes_the_floor_and_stuns_everyone_near_who_stepped_on_it_but_them()
    {
        using var arena = Arena();
        Begin(arena);
        arena.Host.Advance(4.1f);
        var pad = Pad<PowerStunTerre>(arena);
        var game = arena.Game;
        foreach (var h in game._hiders) h.GetComponent<IaEntity>()!.Enabled = false;
        var near = game._hiders[1];
        // This hider is placed 3 units away before the pad fires, and physics runs so that it is
        // in reach by then.
        near.GetComponent<Engine.Navigation.NavAgent>()!.Warp(pad.Transform.Position + new System.Numerics.Vector3(3f, 0f, 0f));
        arena.Host.Run(3);

        PowerGaugeTests.Walk(arena, game._hiders[0], pad.Transform.Position);
        Assert.True(near.GetComponent<Stunner>()!.isStunned);
        Assert.False(game._hiders[0].GetComponent<Stunner>()!.stuned);
        // The shock effect comes from a pool, so the check asks for some active object in it and
        // not for a particular one.
        var shock = PoolingManager.instance!.m_ObjectToPool[PoolIndex.GroundShock].PoolingObject;
        Assert.Contains(shock, s => s.ActiveSelf);
    }

    [Fact]
    public void Two_characters_stepping_on_a_ground_stun_pad_in_one_physics_step_fire_it_once()
    {
        using var arena = Arena();
        Begin(arena);
        arena.Host.Advance(4.1f);
        var pad = Pad<PowerStunTerre>(arena);
        var game = arena.Game;
        var (one, two) = (game._hiders[0], game._hiders[1]);
        foreach (var h in game._hiders) h.GetComponent<IaEntity>()!.Enabled = false;
        var side = new System.Numerics.Vector3(0.3f, 0f, 0f);
        // Both start 3 units out, on opposite sides, clear of the pad. They are then moved to 0.3
        // units from its centre with no step between the two warps, so physics sees both enter
        // together.
        one.GetComponent<Engine.Navigation.NavAgent>()!.Warp(pad.Transform.Position + side * 10f);
        two.GetComponent<Engine.Navigation.NavAgent>()!.Warp(pad.Transform.Position - side * 10f);
        arena.Host.Run(3);

        one.GetComponent<Engine.Navigation.NavAgent>()!.Warp(pad.Transform.Position + side);
        two.GetComponent<Engine.Navigation.NavAgent>()!.Warp(pad.Transform.Position - side);
        arena.Host.Run(3);

        // The one who fired it is spared; the other stands in its reach.
        var firer = pad._power.triggerGameObject;
        // Either may be taken as the one who fired, since the order within one physics step is not
        // part of the rule.
        Assert.True(firer == one || firer == two);
        var other = firer == one ? two : one;
        Assert.False(firer!.GetComponent<Stunner>()!.stuned);
        Assert.True(other.GetComponent<Stunner>()!.isStunned);
        Assert.Equal(PowerTrigger.Phase.Resting, pad.CurrentPhase);
    }

    [Fact]
    public void The_debug_pickup_reports_every_touch_and_vanishes_for_the_players_character_only()
    {
        using var arena = Arena();
        Begin(arena);
        var pickup = new GameObject(arena.World, "PowerDebug");
        var volume = pickup.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;
        pickup.AddComponent<PowerDebug>();
        // Three units from the hider, so the pickup is not touched before the walk begins.
        var spot = arena.Game._hiders[0].Transform.Position + new System.Numerics.Vector3(0f, 0f, -3f);
        pickup.Transform.Position = spot;
        arena.Host.Run(2);

        var hider = arena.Game._hiders[0];
        hider.GetComponent<IaEntity>()!.Enabled = false;
        PowerGaugeTests.Walk(arena, hider, spot);
        // Contains looks for a whole line here, so the longer line written for the player's
        // character could not satisfy it.
        Assert.Contains("ENTER TRIGGER", arena.World.Log.Lines);
        Assert.True(pickup.ActiveSelf);

        // The player's character goes last, because its touch removes the pickup.
        PowerGaugeTests.Walk(arena, arena.Game._playerHunter, spot);
        Assert.Contains("ENTER TRIGGER POWER", arena.World.Log.Lines);
        Assert.False(pickup.ActiveSelf);
    }
}
