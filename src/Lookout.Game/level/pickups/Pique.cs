using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// Spikes that rise out of the ground and sink back for ever: the z scale goes from 0 to <see cref="FullScale"/>
/// in 0.5 s after 0.2 s, back and forth. The spike model is built so that a z scale of <see cref="FullScale"/> is
/// its full height. They hurt no one.
/// </summary>
public sealed class Pique : Component
{
    /// <summary>The z scale at which the spikes stand at full height.</summary>
    public const float FullScale = 400f;

    private const float RiseSeconds = 0.5f;
    private const float DelaySeconds = 0.2f;

    private Tween? _tween;

    protected override void OnEnable()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, s.Y, 0f);
        _tween?.Kill();
        _tween = World.Tweens.Scale(Transform, new Vector3(s.X, s.Y, FullScale), RiseSeconds)
            .SetDelay(DelaySeconds)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
