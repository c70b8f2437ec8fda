/*
 * Plays matches in arena 3 and checks what the characters and the screen show: faces, the stunned
 * turn to the camera, the cloud over a caught hider, body stretch and dust, the revive flash and
 * the caught face flying to its counter. Each test starts an ArenaFixture, starts the game as
 * hunter or hider, and waits for isReady before it touches any character. It then brings about a
 * situation and runs the host, since the results are read after frames have passed. Where a cue
 * depends on ReducedMotion, the test runs with it on and off and sets it before the match starts.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Powers;
using Lookout.Game.Content.Skins;
using Lookout.Game.Match;
using Lookout.Game.Powers;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Sight;

/// <summary>The face a character shows follows its situation in a real level's match, and its skin's rig draws that face.</summary>
public sealed class CharacterFaceTests
{
    /// <summary>
    /// There is one case for each enum value, so a new FaceState without a branch in Put fails with
    /// the exception at its end.
    /// </summary>
    public static TheoryData<FaceState> States => new(Enum.GetValues<FaceState>());

    [Theory]
    [MemberData(nameof(States))]
    public void A_character_shows_the_face_of_its_situation_in_the_match(FaceState expected)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        // Idle and Running are read from the player's own hunter, so they need a hunter match. The
        // other faces use the player's hider, the computer hunter or a computer-run hider from a
        // hider match.
        bool hunting = expected is FaceState.Idle or FaceState.Running;
        if (hunting) game.StartGameHunter();
        else game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));

        var who = Put(arena, game, expected);
        // The face is read after two frames have run on the new situation, not straight after Put.
        arena.Host.Step();
        arena.Host.Step();

        // The first check is the state chosen for the character, the second the face its skin,
        // child 0, really draws. Either could be wrong alone.
        Assert.Equal(expected, who.GetComponent<CharacterFace>()!.State);
        Assert.Equal(expected, who.Transform.GetChild(0).GameObject.GetComponent<FaceRig>()!.Shown);
    }

    /// <summary>Puts a character in the situation that shows <paramref name="state"/>, the way the match does, and returns it.</summary>
    private static GameObject Put(ArenaFixture arena, GameManager game, FaceState state)
    {
        // These two are used just by the cases that run in a hider match; Idle and Running return
        // the player's hunter instead.
        var hider = game._playerHider;
        var hunter = game._playerHunterIA;
        switch (state)
        {
            case FaceState.Idle:
                return game._playerHunter;
            case FaceState.Running:
                arena.Host.Input.SetAxis("Horizontal", 1f);
                // The axis stays held after this, so the hunter is still running during the two
                // steps the test makes before it reads the face.
                arena.Host.Advance(0.5f);
                return game._playerHunter;
            case FaceState.Hidden:
                return hider;
            case FaceState.Seen:
                // Straight ahead of the computer hunter, well inside its cone.
                hunter.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.IsStopped = true;
                // The hunter is stopped first so that it does not walk away from the spot, which
                // is 3 units along its forward direction.
                hider.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.Warp(hunter.Transform.Position + hunter.Transform.Forward * 3f);
                return hider;
            case FaceState.Caught:
                var caught = game._Allhiders[0];
                // The hider is put on the hunter and the match makes the catch itself; waiting for
                // _die proves that it happened before the face is read.
                caught.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.Warp(hunter.Transform.Position);
                Assert.True(arena.Host.RunUntil(() => caught.GetComponent<Lookout.Game.AI.IaEntity>()!._die, 30));
                return caught;
            case FaceState.Stunned:
                // Three seconds outlast the two frames that run before the face is checked.
                hunter.GetComponent<Stunner>()!.Stun(3f);
                return hunter;
            case FaceState.Shielded:
                var power = hider.AddComponent<ShieldPower>();
                // The power is added from code, so its dome prefab has to be set here before
                // EnablePower.
                power._shieldPrefab = PowerTemplates.ShieldDome;
                power.EnablePower();
                return hider;
            case FaceState.Giant:
                // Scale alone brings about this face; no power is switched on.
                hider.Transform.LocalScale = new Vector3(1.5f);
                return hider;
            case FaceState.Nervous:
                // Writes the round timer directly instead of playing the match up to that moment.
                UIManager.instance!.m_IngameTimer._timer = 4f;
                return hider;
            case FaceState.Won:
                game.WinHider();
                return hider;
            case FaceState.Lost:
                // No catch has taken place to set the losing position, so it is given by hand
                // before Loose.
                game._loosePosition = hider.Transform.Position;
                game.Loose();
                return hider;
        }
        throw new ArgumentOutOfRangeException(nameof(state));
    }

    /// <summary>How far, in degrees, the front of a character's skin points from the main camera, seen from above.</summary>
    private static float DegreesFromCamera(ArenaFixture arena, GameObject character)
    {
        var skin = character.Transform.GetChild(0);
        var towards = arena.World.Rendering().MainCamera!.Transform.Position - skin.Position;
        var front = skin.Forward;
        // Both headings are measured from +Z towards +X, and Y is left out, so the camera's height
        // does not count.
        float a = MathF.Atan2(towards.X, towards.Z) - MathF.Atan2(front.X, front.Z);
        // The remainder folds the difference into half a turn either way: 350 degrees becomes -10
        // and is returned as 10.
        return MathF.Abs(MathF.IEEERemainder(a, MathF.Tau)) * (180f / MathF.PI);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stunned_character_turns_its_face_to_the_camera_for_the_stun_and_back_to_its_heading_after(bool reduced)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        arena.World.Preferences.ReducedMotion = reduced;
        game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var hunter = game._playerHunterIA;
        var stunner = hunter.GetComponent<Stunner>()!;
        stunner.Stun(2f);
        // Its back to the camera, as a character walking up the screen.
        hunter.Transform.Rotation = Quaternion.Identity;
        arena.Host.Step();

        // A single frame has run since the stun, so a gradual turn would fail this.
        if (reduced) Assert.True(DegreesFromCamera(arena, hunter) < 1f, "under less motion the face turns at once");
        // Leaves time for the gradual turn, yet stays well inside the two-second stun.
        arena.Host.Advance(0.4f);
        Assert.True(DegreesFromCamera(arena, hunter) < 5f, $"{DegreesFromCamera(arena, hunter):F0} degrees from the camera");

        Assert.True(arena.Host.RunUntil(() => !stunner.isStunned, 400));
        arena.Host.Advance(0.5f);
        // Local rotation is compared because the hunter may have changed heading once the stun
        // ended; identity means that the skin is in line with the body again, whichever way that
        // faces.
        Assert.Equal(Quaternion.Identity, hunter.Transform.GetChild(0).LocalRotation);
    }

    [Fact]
    public void A_caught_hider_sulks_under_a_cloud_while_its_face_shows_and_not_before_or_after()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var caught = game._Allhiders[0];
        var sulk = caught.GetComponent<CharacterFace>()!._sulk!;
        Assert.False(sulk.ActiveSelf);

        caught.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.Warp(game._playerHunterIA.Transform.Position);
        Assert.True(arena.Host.RunUntil(() => caught.GetComponent<Lookout.Game.AI.IaEntity>()!._die, 30));
        // One more frame runs after the catch so that the cloud can follow it.
        arena.Host.Step();
        Assert.True(sulk.ActiveSelf);

        // The body fades out a while after the catch; the face goes first, and the cloud with it.
        var face = caught.Transform.GetChild(0).GameObject.GetComponent<FadeCharacter>()!.m_eye!;
        // The wait ends when the face is switched off or when the whole character is, whichever
        // comes first.
        Assert.True(arena.Host.RunUntil(() => !face.ActiveSelf || !caught.ActiveSelf, 600));
        arena.Host.Step();
        // ActiveInHierarchy also covers a cloud hidden because its character was switched off,
        // which ActiveSelf would miss.
        Assert.False(sulk.ActiveInHierarchy);
    }

    [Fact]
    public void A_stunned_face_lasts_exactly_as_long_as_the_stun()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var hunter = game._playerHunterIA;
        var stunner = hunter.GetComponent<Stunner>()!;
        var face = hunter.GetComponent<CharacterFace>()!;

        stunner.Stun(2f);
        Assert.True(arena.Host.RunUntil(() => !stunner.isStunned, 400));
        arena.Host.Step();
        // Only Stunned is ruled out, since the face that replaces it depends on what the hunter is
        // doing by then.
        Assert.NotEqual(FaceState.Stunned, face.State);
    }
}

/// <summary>The body's cues read the player's moves in a real level: a stretch setting off, a squash stopping, dust at a run.</summary>
public sealed class BodyCueTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_off_stretches_stopping_squashes_and_a_run_raises_dust_unless_motion_is_reduced(bool reduced)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        arena.World.Preferences.ReducedMotion = reduced;
        game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var hunter = game._playerHunter;
        var animator = hunter.Transform.GetChild(0).GameObject.GetComponent<Lookout.Engine.Animation.Animator>()!;
        // Inactive objects are included because the dust may be switched off when it is looked up.
        var dust = hunter.GetComponentsInChildren<Lookout.Engine.Rendering.MeshRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name == "Dust").ToList();
        Assert.Equal(3, dust.Count);

        // Starting from 0, most keeps just positive values, the stretch, and least below keeps
        // just negative ones, the squash.
        float most = 0f;
        bool dusty = false;
        arena.Host.Input.SetAxis("Vertical", 1f);
        for (int i = 0; i < 40; i++)
        {
            arena.Host.Step();
            // The cue is sampled on every frame because it is a passing peak; reading it once
            // after the loop could miss it.
            most = Math.Max(most, animator.GetFloat(Lookout.Game.Control.BodyCues.Squash));
            dusty |= dust.Any(d => d.GameObject.ActiveSelf);
        }
        float least = 0f;
        // Letting go of the axis stops the hunter, and the next 40 frames watch for the squash.
        arena.Host.Input.SetAxis("Vertical", 0f);
        for (int i = 0; i < 40; i++)
        {
            arena.Host.Step();
            least = Math.Min(least, animator.GetFloat(Lookout.Game.Control.BodyCues.Squash));
        }

        if (reduced)
        {
            Assert.Equal(0f, most);
            Assert.Equal(0f, least);
            Assert.False(dusty);
        }
        else
        {
            Assert.True(most > 0.3f, $"stretch {most}");
            Assert.True(least < -0.3f, $"squash {least}");
            Assert.True(dusty);
        }
    }
}

public sealed class ReviveFlashTests
{
    [Fact]
    public void A_revive_flashes_the_shield_colour_round_the_player_for_a_moment()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var flash = game._playerHider.GetComponent<ReviveFlash>()!;
        // The loss is staged without a catch, so the position is supplied before Loose is called.
        game._loosePosition = game._playerHider.Transform.Position;
        game.Loose();
        arena.Host.Advance(2f);
        // The bubble must still be off two seconds after the loss, so what shows it next is Retry
        // and not losing.
        Assert.False(flash.Bubble.ActiveSelf);

        game.Retry();
        arena.Host.Step();
        Assert.True(flash.Bubble.ActiveSelf);
        // Runs a tenth of a second past the flash's length, by which time the bubble must be gone
        // again.
        arena.Host.Advance(ReviveFlash.FlashSeconds + 0.1f);
        Assert.False(flash.Bubble.ActiveSelf);
    }
}

public sealed class CatchFlightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_caught_face_flies_from_the_hider_into_its_counter_slot_unless_motion_is_reduced(bool reduced)
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 4, seed: 2);
        var game = arena.Game;
        arena.World.Preferences.ReducedMotion = reduced;
        game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 400));
        var flight = UIManager.instance!.m_CatchFlight!;
        var hider = game._hiders[0];
        // In front of the player's hunter, well inside the view.
        hider.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.Warp(game._playerHunter.Transform.Position);
        var slot = UIManager.instance.m_PlayerCounterImg[0].UIRect;
        // NaN fails the check against 100, so a gap that was not measured cannot pass.
        float startGap = float.NaN;
        // The loop stops on the first frame that shows the flight, so startGap is the distance at
        // its start.
        for (int i = 0; i < 30 && !flight.GameObject.ActiveSelf; i++)
        {
            arena.Host.Step();
            if (flight.GameObject.ActiveSelf) startGap = Vector2.Distance(flight._flier.Position, slot.Position);
        }

        if (reduced)
        {
            Assert.False(flight.GameObject.ActiveSelf);
            // Proves that the catch did happen, so the missing flight is due to reduced motion and
            // not to a missed hider.
            Assert.True(hider.GetComponent<Lookout.Game.AI.IaEntity>()!._die);
            return;
        }
        Assert.True(flight.GameObject.ActiveSelf);
        Assert.True(startGap > 100f, $"starts {startGap} px from its slot");
        arena.Host.Advance(CatchFlight.FlightSeconds * 0.9f);
        // After 90 per cent of the flight, less than 30 per cent of the gap may remain: from 500
        // px, under 150.
        Assert.True(Vector2.Distance(flight._flier.Position, slot.Position) < startGap * 0.3f);
        // 0.9 and 0.2 make 1.1 flight lengths, so the flight must be over.
        arena.Host.Advance(CatchFlight.FlightSeconds * 0.2f);
        Assert.False(flight.GameObject.ActiveSelf);
    }
}
