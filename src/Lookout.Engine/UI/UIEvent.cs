namespace Lookout.Engine.UI;

/// <summary>
/// A list of listeners a control calls in the order they were added. Listeners may add or remove listeners while
/// being called; the change applies from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    // Copied when the listeners change rather than on the next call, so a control's first press allocates nothing;
    // a call already under way keeps walking the copy it started with.
    private Action[] _snapshot = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) { _listeners.Add(listener); _snapshot = _listeners.ToArray(); }
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray(); }
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = []; }

    public void Invoke()
    {
        foreach (var l in _snapshot) l();
    }
}
