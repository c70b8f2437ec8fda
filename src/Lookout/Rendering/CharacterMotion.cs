using System.Numerics;
using Lookout.Engine.Animation;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Poses a character from its animator's parameters, with no animation clips: a walking bob from the float
/// "MoveSpeed", a fall on the back for "Die", a dance for "WinDanse", a slump for "LooseDanse", a wobble for "Stun", hops while
/// the bool "Grounded" is false, a squash-and-stretch bounce for "retry", the float "Squash" (above 0 a stretch,
/// below a squash) and a roll of "Lean" radians into a turn. With reduced motion nothing bobs, hops, wobbles or
/// bounces: the fall, the slump, the lean and the squash (which the game then leaves at 0) still show as held poses. Each of these may be a bool or a
/// trigger (a trigger plays for a while from its firing). Motion follows the animator's playback clock, so it
/// stops when the game is paused. Reading never consumes a trigger: drawing changes nothing.
/// </summary>
public static class CharacterMotion
{
    public const string MoveSpeed = "MoveSpeed";
    public const string Die = "Die";
    public const string WinDanse = "WinDanse";
    public const string LooseDanse = "LooseDanse";
    public const string Stun = "Stun";
    public const string Grounded = "Grounded";
    public const string Retry = "retry";
    public const string Squash = "Squash";
    public const string Lean = "Lean";

    private const float RunSpeed = 6f;          // world units per second that gives the fullest bob
    private const float BobHeight = 0.12f;      // world units at a run
    private const float FallSeconds = 0.45f;
    private const float DanceSeconds = 6f;      // how long a fired dance trigger plays
    private const float SlumpSeconds = 6f;
    private const float StunSeconds = 2f;
    private const float BounceSeconds = 0.6f;
    private const float HopHeight = 0.45f;      // world units
    private const float SquashDepth = 0.2f;     // share of the height a full squash or stretch takes or adds

    public static BodyPose Evaluate(Animator animator)
    {
        float t = animator.PlaybackTime;
        bool still = animator.World.Preferences.ReducedMotion;
        var die = Find(animator, Die);
        var retry = Find(animator, Retry);
        float sinceDie = Since(animator, die);
        float sinceRetry = Since(animator, retry);

        if (die != null && IsOn(animator, die, float.PositiveInfinity) && !(sinceRetry < sinceDie))
        {
            // Falls on its back about the feet, the fall quickening like a drop: face up, the caught face shows to
            // the camera above.
            float p = die.Kind == AnimatorParameterKind.Trigger && !still ? Math.Clamp(sinceDie / FallSeconds, 0f, 1f) : 1f;
            float pitch = -MathF.PI / 2f * p * p;
            return new BodyPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), Vector3.One);
        }

        var offset = Vector3.Zero;
        float yaw = 0f, pitchAngle = 0f, roll = 0f;
        var scale = Vector3.One;

        float speed = Math.Clamp(Value(Find(animator, MoveSpeed)) / RunSpeed, 0f, 1f);
        if (speed > 0f && !still)
        {
            float stride = t * (7f + 6f * speed);
            offset.Y += BobHeight * speed * MathF.Abs(MathF.Sin(stride));
            roll += Radians(4f) * speed * MathF.Sin(stride);
            pitchAngle += Radians(6f) * speed;
        }

        var grounded = Find(animator, Grounded);
        if (grounded != null && grounded.Kind == AnimatorParameterKind.Bool && !grounded.BoolValue && !still)
        {
            offset.Y += HopHeight * MathF.Abs(MathF.Sin(t * 5f));
            scale.Y *= 1.05f;
        }

        if (IsOn(animator, Find(animator, Stun), StunSeconds) && !still)
        {
            roll += Radians(14f) * MathF.Sin(t * 14f);
            yaw += Radians(10f) * MathF.Sin(t * 9f);
        }

        if (IsOn(animator, Find(animator, WinDanse), DanceSeconds))
        {
            if (still)
            {
                // Arms-up joy without the jumps: stands tall, leaning back a touch.
                pitchAngle -= Radians(8f);
                scale *= new Vector3(0.96f, 1.08f, 0.96f);
            }
            else
            {
            // Hops and a wiggle rather than a spin, so the winner's face stays turned to the camera.
            offset.Y += 0.18f * MathF.Abs(MathF.Sin(t * 8f));
            yaw += Radians(25f) * MathF.Sin(t * 4f);
            roll += Radians(10f) * MathF.Sin(t * 8f);
            }
        }
        else if (IsOn(animator, Find(animator, LooseDanse), SlumpSeconds))
        {
            pitchAngle += Radians(25f);
            if (!still) roll += Radians(5f) * MathF.Sin(t * 2f);
            scale *= new Vector3(1.05f, 0.82f, 1.05f);
        }

        float squash = Value(Find(animator, Squash));
        if (squash != 0f)
        {
            float stretch = 1f + SquashDepth * squash;
            scale *= new Vector3(1f / MathF.Sqrt(stretch), stretch, 1f / MathF.Sqrt(stretch));
        }
        roll += Value(Find(animator, Lean));

        if (sinceRetry < BounceSeconds && !still)
        {
            float u = sinceRetry / BounceSeconds;
            float stretch = 1f + 0.25f * MathF.Sin(u * MathF.Tau) * (1f - u);
            scale *= new Vector3(1f / MathF.Sqrt(stretch), stretch, 1f / MathF.Sqrt(stretch));
            offset.Y += 0.3f * MathF.Sin(u * MathF.PI) * (1f - u);
        }

        var rotation = yaw == 0f && pitchAngle == 0f && roll == 0f
            ? Quaternion.Identity
            : Quaternion.CreateFromYawPitchRoll(yaw, pitchAngle, roll);
        return new BodyPose(offset, rotation, scale);
    }

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    // Parameters are few; a scan by index allocates nothing and never throws on a kind mismatch.
    private static AnimatorParameter? Find(Animator animator, string name)
    {
        var all = animator.Parameters;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Name == name) return all[i];
        return null;
    }

    private static float Value(AnimatorParameter? p) => p == null ? 0f
        : p.Kind == AnimatorParameterKind.Float ? p.FloatValue : p.BoolValue ? 1f : 0f;

    /// <summary>A bool that is set, a float above one half, or a trigger still set or fired less than <paramref name="playsFor"/> ago.</summary>
    private static bool IsOn(Animator animator, AnimatorParameter? p, float playsFor) => p != null && p.Kind switch
    {
        AnimatorParameterKind.Bool => p.BoolValue,
        AnimatorParameterKind.Float => p.FloatValue > 0.5f,
        _ => p.BoolValue || (p.TriggerCount > 0 && animator.PlaybackTime - p.LastTriggeredTime < playsFor),
    };

    private static float Since(Animator animator, AnimatorParameter? p) =>
        p is { Kind: AnimatorParameterKind.Trigger, TriggerCount: > 0 } ? animator.PlaybackTime - p.LastTriggeredTime : float.PositiveInfinity;
}
