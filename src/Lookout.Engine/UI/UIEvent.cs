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

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener, called after those already there; the same one added twice is called twice.</summary>
    public void AddListener(Action listener) { _listeners.Add(listener); _snapshot = _listeners.ToArray(); }
    /// <summary>Removes the first copy of a listener; one not added is ignored.</summary>
    public void RemoveListener(Action listener) { if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray(); }
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = []; }

    /// <summary>Calls every listener in order without allocating; changes made meanwhile apply from the next call.</summary>
    public void Invoke()
    {
        foreach (var l in _snapshot) l();
    }
}
