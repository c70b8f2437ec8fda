using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// From its first frame, swings the object's scale to <see cref="scaleToVal"/> and back (ease-in quadratic) over
/// <see cref="animTiming"/> each way, after <see cref="delayValue"/> seconds: <see cref="loopCount"/> swings when
/// <see cref="isPulseLoop"/> is set, without end otherwise. With reduced motion the object keeps its first scale.
/// </summary>
#pragma warning disable IDE1006 // the scenes know the component by this name
public sealed class infinitePulse : Component
#pragma warning restore IDE1006
{
    public Vector3 scaleToVal = Vector3.One;

    /// <summary>Seconds of one swing.</summary>
    public float animTiming = 1f;

    /// <summary>Counts the swings by <see cref="loopCount"/>; otherwise they never end.</summary>
    public bool isPulseLoop;

    public int loopCount = 2;

    /// <summary>Seconds before the first swing.</summary>
    public float delayValue;

    private Vector3 _rest;

    protected override void Start()
    {
        _rest = Transform.LocalScale;
        World.Tweens.Scale(Transform, scaleToVal, animTiming)
            .SetDelay(delayValue)
            .SetEase(Ease.InQuad)
            .SetLoops(isPulseLoop ? loopCount : -1, LoopType.Yoyo);
    }

    protected override void LateUpdate()
    {
        if (World.Preferences.ReducedMotion) Transform.LocalScale = _rest;
    }
}
