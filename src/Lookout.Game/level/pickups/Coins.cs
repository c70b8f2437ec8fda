using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.UI;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.Level;

/// <summary>
/// A coin of a coin group. The player's character earns one gold for it and the in-game counter shows it at once;
/// any character, the player's or a computer one, collects it: a burst, a chime, and the coin is gone. A computer
/// character therefore takes the coin without gold.
/// </summary>
public sealed partial class Coins : Component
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

    /// <summary>Pulls the coin onto <paramref name="other"/> (a coin magnet).</summary>
    public void Attractor(GameObject other) => World.Tweens.Move(Transform, other.Transform.Position, AttractSeconds);
}
