using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Tweening;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.UI;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A coin of a coin group. The player's character earns one gold for it and the in-game counter shows it at once;
/// any character, the player's or a computer one, collects it: a burst, a chime, and the coin is gone. A computer
/// character therefore takes the coin without gold.
/// </summary>
public sealed class Coins : Component
{
    public const int CollectSound = 3;
    private const float AttractSeconds = 0.2f;

    protected override void OnTriggerEnter(Collider other)
    {
        // Both rows read the same entry, so the coin pays once even when it is collected in the same step.
        if (other.GetComponent<CharacterMovement>() != null)
        {
            var app = AppManager.instance;
            if (app != null)
            {
                var data = app.MainPlayerData;
                data.gold = Saturating.Add(data.gold, 1);
                UIManager.instance?.UpdateIngameGoldUpdater();
            }
        }
        if (other.CompareTag(Content.Characters.CharacterTemplates.HiderTag) || other.CompareTag(Content.Characters.CharacterTemplates.HunterTag))
        {
            PoolingManager.instance?.SetUpObjectPool(PoolIndex.PickupBurst, Transform.Position);
            SoundManager.instance?.PlayAudioSource(CollectSound);
            GameObject.SetActive(false);
            World.Log.Info("ENTRER TRIGGER");
        }
    }

    // The pull onto a magnet, made stopped when the coin wakes and played again at every pull, so a magnet
    // sweeping coins in the middle of a match makes no new tween.
    private Tween _pull = null!;
    private Vector3 _pullFrom, _pullTo;

    protected override void Awake()
    {
        _pull = World.Tweens.Value(GameObject, () => { _pullFrom = Transform.Position; return 0f; },
            p => Transform.Position = Vector3.Lerp(_pullFrom, _pullTo, p), 1f, AttractSeconds);
        _pull.Kill();
    }

    /// <summary>Pulls the coin onto <paramref name="other"/> (a coin magnet): onto where it is now, over 0.2 s.</summary>
    public void Attractor(GameObject other)
    {
        _pullTo = other.Transform.Position;
        _pull.Restart();
    }
}
