using System.Numerics;

namespace Lookout.Engine.Input;

/// <summary>
/// Touches, the pointer, named axes and keys for one frame. Hosts and tests feed it between frames; the world
/// turns what was fed into this frame's state when the frame begins. Screen positions are pixels, origin
/// bottom-left, y up. A touch that begins and ends between two frames shows Began one frame and Ended the next.
/// </summary>
public sealed partial class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<PendingTouch> _pending = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly HashSet<string> _keysHeld = new();
    private readonly HashSet<string> _keysDownThisFrame = new();
    private readonly HashSet<string> _keysPressedSinceFrame = new();
    private readonly System.Text.StringBuilder _typedSinceFrame = new();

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
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Where the mouse or the first touch is, for hover looks.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>False when no pointer is over the screen (a headless run, or the mouse outside the window).</summary>
    public bool HasPointer { get; set; }

    /// <summary>A named axis in [-1, 1] set by the host (keyboard, gamepad); 0 when never set.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    public bool GetKey(string key) => _keysHeld.Contains(key);

    /// <summary>True in the one frame after the key went down.</summary>
    public bool GetKeyDown(string key) => _keysDownThisFrame.Contains(key);

    public void SetKey(string key, bool down)
    {
        if (down) { if (_keysHeld.Add(key)) _keysPressedSinceFrame.Add(key); }
        else _keysHeld.Remove(key);
    }

    /// <summary>Text typed this frame (printable characters, in order), for text entry fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Feeds typed characters (the host's text input, or a test).</summary>
    public void TypeText(string text) => _typedSinceFrame.Append(text);

    /// <summary>A finger went down (or the mouse button was pressed).</summary>
    public void BeginTouch(int id, Vector2 position)
    {
        int i = Find(id);
        if (i >= 0 && !_pending[i].EndQueued) return;
        _pending.Add(new PendingTouch { Id = id, Position = position, NextPhase = TouchPhase.Began });
    }

    public void MoveTouch(int id, Vector2 position)
    {
        int i = FindLive(id);
        if (i < 0) return;
        var p = _pending[i];
        if (p.Position != position) p.Moved = true;
        p.Position = position;
        _pending[i] = p;
    }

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
        _keysDownThisFrame.Clear();
        foreach (var k in _keysPressedSinceFrame) _keysDownThisFrame.Add(k);
        _keysPressedSinceFrame.Clear();
        TypedText = _typedSinceFrame.Length == 0 ? "" : _typedSinceFrame.ToString();
        _typedSinceFrame.Clear();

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
