using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.AI;
using Lookout.Game.Audio;
using Lookout.Game.Content.Characters;
using Lookout.Game.Content.Effects;

namespace Lookout.Game.Level;

/// <summary>
/// One end of a teleporter pair: a character that steps on it is sent to the other end <see cref="_t2"/>, which
/// stays shut to it until it has stepped off again, so the pair works both ways, one trip per entry.
/// </summary>
public sealed partial class Teleporteur : Component
{
    public const int TeleportSound = 15;

    /// <summary>Set while a character that arrived here has not left: it may not be sent back.</summary>
    public bool cantTeleport;

    /// <summary>The other end of the pair.</summary>
    public Teleporteur _t2 = null!;

    private static bool IsCharacter(Collider c) => c.CompareTag(CharacterTemplates.HiderTag) || c.CompareTag(CharacterTemplates.HunterTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (cantTeleport || !IsCharacter(other)) return;
        _t2.cantTeleport = true;
        var arrival = _t2.Transform.Position;
        // A character without an agent cannot be moved: a scene fault, as in the null reference it would be.
        other.GetComponent<NavAgent>()!.Warp(arrival);
        PoolingManager.instance?.SetUpObjectPool(PoolIndex.PadBurst, arrival);
        SoundManager.instance?.PlayAudioSource(TeleportSound);
        other.GetComponent<IaEntity>()?.Teleport();
        other.GetComponent<IaRebel>()?.Teleport();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsCharacter(other)) cantTeleport = false;
    }
}
