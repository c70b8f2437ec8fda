/*
 * Checks the body pose that CharacterMotion.Evaluate gives for an animator's parameters. Character
 * builds a headless world with one animator, a test sets floats, bools or triggers on it, and the
 * host then steps so that the motion has time to play. Sample keeps the extremes over many frames,
 * since a single pose of a swinging motion says little.
 */
using System.Numerics;
using Lookout.Desktop.Rendering;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Tests.Rendering;

public class CharacterMotionTests
{
    private static (HeadlessHost, Animator) Character()
    {
        var host = new HeadlessHost();
        var animator = new GameObject(host.World, "body").AddComponent<Animator>();
        // One step runs before the animator is handed out, so the tests set parameters on a body
        // that has already lived through a frame.
        host.Step();
        return (host, animator);
    }

    /// <summary>The highest the body's feet rise and the most its up axis leans, sampled over two seconds.</summary>
    private static (float Rise, float LeanDegrees) Sample(HeadlessHost host, Animator animator)
    {
        float rise = 0f, lean = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var pose = CharacterMotion.Evaluate(animator);
            rise = MathF.Max(rise, pose.Offset.Y);
            // The turned up axis has Y equal to the cosine of its angle from vertical: Y = 0.5 is
            // a lean of 60 degrees.
            var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
            // Rounding can leave Y a hair above 1, where Acos gives NaN and Max would carry it to
            // the end, hence the clamp.
            lean = MathF.Max(lean, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI);
        }
        return (rise, lean);
    }

    [Theory]
    [InlineData("nothing", 0f, 0f, 0f, 0f)]
    [InlineData("standing still", 0f, 0f, 0f, 0f)]
    [InlineData("running", 0.08f, 1f, 0.2f, 12f)]
    [InlineData("in the air", 0.3f, 0f, 0.6f, 1f)]
    [InlineData("on the ground", 0f, 0f, 0f, 0f)]
    [InlineData("stunned", 0f, 8f, 0.01f, 25f)]
    [InlineData("slumped", 0f, 20f, 0.01f, 35f)]
    [InlineData("dancing", 0.1f, 5f, 0.3f, 20f)]
    public void Parameters_drive_the_body(string state, float minRise, float minLean, float maxRise, float maxLean)
    {
        var (host, animator) = Character();
        using var _ = host;
        // "nothing" matches no case, so that row tests an animator whose parameters were not
        // touched.
        switch (state)
        {
            case "standing still": animator.SetFloat(CharacterMotion.MoveSpeed, 0f); break;
            case "running": animator.SetFloat(CharacterMotion.MoveSpeed, 6f); break;
            case "in the air": animator.SetBool(CharacterMotion.Grounded, false); break;
            case "on the ground": animator.SetBool(CharacterMotion.Grounded, true); break;
            case "stunned": animator.SetBool(CharacterMotion.Stun, true); break;
            case "slumped": animator.SetTrigger(CharacterMotion.LooseDanse); break;
            case "dancing": animator.SetTrigger(CharacterMotion.WinDanse); break;
        }

        var (rise, lean) = Sample(host, animator);

        // The lower bound proves that the motion shows at all, the upper one that it stays modest.
        // The small slack lets rows with a maximum of 0 pass despite rounding.
        Assert.InRange(rise, minRise, maxRise + 1e-5f);
        Assert.InRange(lean, minLean, maxLean + 1e-3f);
    }

    [Fact]
    public void Die_falls_on_its_back_and_stays_down_until_a_retry_and_the_trigger_is_left_set()
    {
        var (host, animator) = Character();
        using var _ = host;
        animator.SetTrigger(CharacterMotion.Die);
        host.Advance(0.1f);
        var early = Vector3.Transform(Vector3.UnitY, CharacterMotion.Evaluate(animator).Rotation);

        host.Advance(1f);
        var fallen = Vector3.Transform(Vector3.UnitY, CharacterMotion.Evaluate(animator).Rotation);
        // Y above 0.8 is a lean under about 37 degrees, 0.1 s after the trigger.
        Assert.True(early.Y > 0.8f, "the fall takes a moment");
        Assert.True(fallen.Z < -0.99f, $"lies face up, head towards -Z, up axis now {fallen}");
        Assert.True(animator.IsTriggerSet(CharacterMotion.Die));

        animator.SetTrigger(CharacterMotion.Retry);
        host.Advance(1f);
        // Exact equality: a second after the retry no trace of the fall may remain.
        Assert.Equal(BodyPose.Identity, CharacterMotion.Evaluate(animator));
    }

    [Fact]
    public void A_paused_game_freezes_the_motion()
    {
        var (host, animator) = Character();
        using var _ = host;
        animator.SetFloat(CharacterMotion.MoveSpeed, 4f);
        host.Advance(0.3f);
        host.World.Time.TimeScale = 0f;
        var before = CharacterMotion.Evaluate(animator);

        host.Advance(0.5f);

        Assert.Equal(before, CharacterMotion.Evaluate(animator));
    }
}
