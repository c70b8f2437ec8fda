/*
 * Covers two timed effects on characters: the fading of hider bodies and the stun with its mark.
 * The fade tests set isVisible by hand, in place of a cone, run a known number of frames and
 * compare the material's transparency with the value worked out from the rate. The stun tests
 * follow two flags: isStunned covers the stun itself, and stuned lasts through a 0.5 s tail. Stun
 * marks come from a shared pool, so one test checks that two stunners never disturb each other's
 * mark.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class FadeAndStunTests
{
    private const int Frames = 30;

    /// <summary>
    /// The body's first child carries the renderer that fades; the tests read its materials
    /// directly.
    /// </summary>
    private static MeshRenderer Shape(GameObject hider) =>
        SightFixture.Body(hider).Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]   // t falls once per material, so two materials fade twice as fast
    [InlineData(false, 1)]  // when the player hides, no body is faded
    public void An_unseen_body_fades_only_while_the_player_hunts_and_is_opaque_again_once_seen(bool hunting, int materials)
    {
        using var scene = SightFixture.InMatch(hunting: hunting);
        var hider = scene.Hider(Vector3.Zero, materials: materials);
        var fade = SightFixture.Fade(hider);
        var shape = Shape(hider);
        scene.Host.Step();
        if (hunting)
        {
            // Never seen yet: faint from the first frame.
            Assert.Equal(0f, shape.Materials[0].GetFloat(Material.TransparencyProperty));
        }
        // One seen frame brings t to 1, so the fade that follows starts from a known value.
        fade.isVisible = true;
        scene.Host.Step();
        fade.isVisible = false;
        scene.Host.Run(Frames);

        if (!hunting)
        {
            // With no hunt the property is never written at all, which is stricter than finding it
            // at 1.
            Assert.All(shape.Materials, m => Assert.False(m.HasFloat(Material.TransparencyProperty)));
            Assert.True(shape.CastShadows);
            Assert.True(fade.m_eye!.ActiveSelf);
            return;
        }
        float dt = scene.Host.FrameSeconds;
        // t falls by 0.5 a second for each material. If a frame lasted 1/60 s, 30 frames would
        // leave 0.75 with one material and 0.5 with two.
        float t = 1f - Frames * materials * 0.5f * dt;
        Assert.Equal(t, fade.t, 1e-4f);
        // The last material is read because t drops once per material, so an earlier one can hold
        // the value from before the final drop.
        Assert.Equal(t, shape.Materials[^1].GetFloat(Material.TransparencyProperty), 1e-4f);
        Assert.False(shape.CastShadows);
        Assert.False(fade.m_eye!.ActiveSelf);

        fade.isVisible = true;
        scene.Host.Step();
        Assert.Equal(1f, fade.t);
        Assert.All(shape.Materials, m => Assert.Equal(1f, m.GetFloat(Material.TransparencyProperty)));
        Assert.True(shape.CastShadows);
        Assert.True(fade.m_eye.ActiveSelf);
    }

    [Fact]
    public void Bodies_wearing_the_same_material_fade_apart()
    {
        using var scene = SightFixture.InMatch();
        var seen = scene.Hider(Vector3.Zero, name: "Seen");
        var unseen = scene.Hider(new Vector3(5f, 0f, 0f), name: "Unseen");
        SightFixture.Fade(seen).isVisible = true;
        scene.Host.Run(Frames);

        Assert.Equal(1f, Shape(seen).Material!.GetFloat(Material.TransparencyProperty));
        Assert.True(Shape(unseen).Material!.GetFloat(Material.TransparencyProperty) < 0.9f);
        // The shared skin must stay without the property: fading writes to each renderer's own
        // material, and a write to the skin would fade both bodies together.
        Assert.False(scene.Skin.HasFloat(Material.TransparencyProperty));
    }

    [Fact]
    public void A_dead_body_waits_two_and_a_half_seconds_then_fades_and_its_character_goes()
    {
        using var scene = SightFixture.InMatch();
        var hider = scene.Hider(Vector3.Zero);
        var fade = SightFixture.Fade(hider);
        fade.isVisible = true;
        scene.Host.Step();
        fade.Dead();
        // Stops 0.1 s short of the 2.5 s wait, so the body must still be fully opaque.
        scene.Host.Advance(2.4f);
        Assert.Equal(1f, Shape(hider).Material!.GetFloat(Material.TransparencyProperty));

        // 0.25 a second from 1 to below 0.1 takes 3.6 s.
        scene.Host.Advance(3.4f);
        // By now 5.8 s have passed, 3.3 s of them fading: 1 - 3.3 * 0.25 = 0.175, still above 0.1.
        // Another 0.4 s passes the 6.1 s at which the character goes.
        Assert.True(hider.ActiveSelf);
        Assert.InRange(Shape(hider).Material!.GetFloat(Material.TransparencyProperty), 0.1f, 0.2f);
        scene.Host.Advance(0.4f);
        Assert.False(hider.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]  // during the stun
    [InlineData(1.2f)]  // in its 0.5 s tail
    public void A_second_stun_during_a_stun_or_its_tail_is_ignored_even_a_longer_one(float secondAt)
    {
        using var scene = SightFixture.InMatch();
        var hunter = scene.Hunter(Vector3.Zero);
        var stunner = hunter.GetComponent<Stunner>()!;
        var body = SightFixture.Body(hunter).GetComponent<Lookout.Engine.Animation.Animator>()!;
        scene.Host.Step();

        // The hunter moves after its first step, so the mark has to take the position at the
        // moment of the stun, raised by 1.
        hunter.Transform.Position = new Vector3(3f, 0f, 4f);
        stunner.Stun(1f);
        Assert.True(stunner.isStunned);
        Assert.True(body.GetBool("Stun"));
        var mark = stunner._stuneffect!;
        Assert.True(mark.ActiveSelf);
        Assert.Equal(new Vector3(3f, 1f, 4f), mark.Transform.Position);
        Assert.Equal(SightFixture.HunterLayer, mark.Layer);
        scene.Host.Advance(secondAt);
        stunner.Stun(5f);

        // In the first row this brings the clock to 1.05 s, just past the first stun's end. Had
        // the 5 s stun been accepted, the hunter would still be held.
        scene.Host.Advance(1.05f - secondAt);
        Assert.False(stunner.isStunned);
        Assert.False(body.GetBool("Stun"));
        Assert.False(mark.ActiveSelf);
        Assert.True(stunner.stuned);
        scene.Host.Advance(0.5f);
        Assert.False(stunner.stuned);

        stunner.Stun(1f);
        Assert.True(stunner.isStunned);
    }

    [Theory]
    // true: the first stun is over and its mark back in the pool when the second takes it; false: the first is
    // still on and the pool, every mark in use, hands its mark to the second
    [InlineData(true)]
    [InlineData(false)]
    public void A_stunner_never_switches_off_a_mark_that_went_on_to_another_stun(bool firstOver)
    {
        using var scene = SightFixture.InMatch();
        var first = scene.Hunter(Vector3.Zero).GetComponent<Stunner>()!;
        var second = scene.Hunter(new Vector3(6f, 0f, 0f)).GetComponent<Stunner>()!;
        scene.Host.Step();
        // Entry 9 of the pool holds the stun marks; the number depends on the order of the pool's
        // entries.
        var marks = Lookout.Game.Level.PoolingManager.instance!.m_ObjectToPool[9].PoolingObject;

        // A 0.3 s stun and its 0.5 s tail are both over within the 1 s advanced below, while a 1 s
        // stun is still on when the second begins.
        first.Stun(firstOver ? 0.3f : 1f);
        var mark = first._stuneffect!;
        if (firstOver) scene.Host.Advance(1f);
        else foreach (var other in marks) other.SetActive(true);
        second.Stun(3f);
        // This is the premise of the test: both stunners hold the very same mark.
        Assert.Same(mark, second._stuneffect);

        // The first stunner is switched off, or its stun ends, while the second stun goes on.
        if (firstOver) first.GameObject.SetActive(false);
        else scene.Host.Advance(1.05f);
        Assert.False(first.isStunned);
        Assert.True(second.isStunned);
        Assert.True(mark.ActiveSelf, "the second stun's mark was switched off by the first stunner");

        // Its own stun's end still switches it off.
        scene.Host.Advance(firstOver ? 3.05f : 2f);
        Assert.False(second.isStunned);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void A_character_deactivated_mid_stun_comes_back_free_and_can_be_stunned_again()
    {
        using var scene = SightFixture.InMatch();
        var hunter = scene.Hunter(Vector3.Zero);
        var stunner = hunter.GetComponent<Stunner>()!;
        var move = hunter.GetComponent<Lookout.Game.Control.Movement>()!;
        scene.Host.Step();
        stunner.Stun(2f);
        scene.Host.Advance(0.5f);

        hunter.SetActive(false);
        scene.Host.Advance(3f);
        hunter.SetActive(true);

        // No step runs after the hunter is switched back on, so the stun must be cleared by the
        // switching itself and not by a later frame.
        Assert.False(stunner.isStunned);
        Assert.False(stunner.stuned);
        Assert.False(move.isStuned);
        // Clearing the flags is not enough: a run speed left at 0 would leave the hunter free but
        // unable to run.
        Assert.True(move._runSpeed > 0f);
        stunner.Stun(1f);
        Assert.True(stunner.isStunned);
    }
}
