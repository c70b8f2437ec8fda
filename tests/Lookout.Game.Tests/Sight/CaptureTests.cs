/*
 * Checks when a hunter's touch counts as a catch, and what a catch changes on the hider and in the
 * match. Most tests build a small scene with SightFixture, let it settle with hunter and hider
 * apart, then set the hunter's position onto the hider and run two steps so that physics reports
 * the contact. A new contact needs the hunter to step back first. The test of losing the match
 * uses MatchFixture instead, because it depends on the match's own characters and flags.
 */
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class CaptureTests
{
    /// <summary>
    /// The spots lie on one line along Z, so negating Away or Touching gives the matching place on
    /// the hider's other side.
    /// </summary>
    private static readonly Vector3 HiderSpot = new(0f, 0f, 0f);
    private static readonly Vector3 Away = new(0f, 0f, -4f);
    private static readonly Vector3 Touching = new(0f, 0f, -0.6f);

    /// <summary>
    /// Reads the flag from IaEntity, so it suits computer hiders only; the player's hider is judged
    /// by the match's loss instead.
    /// </summary>
    private static bool Caught(GameObject hider) => hider.GetComponent<IaEntity>()!._die;

    /// <summary>Walks the hunter onto the hider and lets a physics step report the contact.</summary>
    private static void Touch(SightFixture scene, GameObject hunter)
    {
        hunter.Transform.Position = Touching;
        scene.Host.Run(2);
    }

    /// <summary>
    /// Ends the contact, so that the next Touch begins a new one instead of prolonging the old.
    /// </summary>
    private static void StepBack(SightFixture scene, GameObject hunter)
    {
        hunter.Transform.Position = Away;
        scene.Host.Run(2);
    }

    [Theory]
    [InlineData(true, true, 1)]    // the player's hunter, its catching collider on its body under a "Player" root
    [InlineData(true, false, 1)]   // the player's hunter, collider on its root
    [InlineData(false, false, 0)]  // the computer hunter pays nothing towards nbDeKill
    public void A_hunter_catches_a_computer_hider_for_good_and_only_the_player_counts(bool player, bool onBody, int kills)
    {
        using var scene = SightFixture.InMatch();
        var hider = scene.Hider(HiderSpot, computer: true);
        var hunter = scene.Hunter(Away, player: player, colliderOnBody: onBody, rootTag: "Player");
        scene.Host.Run(2);

        Touch(scene, hunter);
        Assert.True(Caught(hider));
        Assert.Equal(kills, scene.Match.nbDeKill);
        // A catch switches off the collider on the hider's root and the one on the first child of
        // its body, so both are checked.
        Assert.False(hider.GetComponent<BoxCollider>()!.Enabled);
        var body = SightFixture.Body(hider);
        Assert.False(body.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(body.GetComponent<Animator>()!.IsTriggerSet("Die"));
        Assert.True(SightFixture.Fade(hider).Died);
        Assert.True(hider.GetComponent<NavAgent>()!.IsStopped);
        Assert.DoesNotContain(hider, scene.Match._hiders);

        // Touching again changes nothing; the body fades out after 2.5 s and the character goes.
        StepBack(scene, hunter);
        Touch(scene, hunter);
        Assert.Equal(kills, scene.Match.nbDeKill);
        // The body waits 2.5 s and then takes 3.6 s to fade, about 6.1 s after the catch. At 5.5 s
        // and a few frames the hider is still there; one second later it is gone.
        scene.Host.Advance(5.5f);
        Assert.True(hider.ActiveSelf);
        scene.Host.Advance(1f);
        Assert.False(hider.ActiveSelf);
    }

    [Fact]
    public void Two_hunters_reaching_a_hider_in_the_same_physics_step_catch_it_once()
    {
        using var scene = SightFixture.InMatch();
        var hider = scene.Hider(HiderSpot, computer: true);
        // Both count towards nbDeKill, so a second catch of the same hider would show there.
        var first = scene.Hunter(Away, player: true);
        var second = scene.Hunter(-Away, player: true);
        scene.Host.Run(2);
        // Taken as a starting figure, so the check below asks for a drop of exactly one, whatever
        // the fixture itself put in play.
        int inPlay = scene.Match._hiders.Count;

        // Both hunters are moved before any step runs, one to each side, which is what brings
        // their contacts into the same physics step.
        first.Transform.Position = Touching;
        second.Transform.Position = -Touching;
        scene.Host.Run(2);

        Assert.True(Caught(hider));
        Assert.Equal(1, scene.Match.nbDeKill);
        Assert.Equal(inPlay - 1, scene.Match._hiders.Count);
    }

    /// <summary>
    /// Each row spoils a single condition and keeps the other good, so a catch would point to the
    /// check that failed.
    /// </summary>
    [Theory]
    [InlineData(false, "hunter")]  // the match is not running yet
    [InlineData(true, "Untagged")] // only a collider tagged "hunter" catches
    public void No_catch_before_the_match_runs_or_by_an_untagged_collider(bool ready, string tag)
    {
        using var scene = SightFixture.InMatch(ready: ready);
        var hider = scene.Hider(HiderSpot, computer: true);
        var hunter = scene.Hunter(Away);
        hunter.Tag = tag;
        scene.Host.Run(2);

        Touch(scene, hunter);
        Assert.False(Caught(hider));
        Assert.True(hider.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_stunned_hunter_cannot_catch_and_catches_again_in_the_tail_of_the_stun()
    {
        using var scene = SightFixture.InMatch();
        var hider = scene.Hider(HiderSpot, computer: true);
        var hunter = scene.Hunter(Away);
        var stunner = hunter.GetComponent<Stunner>()!;
        scene.Host.Run(2);

        stunner.Stun(1f);
        Touch(scene, hunter);
        Assert.False(Caught(hider));
        // The hunter is already touching from the failed attempt. Without stepping back, the later
        // touch would not be a new contact.
        StepBack(scene, hunter);

        Assert.True(scene.Host.RunUntil(() => !stunner.isStunned, 120));
        // isStunned drops first, while stuned stays set for the tail. It is checked again after
        // the touch to prove that the catch fell inside the tail and not after it.
        Assert.True(stunner.stuned);
        Touch(scene, hunter);
        Assert.True(stunner.stuned);
        Assert.True(Caught(hider));
    }

    [Theory]
    [InlineData(false, true)]   // a free hunter: the spot is recorded, and the match manager refuses the loss
    [InlineData(true, false)]   // a stunned hunter touches nothing
    public void A_hunter_touching_the_players_hider_during_the_countdown_records_the_spot_but_does_not_lose(
        bool stunned, bool recorded)
    {
        using var scene = SightFixture.InMatch(hunting: false, ready: false);
        // The hider stands off the origin because Vector3.Zero is what the unstunned case must
        // differ from: at the origin, a recorded spot would look the same as none.
        var hider = scene.Hider(new Vector3(0f, 0f, 0.25f));
        hider.AddComponent<HiderPlayer>();
        var hunter = scene.Hunter(Away);
        if (stunned) hunter.GetComponent<Stunner>()!.Stun(3f);
        scene.Host.Run(2);

        Touch(scene, hunter);
        Assert.Equal(recorded ? hider.Transform.Position : Vector3.Zero, scene.Match._loosePosition);
        Assert.False(scene.Match._loose);
    }

    [Fact]
    public void The_computer_hunter_touching_the_players_hider_loses_the_match_once_it_runs()
    {
        using var match = MatchFixture.Start();
        var gm = match.Match;
        var hider = gm._playerHider;
        var volume = hider.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        hider.AddComponent<HiderPlayer>();
        var hunter = gm._playerHunterIA;
        hunter.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        var away = hunter.Transform.Position;

        // The chase is on but isReady is not yet set, so the first contact records the spot
        // without losing the match.
        gm.StartGameHider();
        gm.fleeReady = true;
        match.Host.Run(2);
        hunter.Transform.Position = hider.Transform.Position;
        match.Host.Run(2);
        Assert.Equal(hider.Transform.Position, gm._loosePosition);
        Assert.False(gm._loose);

        hunter.Transform.Position = away;
        match.Host.Run(2);
        gm.isReady = true;
        // The hider moves by 1 before the second contact. Had it stayed, the spot recorded by the
        // first contact would satisfy the last check by itself.
        hider.Transform.Position += new Vector3(1f, 0f, 0f);
        hunter.Transform.Position = hider.Transform.Position;
        match.Host.Run(2);
        Assert.True(gm._loose);
        Assert.Equal(hider.Transform.Position, gm._loosePosition);
    }

    [Fact]
    public void The_players_hider_switches_its_volume_back_on_when_shown()
    {
        using var scene = SightFixture.InMatch(hunting: false);
        var hider = scene.Hider(HiderSpot);
        hider.AddComponent<HiderPlayer>();
        var volume = hider.GetComponent<BoxCollider>()!;
        // The volume is switched off by hand first; only the off-and-on of the whole character can
        // bring it back, as no step is run.
        volume.Enabled = false;
        hider.SetActive(false);
        hider.SetActive(true);
        Assert.True(volume.Enabled);
    }
}
