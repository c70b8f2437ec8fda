using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Tweening;

/// <summary>Creates and runs a world's tweens: scale, move, float values and delayed calls.</summary>
public sealed class Tweener
{
    private readonly World _world;
    // Sized for the tweens of a busy screen, so the lists do not grow in the middle of play.
    private readonly List<Tween> _tweens = new(64);
    private readonly List<Tween> _added = new(64);

    internal Tweener(World world) => _world = world;

    /// <summary>Tweens still running or waiting to start; counts the lists, so it is for tests and figures, not every frame.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            foreach (var t in _added) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens a transform's local scale from its value when the tween begins.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration)
    {
        Vector3 from = default;
        Tween? tw = null;
        tw = Add(new Tween(transform.GameObject, duration, () => from = transform.LocalScale,
            p => transform.LocalScale = Vector3.Lerp(from, to, tw!.EaseValue(p))));
        return tw;
    }

    /// <summary>Tweens a transform's world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration)
    {
        Vector3 from = default;
        Tween? tw = null;
        tw = Add(new Tween(transform.GameObject, duration, () => from = transform.Position,
            p => transform.Position = Vector3.Lerp(from, to, tw!.EaseValue(p))));
        return tw;
    }

    /// <summary>Tweens a transform's local position.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration)
    {
        Vector3 from = default;
        Tween? tw = null;
        tw = Add(new Tween(transform.GameObject, duration, () => from = transform.LocalPosition,
            p => transform.LocalPosition = Vector3.Lerp(from, to, tw!.EaseValue(p))));
        return tw;
    }

    /// <summary>Tweens any float from a getter's value to <paramref name="to"/>; owned by <paramref name="target"/> for kills.</summary>
    public Tween Value(GameObject? target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        float from = 0f;
        Tween? tw = null;
        tw = Add(new Tween(target, duration, () => from = getter(),
            p => setter(from + (to - from) * tw!.EaseValue(p))));
        return tw;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; with loops, after every delay.</summary>
    public Tween DelayedCall(float delay, Action callback, GameObject? target = null)
    {
        var tw = Add(new Tween(target, delay, null, null)).SetEase(Ease.Linear);
        tw.onStepComplete = callback;
        return tw;
    }

    /// <summary>Kills every tween whose target is this object; with <paramref name="complete"/>, jumps each to its end.</summary>
    public int KillAll(GameObject target, bool complete = false)
    {
        return KillIn(_tweens, target, complete) + KillIn(_added, target, complete);
    }

    private static int KillIn(List<Tween> list, GameObject target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Target == target && t.IsActive) { t.Kill(complete); n++; }
        }
        return n;
    }

    private Tween Add(Tween tween)
    {
        tween.tweener = this;
        List(tween);
        return tween;
    }

    /// <summary>Puts a new or restarted tween on the list that starts counting next frame, unless it is listed already.</summary>
    internal void List(Tween tween)
    {
        if (tween.listed)
        {
            tween.waitsAnUpdate = true;
            return;
        }
        tween.listed = true;
        _added.Add(tween);
    }

    internal void Update()
    {
        // Tweens made this frame start counting from the next one.
        float scaled = _world.Time.DeltaTime, unscaled = _world.Time.UnscaledDeltaTime;
        bool anyDone = false;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.waitsAnUpdate)
            {
                t.waitsAnUpdate = false;
                continue;
            }
            if (!t.Advance(t.Unscaled ? unscaled : scaled)) anyDone = true;
        }
        if (anyDone) _tweens.RemoveAll(static t => !t.IsActive && t.Unlist());
        if (_added.Count > 0)
        {
            // A tween made or restarted since the last update starts counting at the next one.
            foreach (var t in _added) t.waitsAnUpdate = false;
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }
}
