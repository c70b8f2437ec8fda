using Lookout.Engine.Core;

namespace Lookout.Engine.Tweening;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Run backwards, then forwards again; each direction counts as one loop.</summary>
    Yoyo,
}

/// <summary>
/// One running tween. Configure it fluently right after creation; the start value is taken when its delay ends.
/// A delay applies once, before the first loop. Loops: 1 by default, -1 for endless.
/// </summary>
public sealed class Tween
{
    private readonly Action? _capture;
    private readonly Action<float>? _apply;
    private float _elapsed;
    private bool _begun;
    private int _loopsDone;

    internal Tween(GameObject? target, float duration, Action? capture, Action<float>? apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        _capture = capture;
        _apply = apply;
    }

    /// <summary>The object the tween belongs to, or null: the tween stops when it is destroyed, and <see cref="Tweener.KillAll"/> finds it by it.</summary>
    public GameObject? Target { get; }
    /// <summary>Seconds one loop lasts (scaled unless <see cref="Unscaled"/>), 0 or more; a 0 loop completes once a frame.</summary>
    public float Duration { get; }
    /// <summary>Seconds waited once, before the first loop; the start value is taken when it ends.</summary>
    public float Delay { get; private set; }
    /// <summary>The curve applied to each loop's progress; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>How many loops run before it completes: 1 unless set, -1 (any negative) for endless.</summary>
    public int Loops { get; private set; } = 1;
    /// <summary>How each new loop starts: from the start value, or backwards.</summary>
    public LoopType LoopType { get; private set; }
    /// <summary>Whether it runs on real seconds, so it moves while the time scale is 0.</summary>
    public bool Unscaled { get; private set; }
    /// <summary>True until it completes, is killed or its target is destroyed; <see cref="Restart"/> sets it again.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>True once its last loop ended (or a completing kill); false while running or after a plain kill.</summary>
    public bool IsComplete { get; private set; }
    internal Action? onComplete;
    internal Action? onStepComplete;

    /// <summary>The tweener that runs it; set when it is made.</summary>
    internal Tweener? tweener;

    /// <summary>On one of the tweener's lists (it leaves them once it is no longer active).</summary>
    internal bool listed;

    /// <summary>Restarted while on the running list: like a new tween, it sits out the next tween update.</summary>
    internal bool waitsAnUpdate;

    /// <summary>Completed loops so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>Sets the wait before the first loop, in seconds (negative counts as 0); returns this tween.</summary>
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Sets the ease curve; returns this tween.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Sets the loop count (0 counts as 1, negative for endless) and how loops start; returns this tween.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Runs in unscaled time, so it moves while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Called once, when the last loop ends (or on a completing kill).</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action callback) { onStepComplete = callback; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end and calls completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) { _capture?.Invoke(); _begun = true; }
            _apply?.Invoke(EndProgress());
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>
    /// Plays the tween again from its start, as a new one with the same settings would: its delay again, its start
    /// value taken anew when the delay ends, its loops from zero, counting from the next frame. Works on a finished
    /// or killed tween, so a caller that repeats one effect can keep one tween instead of making a new one each time.
    /// </summary>
    public Tween Restart()
    {
        _elapsed = 0f;
        _begun = false;
        _loopsDone = 0;
        IsActive = true;
        IsComplete = false;
        tweener?.List(this);
        return this;
    }

    /// <summary>Called as the tweener drops it from its running list.</summary>
    internal bool Unlist()
    {
        listed = false;
        return true;
    }

    private float EndProgress() =>
        LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Advances by one frame's seconds; false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Target != null && Target.IsDestroyed) { IsActive = false; return false; }
        _elapsed += dt;
        if (!_begun)
        {
            if (_elapsed + 1e-6f < Delay) return true;
            _elapsed -= Delay;
            _begun = true;
            _capture?.Invoke();
        }
        while (true)
        {
            if (Duration <= 0f || _elapsed + 1e-6f >= Duration)
            {
                _elapsed = Duration <= 0f ? 0f : _elapsed - Duration;
                _loopsDone++;
                bool backwards = LoopType == LoopType.Yoyo && _loopsDone % 2 == 0;
                onStepComplete?.Invoke();
                if (!IsActive) return false;
                if (Loops > 0 && _loopsDone >= Loops)
                {
                    _apply?.Invoke(backwards ? 0f : 1f);
                    Finish();
                    return false;
                }
                // A zero-length loop completes once per frame rather than spinning here.
                if (Duration <= 0f) { _apply?.Invoke(backwards ? 0f : 1f); return true; }
                continue;
            }
            float t = _elapsed / Duration;
            bool reverse = LoopType == LoopType.Yoyo && _loopsDone % 2 == 1;
            _apply?.Invoke(reverse ? 1f - t : t);
            return true;
        }
    }

    internal float EaseValue(float progress) => EaseCurves.Evaluate(Ease, progress);
}
