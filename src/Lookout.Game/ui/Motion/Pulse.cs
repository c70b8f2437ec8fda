using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Makes an object pulse for as long as it is enabled: from its base scale up by <see cref="scaleToFactor"/> and
/// back over <see cref="animTiming"/> each way (ease-in-out sine), then again after <see cref="delayValue"/>
/// seconds of game time. Enabling starts from the base scale; disabling stops every tween on the object. One tween
/// is kept and replayed, so pulsing allocates nothing. With reduced motion the object keeps its base scale.
/// </summary>
public sealed class Pulse : Component
{
    /// <summary>Seconds of game time between two pulses.</summary>
    public float delayValue;

    /// <summary>How much the scale grows at the top of a pulse, on all axes.</summary>
    public float scaleToFactor = 0.1f;

    /// <summary>Seconds each way.</summary>
    public float animTiming = 0.7f;

    private float _vector3ScaleFactor = 1f;
    private Tween? _tween;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(_vector3ScaleFactor);
        ScaleUp();
    }

    protected override void OnDisable() => World.Tweens.KillAll(GameObject);

    /// <summary>One pulse, there and back.</summary>
    public void ScaleUp()
    {
        _tween ??= World.Tweens.Scale(Transform, new Vector3(_vector3ScaleFactor + scaleToFactor), animTiming)
            .SetEase(Ease.InOutSine)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(PulseAgain);
        _tween.SetDelay(0f).Restart();
    }

    /// <summary>The next pulse, after the pause.</summary>
    private void PulseAgain() => _tween!.SetDelay(delayValue).Restart();

    protected override void LateUpdate()
    {
        if (World.Preferences.ReducedMotion) Transform.LocalScale = new Vector3(_vector3ScaleFactor);
    }
}
