using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A key for the key chest. Only the player's character takes it: one more key while fewer than three are held
/// (a fourth is lost), a burst and a chime, and the key is gone from the level.
/// </summary>
public sealed class Keys : Component
{
    public const int CollectSound = 4;

    /// <summary>Most keys held at once.</summary>
    public const int MostKeys = 3;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterMovement>() == null) return;
        var app = AppManager.instance;
        if (app != null && app.MainPlayerData.nbKeys < MostKeys) app.MainPlayerData.nbKeys += 1;
        World.Log.Info($"key taken, {app?.MainPlayerData.nbKeys ?? 0} held");
        PoolingManager.instance?.SetUpObjectPool(PoolIndex.KeyBurst, Transform.Position);
        SoundManager.instance?.PlayAudioSource(CollectSound);
        GameObject.SetActive(false);
    }
}
