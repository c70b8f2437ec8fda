using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Audio;
using Lookout.Game.Content.Characters;
using Lookout.Game.Content.Effects;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// One end of a teleporter pair: a character that steps on it is sent to the other end <see cref="_t2"/>, which
/// stays shut until that character has stepped off again, so the pair works both ways, one trip per entry, whoever
/// else comes and goes.
/// </summary>
public sealed class Teleporteur : Component
{
    public const int TeleportSound = 15;

    /// <summary>Set while a character that arrived here has not left: it may not be sent back.</summary>
    public bool cantTeleport;

    // Who set cantTeleport: only its leaving opens the pad again, so others coming and going on the pad do not
    // send it back.
    private Collider? _arrival;

    /// <summary>Told of every trip, with the collider sent; for figures and tests that count trips.</summary>
    public static event Action<Collider>? Sent;

    /// <summary>The other end of the pair.</summary>
    public Teleporteur _t2 = null!;

    private static bool IsCharacter(Collider c) => c.CompareTag(CharacterTemplates.HiderTag) || c.CompareTag(CharacterTemplates.HunterTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (cantTeleport || !IsCharacter(other)) return;
        _t2.cantTeleport = true;
        _t2._arrival = other;
        var arrival = _t2.Transform.Position;
        // A character without an agent cannot be moved: a scene fault, as in the null reference it would be.
        other.GetComponent<NavAgent>()!.Warp(arrival);
        Sent?.Invoke(other);
        PoolingManager.instance?.SetUpObjectPool(PoolIndex.PadBurst, arrival);
        SoundManager.instance?.PlayAudioSource(TeleportSound);
        other.GetComponent<IaEntity>()?.Teleport();
        other.GetComponent<IaRebel>()?.Teleport();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != _arrival) return;
        cantTeleport = false;
        _arrival = null;
    }
}
