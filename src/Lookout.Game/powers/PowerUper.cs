using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// A power gem: the player's character takes it for one more gem on the gauge, with a burst and a chime, while the
/// gauge is not full. Computer characters pass through it, and with no goal (a power that asks for no gems) it stays.
/// </summary>
public sealed class PowerUper : Component
{
    public const int PickupSound = 3;
    public const int GemSound = 20;

    /// <summary>The gems still lying in the arena of <paramref name="world"/>.</summary>
    public static int InArena(World world) => world.FindObjectsOfType<PowerUper>().Count;

    protected override void OnTriggerEnter(Collider other)
    {
        var match = GameManager.instance;
        if (match == null || match._currentNbGemme >= match._nbGemmePower) return;
        if (other.GetComponent<CharacterMovement>() == null) return;
        PoolingManager.instance!.SetUpObjectPool(PoolIndex.PickupBurst, Transform.Position);
        match._currentNbGemme++;
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(PickupSound);
        sound?.PlayAudioSource(GemSound);
        GameObject.SetActive(false);
    }
}
