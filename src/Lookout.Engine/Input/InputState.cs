using System.Numerics;

namespace Lookout.Engine.Input;

/// <summary>
/// Touches, the pointer, named axes and keys for one frame. Hosts and tests feed it between frames; the world
/// turns what was fed into this frame's state when the frame begins. Screen positions are pixels, origin
/// bottom-left, y up. A touch that begins and ends between two frames shows Began one frame and Ended the next.
/// Key presses, repeats, releases and typed text are queued as events and delivered together, in the order they
/// were fed, at the next frame (<see cref="Events"/>), so two taps of one key between frames are two presses.
/// </summary>
public sealed partial class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<PendingTouch> _pending = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<string> _keysHeld = new();
    private readonly HashSet<string> _keysDownThisFrame = new();
    private readonly System.Text.StringBuilder _typedThisFrame = new();
    private List<InputEvent> _queued = new();
    private List<InputEvent> _events = new();

    private struct PendingTouch
    {
        public int Id;
        public Vector2 Position;
        public TouchPhase? NextPhase;
        public bool EndQueued;
        public bool CancelQueued;
        public bool Moved;
    }

    /// <summary>Touches of this frame, in the order they began.</summary>
    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>How many touches this frame holds, ended and canceled ones included.</summary>
    public int TouchCount => _touches.Count;
    /// <summary>This frame's touch at <paramref name="index"/>, 0 to <see cref="TouchCount"/> - 1, in the order they began.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Where the mouse or the first touch is, for hover looks.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>False when no pointer is over the screen (a headless run, or the mouse outside the window).</summary>
    public bool HasPointer { get; set; }

    /// <summary>A named axis in [-1, 1] set by the host (keyboard, gamepad); 0 when never set.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a named axis, clamped to [-1, 1]; it holds until set again.</summary>
    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>True while the key is held, after this frame's events.</summary>
    public bool GetKey(string key) => _keysHeld.Contains(key);

    /// <summary>True in the one frame after the key went down (however many times it went down since the last frame).</summary>
    public bool GetKeyDown(string key) => _keysDownThisFrame.Contains(key);

    /// <summary>Queues the key going down or up; a change to the state it will already be in is ignored.</summary>
    public void SetKey(string key, bool down)
    {
        if (QueuedHeld(key) == down) return;
        _queued.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, "", false));
    }

    /// <summary>Queues an auto-repeat of a held key (a key not held goes down instead).</summary>
    public void RepeatKey(string key)
    {
        if (!QueuedHeld(key)) { SetKey(key, true); return; }
        _queued.Add(new InputEvent(InputEventKind.KeyRepeat, key, "", false));
    }

    /// <summary>Queues a release of every held key (the host took the keyboard away, as a pause menu does).</summary>
    public void ReleaseAllKeys()
    {
        foreach (var key in _keysHeld) SetKey(key, false);
        // Keys pressed since the last frame; a release added here is at the end, so the loop sees it and moves on.
        for (int i = 0; i < _queued.Count; i++)
            if (_queued[i].Kind == InputEventKind.KeyDown) SetKey(_queued[i].Key, false);
    }

    /// <summary>Whether the key will be held once what is queued so far is delivered.</summary>
    private bool QueuedHeld(string key)
    {
        for (int i = _queued.Count - 1; i >= 0; i--)
        {
            var e = _queued[i];
            if (e.Key != key) continue;
            if (e.Kind == InputEventKind.KeyUp) return false;
            return true;
        }
        return _keysHeld.Contains(key);
    }

    /// <summary>This frame's key and text events in the order they were fed.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Marks one of this frame's events as taken (by a focused text field), so shortcuts pass it over.</summary>
    public void Consume(int index)
    {
        var e = _events[index];
        if (!e.Consumed) _events[index] = e with { Consumed = true };
    }

    /// <summary>True when this frame has a press (or a repeat, with <paramref name="repeats"/>) of the key that nothing took.</summary>
    public bool WasPressedUnconsumed(string key, bool repeats = false)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Consumed || e.Key != key) continue;
            if (e.Kind == InputEventKind.KeyDown || (repeats && e.Kind == InputEventKind.KeyRepeat)) return true;
        }
        return false;
    }

    /// <summary>Wheel steps this frame: positive turned away from the user (towards the top of a list).</summary>
    public float ScrollDelta { get; private set; }

    private float _queuedScroll;

    /// <summary>Queues wheel steps (the host's mouse wheel, or a test); they add up until the next frame.</summary>
    public void AddScroll(float steps)
    {
        if (float.IsFinite(steps)) _queuedScroll += steps;
    }

    /// <summary>Text typed this frame (printable characters, in order), for text entry fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Queues typed characters (the host's text input, or a test).</summary>
    public void TypeText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _queued.Add(new InputEvent(InputEventKind.Text, "", text, false));
    }

    /// <summary>A finger went down (or the mouse button was pressed).</summary>
    public void BeginTouch(int id, Vector2 position)
    {
        int i = Find(id);
        if (i >= 0 && !_pending[i].EndQueued) return;
        _pending.Add(new PendingTouch { Id = id, Position = position, NextPhase = TouchPhase.Began });
    }

    /// <summary>Moves a live touch to <paramref name="position"/> (screen pixels); an unknown or ended finger is ignored.</summary>
    public void MoveTouch(int id, Vector2 position)
    {
        int i = FindLive(id);
        if (i < 0) return;
        var p = _pending[i];
        if (p.Position != position) p.Moved = true;
        p.Position = position;
        _pending[i] = p;
    }

    /// <summary>Lifts a live touch at <paramref name="position"/>; it reads as ended next frame. An unknown finger is ignored.</summary>
    public void EndTouch(int id, Vector2 position)
    {
        int i = FindLive(id);
        if (i < 0) return;
        var p = _pending[i];
        if (p.Position != position) p.Moved = true;
        p.Position = position;
        p.EndQueued = true;
        _pending[i] = p;
    }

    /// <summary>Cancels a live touch where it stands (the host lost it): it reads as canceled, not ended, so it is no release.</summary>
    public void CancelTouch(int id)
    {
        int i = FindLive(id);
        if (i < 0) return;
        var p = _pending[i];
        p.EndQueued = true;
        p.CancelQueued = true;
        _pending[i] = p;
    }

    private int Find(int id)
    {
        for (int i = _pending.Count - 1; i >= 0; i--) if (_pending[i].Id == id) return i;
        return -1;
    }

    private int FindLive(int id)
    {
        int i = Find(id);
        return i >= 0 && !_pending[i].EndQueued ? i : -1;
    }

    /// <summary>Builds this frame's touches from what was fed since the last frame.</summary>
    internal void BeginFrame()
    {
        BeginButtonsFrame();
        (_events, _queued) = (_queued, _events);
        _queued.Clear();
        _keysDownThisFrame.Clear();
        _typedThisFrame.Clear();
        (ScrollDelta, _queuedScroll) = (_queuedScroll, 0f);
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: _keysHeld.Add(e.Key); _keysDownThisFrame.Add(e.Key); break;
                case InputEventKind.KeyUp: _keysHeld.Remove(e.Key); break;
                case InputEventKind.Text: _typedThisFrame.Append(e.Text); break;
            }
        }
        // Only a frame with typing allocates its string.
        TypedText = _typedThisFrame.Length == 0 ? "" : _typedThisFrame.ToString();

        // Remember last positions for deltas, then drop touches that ended last frame.
        for (int i = _touches.Count - 1; i >= 0; i--)
            if (_touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);

        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            int t = IndexOfTouch(p.Id);
            if (t < 0)
            {
                // One touch per finger id at a time: a new press waits for the old one to finish.
                if (p.NextPhase != TouchPhase.Began || HasEarlierPending(i, p.Id)) continue;
                _touches.Add(new Touch(p.Id, p.Position, Vector2.Zero, TouchPhase.Began));
                p.NextPhase = null;
                p.Moved = false;
                _pending[i] = p;
                continue;
            }
            if (p.NextPhase == TouchPhase.Began) continue;
            var old = _touches[t];
            TouchPhase phase = p.EndQueued ? (p.CancelQueued ? TouchPhase.Canceled : TouchPhase.Ended)
                : p.Moved ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[t] = new Touch(p.Id, p.Position, p.Position - old.Position, phase);
            p.Moved = false;
            _pending[i] = p;
        }
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            int t = IndexOfTouch(p.Id);
            if (p.EndQueued && p.NextPhase == null && t >= 0 && _touches[t].Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _pending.RemoveAt(i);
        }
    }

    private bool HasEarlierPending(int index, int id)
    {
        for (int i = 0; i < index; i++) if (_pending[i].Id == id) return true;
        return false;
    }

    private int IndexOfTouch(int id)
    {
        for (int i = 0; i < _touches.Count; i++) if (_touches[i].FingerId == id) return i;
        return -1;
    }
}
