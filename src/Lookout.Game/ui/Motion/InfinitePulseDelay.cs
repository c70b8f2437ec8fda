using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// From its first frame, every <see cref="delayValue"/> seconds, one swing of the object's scale to
/// <see cref="scaleToVal"/> and back over <see cref="animTiming"/> each way (ease-in-out quadratic), until
/// <see cref="StopAnim"/>. The repeating call and the swing are kept and replayed, so it allocates nothing once
/// running. With reduced motion the object keeps its first scale.
/// </summary>
public sealed class InfinitePulseDelay : Component
{
    public Vector3 scaleToVal = new(1.15f);

    /// <summary>Seconds each way.</summary>
    public float animTiming = 0.25f;

    /// <summary>Seconds between the starts of two swings.</summary>
    public float delayValue = 1.5f;

    private Tween? _repeat;
    private Tween? _swing;
    private Vector3 _rest;

    protected override void Start()
    {
        _rest = Transform.LocalScale;
        _repeat = World.Tweens.DelayedCall(delayValue, Swing, GameObject).SetLoops(-1);
    }

    private void Swing()
    {
        _swing ??= World.Tweens.Scale(Transform, scaleToVal, animTiming).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
        if (!_swing.IsActive) _swing.Restart();
    }

    /// <summary>Ends the repetition; a swing under way finishes.</summary>
    public void StopAnim()
    {
        _repeat?.Kill();
        _repeat = null;
    }

    protected override void LateUpdate()
    {
        if (World.Preferences.ReducedMotion) Transform.LocalScale = _rest;
    }
}
