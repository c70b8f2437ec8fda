using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Sight;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A speed pad for the player's hunter: its first touch gives the hunter's field speed change
/// <see cref="speedIndex"/> (a trail and a timed change of speeds), with a burst and a whoosh, and the pad is used
/// up. Computer characters and the player's hider walk over it.
/// </summary>
public sealed class SpeedChanger : Component
{
    public const int PadSound = 15;

    /// <summary>Which speed change the pad gives (0 fast, 1 slow).</summary>
    public int speedIndex;

    protected override void OnTriggerEnter(Collider other)
    {
        var field = other.GetComponent<HunterField>();
        if (field is not { _isMainPlayer: true, isHider: false }) return;
        field.SetUpSpeed(speedIndex);
        World.Log.Info("ENTER THE GAME");
        PoolingManager.instance?.SetUpObjectPool(PoolIndex.PadBurst, Transform.Position);
        SoundManager.instance?.PlayAudioSource(PadSound);
        GameObject.SetActive(false);
    }
}
