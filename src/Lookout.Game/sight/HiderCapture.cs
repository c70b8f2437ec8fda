using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Match;

namespace Lookout.Game.Sight;

/// <summary>
/// The capture of a computer hider: once the match runs, a collider tagged "hunter" entering the hider's trigger
/// volume catches it, unless that hunter is stunned. The hider leaves the roster, cries out, stops for good and
/// fades away; a catch by the player's own hunter also vibrates and counts towards <c>nbDeKill</c>.
/// Sits on the computer hider's root, next to its <see cref="IaEntity"/> and trigger collider.
/// </summary>
public sealed partial class HiderCapture : Component
{
    /// <summary>The tag a hunter's catching collider carries.</summary>
    public const string HunterTag = "hunter";

    private const int CaughtSound = 5;

    protected override void OnTriggerEnter(Collider other)
    {
        var match = GameManager.instance;
        if (match == null || !match.isReady) return;
        if (IsStunned(other)) return;
        if (other.GameObject.Tag != HunterTag) return;

        if (other.GetComponentInParent<CharacterMovement>() != null)
        {
            match.GameVibrate();
            match.nbDeKill++;
        }
        match.AddHunter(GameObject);

        // Switched off, the volume hears no other hunter that arrived in the same physics step.
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        var sound = SoundManager.instance;
        if (sound != null)
        {
            sound.PlayAudioSource(CaughtSound);
            sound.GetRandomOhNo();
        }

        var hider = GetComponent<IaEntity>();
        if (hider != null)
        {
            hider.StopAllRoutines();
            hider.StopSpeeder();
            hider._die = true;
        }

        if (Transform.ChildCount == 0) return;
        var body = Transform.GetChild(0);
        body.GameObject.GetComponent<FadeCharacter>()?.Dead();
        body.GameObject.GetComponent<Animator>()?.SetTrigger("Die");
        if (body.ChildCount > 0)
        {
            var bodyCollider = body.GetChild(0).GameObject.GetComponent<Collider>();
            if (bodyCollider != null) bodyCollider.Enabled = false;
        }
    }

    /// <summary>
    /// True when the character a collider belongs to is stunned right now. The character is the nearest object up
    /// from the collider that carries a <see cref="Stunner"/>, so a catching collider may sit on the character's
    /// root or on its body.
    /// </summary>
    public static bool IsStunned(Collider other) => other.GetComponentInParent<Stunner>() is { isStunned: true };
}
