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

    // The log lines of a take, made when the level loads rather than at the take.
    private static string[]? _takenLines;

    protected override void Awake() => _takenLines ??= Enumerable.Range(0, MostKeys + 1).Select(n => $"key taken, {n} held").ToArray();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterMovement>() == null) return;
        var app = AppManager.instance;
        if (app != null && app.MainPlayerData.nbKeys < MostKeys) app.MainPlayerData.nbKeys += 1;
        int held = app?.MainPlayerData.nbKeys ?? 0;
        World.Log.Info((uint)held < (uint)_takenLines!.Length ? _takenLines[held] : $"key taken, {held} held");
        PoolingManager.instance?.SetUpObjectPool(PoolIndex.KeyBurst, Transform.Position);
        SoundManager.instance?.PlayAudioSource(CollectSound);
        GameObject.SetActive(false);
    }
}
