/*
 * Checks what single powers do to their carriers and to the arena around them. Most tests start a
 * running match through HiderMatch, in which no character has a power yet, hand out powers with
 * Give, let the host run until they have taken effect, and read the components they changed.
 * Computer behaviour is switched off where a moving character would spoil the result. Positions
 * are set with NavAgent.Warp, followed by a few frames so that the world can react.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.AI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Powers;

public sealed class PowerCatalogueTests
{
    /// <summary>
    /// The two sides number their powers separately: 1 is long sight for a hunter but speed for a
    /// hider. An index therefore has to be passed together with the matching side flag.
    /// </summary>
    private const int Giant = 3, LongSight = 1, NewHunter = 4;          // hunters' indices
    private const int HiderSpeed = 1, HiderShield = 2, HiderMagnet = 3;  // hiders' indices

    /// <summary>A hider match on scene 3 with the player's power and every computer character's power left at none.</summary>
    private static ArenaFixture HiderMatch(int scene = 3)
    {
        var arena = ArenaFixture.Start(scene: scene, stage: 2); // stage 2: computer characters draw no power
        arena.Game._powerIndex = 0;
        arena.Game.StartGameHider();
        // Powers are handed out only after the match is ready, because some, such as the shield,
        // do nothing before that.
        Assert.True(arena.Host.RunUntil(() => arena.Game.isReady, 400));
        return arena;
    }

    private static T Give<T>(GameObject character, int index, bool hunter) where T : PowerBase
    {
        PowerManager.instance!.AddPower(index, hunter).SetUpPower(character);
        var powers = new List<T>();
        character.GetComponents(powers);
        // A character can hold several powers of one type, so the last one is taken as the one
        // just added. T must be the type that the index and side stand for; if the character has
        // none of that type, the list is empty and this line throws.
        var power = powers[^1];
        power.EnablePower();
        return power;
    }

    [Fact]
    public void A_giant_sees_exactly_twenty_units_whatever_its_cone_had_and_grows_with_a_lasting_speed_up()
    {
        using var arena = HiderMatch();
        var hunter = arena.Game._playerHunterIA;
        var cone = hunter.GetComponent<HunterField>()!._cone;
        // Long sight goes first so that the cone has an unusual reach of 25. The giant must then
        // set 20 outright, and a gain added to the old value would show.
        Give<LongView>(hunter, LongSight, true);
        Assert.Equal(25f, cone.maxSightDistance);
        Assert.Equal(90f, cone.apertureAngle);
        var move = hunter.GetComponent<Movement>()!;
        // Read before the giant is given, so the gain is measured from the speed the hunter had
        // with long sight alone.
        float speed = move._initRunSpeed;

        var giant = Give<PowerGeant>(hunter, Giant, true);
        arena.Host.Advance(0.6f);
        Assert.Equal(20f, cone.maxSightDistance);
        Assert.Equal(giant._scaleFactor, hunter.Transform.LocalScale.X, 3);
        Assert.Equal(speed + Movement.ComputerSpeedGain, move._initRunSpeed);
    }

    [Fact]
    public void Sight_powers_on_the_players_hider_leave_the_computer_hunters_cone_alone()
    {
        using var arena = HiderMatch();
        // The values are kept before any power is given, since the cone object itself could be
        // changed in place.
        var hunterCone = arena.Game._playerHunterIA.GetComponent<HunterField>()!._cone;
        float distance = hunterCone.maxSightDistance, aperture = hunterCone.apertureAngle;
        var hider = arena.Game._playerHider;
        // The player's hider watches this very cone through its own field.
        Assert.Same(hunterCone, hider.GetComponent<HunterField>()!._cone);

        // These are hunters' powers put on a hider. Its field holds the hunter's own cone, so a
        // power that wrote to its carrier's cone without asking whose it is would change what the
        // hunter sees.
        Give<LongView>(hider, LongSight, true);
        Give<PowerGeant>(hider, Giant, true);
        arena.Host.Advance(0.6f);

        Assert.Equal(distance, hunterCone.maxSightDistance);
        Assert.Equal(aperture, hunterCone.apertureAngle);
    }

    [Fact]
    public void Two_speed_powers_take_two_trail_copies_each_scaled_once_even_when_a_copy_is_taken_again()
    {
        using var arena = HiderMatch();
        var a = Give<PowerSpeed>(arena.Game._playerHider, HiderSpeed, false);
        var b = Give<PowerSpeed>(arena.Game._hiders[1], HiderSpeed, false);
        arena.Host.Advance(0.7f);
        Assert.NotNull(a.speedEffect);
        // Each carrier needs its own copy, because one shared trail could follow only one of them.
        Assert.NotSame(a.speedEffect, b.speedEffect);
        foreach (var trail in new[] { a.speedEffect!, b.speedEffect! })
        {
            Assert.True(trail.ActiveSelf);
            Assert.Equal(new Vector3(PowerSpeed.TrailScale), trail.Transform.LocalScale);
        }

        // The first carrier leaves: its copy goes back, and the next speed power takes that same copy.
        var first = a.speedEffect!;
        // Switching the carrier off is enough to hand its trail back to the pool.
        arena.Game._playerHider.SetActive(false);
        var c = Give<PowerSpeed>(arena.Game._hiders[2], HiderSpeed, false);
        arena.Host.Advance(0.7f);
        Assert.Same(first, c.speedEffect);
        // The same copy has now been taken twice. Had the scale been multiplied on each taking, it
        // would stand at TrailScale times TrailScale here.
        Assert.Equal(new Vector3(PowerSpeed.TrailScale), first.Transform.LocalScale);
        arena.Host.Step();
        Assert.True(Vector3.Distance(c.Transform.Position, first.Transform.Position) < 0.01f, "the trail lags behind its carrier");
    }

    [Fact]
    public void A_speed_power_that_lands_while_its_carrier_is_stunned_shows_its_trail_but_gives_no_speed()
    {
        using var arena = HiderMatch();
        // The computer hunter is switched off so that it cannot interfere with the stunned hider
        // during the wait.
        arena.Game._playerHunterIA.GetComponent<IaRebel>()!.Enabled = false;
        var hider = arena.Game._playerHider;
        var move = hider.GetComponent<Movement>()!;
        float run = move._initRunSpeed;
        hider.GetComponent<Stunner>()!.Stun(2f);
        var speed = Give<PowerSpeed>(hider, HiderSpeed, false);
        // The wait runs past both the power's landing and the 2 s stun, so it also shows that the
        // speed is not added late, once the stun ends.
        arena.Host.Advance(2.7f);
        Assert.True(speed.speedEffect!.ActiveSelf);
        Assert.Equal(run, move._initRunSpeed);
        Assert.Equal(run, move._runSpeed);
    }

    [Fact]
    public void The_speed_trail_pool_holds_a_copy_for_every_character_of_each_shipped_arena()
    {
        for (int scene = 1; scene <= 8; scene++)
        {
            var level = LevelLibrary.Default.Load(scene);
            // The cast is every computer hider and every extra hunter, plus two single characters
            // that stand outside those lists. Each could carry a speed power at the same moment,
            // so the pool must cover them all. An arena with a larger cast needs more copies.
            int cast = 1 + level.Hiders.Count + 1 + level.ExtraHunters.Count;
            Assert.True(PoolSet.SpeedTrailCopies >= cast, $"scene {scene} has {cast} characters for {PoolSet.SpeedTrailCopies} trails");
        }
    }

    [Fact]
    public void A_shield_stuns_and_breaks_on_a_hunters_touch_only_once_the_match_runs()
    {
        using var arena = HiderMatch();
        var game = arena.Game;
        var hider = game._playerHider;
        var hunter = game._playerHunterIA;
        // With its own behaviour off, the hunter moves only when TouchShield moves it.
        hunter.GetComponent<IaRebel>()!.Enabled = false;
        Give<ShieldPower>(hider, HiderShield, false);
        arena.Host.Step();
        var shield = arena.World.FindObjectOfType<Shield>()!;
        Assert.Same(hider, shield._target);

        // The same touch is made twice and only isReady differs, so the flag alone decides whether
        // the shield reacts.
        game.isReady = false;
        TouchShield(arena, hider, hunter);
        Assert.True(shield.GameObject.ActiveSelf);
        Assert.False(hunter.GetComponent<Stunner>()!.isStunned);

        game.isReady = true;
        TouchShield(arena, hider, hunter);
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.True(hunter.GetComponent<Stunner>()!.isStunned);
        // The touch used up the shield and did not catch the hider, so the match goes on.
        Assert.False(game._loose);
    }

    [Fact]
    public void A_shield_breaks_when_its_carrier_is_stunned_and_neither_shows_nor_stuns_while_its_carrier_is_out()
    {
        using var arena = HiderMatch();
        var game = arena.Game;
        var carrier = game._hiders[1];
        carrier.GetComponent<IaEntity>()!.Enabled = false;
        Give<ShieldPower>(carrier, HiderShield, false);
        arena.Host.Step();
        var shield = arena.World.FindObjectOfType<Shield>()!;
        // Two states are told apart below: a hidden dome means that the carrier is out for now,
        // while an inactive shield object means that the shield is broken.
        var dome = shield.rend.GameObject;
        Assert.True(dome.ActiveInHierarchy);

        carrier.SetActive(false);
        arena.Host.Step();
        Assert.False(dome.ActiveInHierarchy);
        var hunter = game._playerHunterIA;
        hunter.GetComponent<IaRebel>()!.Enabled = false;
        // The hunter is put on the ground right under the shield's centre, where a working shield
        // would stun it.
        hunter.GetComponent<NavAgent>()!.Warp(shield.Transform.Position - new Vector3(0f, Shield.Height, 0f));
        arena.Host.Run(3);
        Assert.False(hunter.GetComponent<Stunner>()!.isStunned);

        carrier.SetActive(true);
        arena.Host.Step();
        // The dome returns with its carrier, so going out hid the shield without breaking it.
        Assert.True(dome.ActiveInHierarchy);
        carrier.GetComponent<Stunner>()!.Stun(0.5f);
        arena.Host.Step();
        Assert.False(shield.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shields_rim_fades_with_its_dome_so_a_hider_the_hunting_player_cannot_see_stays_faint()
    {
        // HiderMatch cannot be used here, because the fading depends on what a hunting player
        // sees.
        using var arena = ArenaFixture.Start(scene: 3, stage: 2);
        var game = arena.Game;
        game._powerIndex = 0;
        game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        // Reduced motion stops the rim's pulse, so its alpha changes with the fade alone and can
        // be compared with the dome's.
        arena.World.Preferences.ReducedMotion = true;
        // Picks a hider that is out of the player's sight at this moment, and throws if there is
        // none. Its behaviour is then switched off so that it does not walk into view.
        var carrier = game._hiders.First(h => !h.Transform.GetChild(0).GameObject.GetComponent<FadeCharacter>()!.isVisible);
        carrier.GetComponent<IaEntity>()!.Enabled = false;
        Give<ShieldPower>(carrier, HiderShield, false);
        arena.Host.Advance(2f);

        var shield = arena.World.FindObjectOfType<Shield>()!;
        float dome = shield.rend.Material!.Color.A;
        float rim = shield._rim!.Material!.Color.A;
        Assert.InRange(dome, 0f, 0.5f * shield._cols[0].A);
        // Both parts must have faded by the same share of their full alpha: with the dome at a
        // fifth of its own, the rim is at a fifth of its own too.
        Assert.Equal(dome / shield._cols[0].A, rim / shield._rimColour.A, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shields_rim_pulses_gently_unless_the_player_asked_for_reduced_motion(bool reduced)
    {
        using var arena = HiderMatch();
        arena.World.Preferences.ReducedMotion = reduced;
        Give<ShieldPower>(arena.Game._playerHider, HiderShield, false);
        var shield = arena.World.FindObjectOfType<Shield>()!;
        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < 20; i++)
        {
            // Twenty samples cover one full pulse, so both its top and its bottom are met closely
            // enough.
            arena.Host.Advance(Shield.PulseSeconds / 20f);
            float a = shield._rim!.Material!.Color.A;
            low = Math.Min(low, a);
            high = Math.Max(high, a);
        }
        Assert.Equal(shield._rimColour.A, high, 1);
        // With reduced motion the highest and lowest samples agree. Otherwise the lowest must be
        // at least a fifth below the highest, yet no deeper than PulseDepth allows, with 0.05 to
        // spare.
        if (reduced) Assert.Equal(high, low, 3);
        else Assert.InRange(low, (1f - Shield.PulseDepth) * high - 0.05f, 0.8f * high);
    }

    [Fact]
    public void A_new_hunter_comes_in_on_walkable_ground_level_with_its_caller()
    {
        using var arena = HiderMatch(scene: 8);
        var game = arena.Game;
        var caller = game._playerHunterIA;
        var surface = arena.World.Navigation().Surface!;
        // One request is made per extra hunter, so each of them is placed once and checked.
        for (int i = 0; i < game._huntersPrefb.Count; i++)
        {
            // The count tells whether the request brought anyone in. Without that check, the last
            // entry could be an older hunter, and its position would be tested by mistake.
            int before = game._hunters.Count;
            Give<NewHunterPower>(caller, NewHunter, true);
            if (game._hunters.Count == before) continue; // a double-hunter level's first extra is already in
            var added = game._hunters[^1].Transform.Position;
            Assert.Equal(caller.Transform.Position.Y, added.Y, 3);
            Assert.True(surface.IsWalkable(added), $"the new hunter stands off the ground at {added}");
            // The distance is taken on the ground plane alone, since the height was compared
            // above.
            Assert.InRange(Vector2.Distance(new(added.X, added.Z), new(caller.Transform.Position.X, caller.Transform.Position.Z)), 0f, 5.5f);
        }
    }

    [Fact]
    public void A_coin_magnet_follows_its_carrier_pulls_in_a_coin_within_its_reach_and_goes_with_it()
    {
        using var arena = HiderMatch();
        var carrier = arena.Game._playerHider;
        Give<CoinAttractorPower>(carrier, HiderMagnet, false);
        var coin = arena.World.FindObjectsOfType<Coins>().First(c => c.GameObject.ActiveInHierarchy);
        var agent = carrier.GetComponent<NavAgent>()!;
        var surface = arena.World.Navigation().Surface!;
        // Looks for a walkable spot three units from the coin on one of its four sides, and throws
        // if there is none.
        var beside = new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -3f) }
            .Select(o => coin.Transform.Position + o).First(surface.IsWalkable);
        // Continues in the same direction by twice that offset, so the carrier first stands 9
        // units from the coin and only then jumps to 3. The magnet has to follow that jump.
        agent.Warp(beside + new Vector3(0f, 0f, 0f) + (beside - coin.Transform.Position) * 2f);
        arena.Host.Run(3);
        agent.Warp(beside);
        arena.Host.Run(3);
        var magnet = arena.World.FindObjectOfType<CoinAttractor>()!;
        Assert.Equal(carrier.Transform.Position, magnet.Transform.Position);
        arena.Host.Advance(0.3f);
        // Either outcome proves the pull: the coin has come within one unit of the carrier, or it
        // has reached it and been switched off.
        Assert.True(Vector3.Distance(coin.Transform.Position, beside) < 1f || !coin.GameObject.ActiveSelf,
            $"the coin stayed at {coin.Transform.Position}, the magnet is at {beside}");

        carrier.SetActive(false);
        arena.Host.Step();
        Assert.False(magnet.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>The hunter walks up to the shield's carrier from two units away, stopping at its side.</summary>
    private static void TouchShield(ArenaFixture arena, GameObject carrier, GameObject hunter)
    {
        var agent = hunter.GetComponent<NavAgent>()!;
        // Moving off to 4 units first ends any earlier contact, so a second call makes a new
        // touch. The jump to 1.3 units then brings the hunter against the shield, and the frames
        // after each warp let the contact be noticed.
        agent.Warp(carrier.Transform.Position + new Vector3(4f, 0f, 0f));
        arena.Host.Run(3);
        agent.Warp(carrier.Transform.Position + new Vector3(1.3f, 0f, 0f));
        arena.Host.Run(2);
    }
}
