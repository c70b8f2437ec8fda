using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Pops an object in each time it is enabled: from scale 0 to <see cref="size"/> in 0.5 s after <see cref="delay"/>
/// seconds, with an elastic ease; disabled, it is put back to 0. With reduced motion it shows at full size at once.
/// </summary>
public sealed class ScaleOnEnable : Component
{
    private const float PopSeconds = 0.5f;

    /// <summary>The scale it ends at, on all axes.</summary>
    public float size = 1f;

    /// <summary>Seconds before it pops in.</summary>
    public float delay;

    private Tween? _tween;

    protected override void OnEnable()
    {
        if (World.Preferences.ReducedMotion)
        {
            Transform.LocalScale = new Vector3(size);
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        // On the unscaled clock: a screen opened over the pause menu, which stops the game, pops in all the same.
        _tween ??= World.Tweens.Scale(Transform, new Vector3(size), PopSeconds).SetEase(Ease.InOutElastic).SetUnscaled();
        _tween.SetDelay(delay).Restart();
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (World.Preferences.ReducedMotion) Transform.LocalScale = new Vector3(size);
    }
}
