using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;

namespace Lookout.Game.UI.Motion;

/// <summary>
/// Sweeps a shine across a button: from its first frame the object moves to <see cref="finalPos"/> (local position)
/// over <see cref="speed"/> seconds after a pause of <see cref="delay"/> seconds, ease-out quadratic, then jumps to
/// minus <see cref="finalPos"/> and goes again. The button clips it to its face. The sweep is one tween replayed.
/// With reduced motion the shine waits off the face.
/// </summary>
public sealed class ButtonShine : Component
{
    /// <summary>Seconds of pause before each sweep.</summary>
    public float delay = 2f;

    /// <summary>Seconds of one sweep.</summary>
    public float speed = 0.6f;

    public Vector3 finalPos;

    private Tween? _sweep;

    protected override void Start() => Animate();

    /// <summary>One sweep, after the pause; the next follows from where it ends.</summary>
    public void Animate()
    {
        _sweep ??= World.Tweens.MoveLocal(Transform, finalPos, speed).SetEase(Ease.OutQuad).OnComplete(Again);
        _sweep.SetDelay(delay).Restart();
    }

    private void Again()
    {
        Transform.LocalPosition = -finalPos;
        Animate();
    }

    protected override void LateUpdate()
    {
        if (World.Preferences.ReducedMotion) Transform.LocalPosition = -finalPos;
    }
}
