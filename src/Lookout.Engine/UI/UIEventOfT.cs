namespace Lookout.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners take a value (a toggle's state, a field's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    // Copied when the listeners change, as UIEvent's are, so the first call allocates nothing.
    private Action<T>[] _snapshot = [];

    /// <summary>How many listeners are added.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener, called after those already there; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) { _listeners.Add(listener); _snapshot = _listeners.ToArray(); }
    /// <summary>Removes the first copy of a listener; one not added is ignored.</summary>
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray(); }
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = []; }

    /// <summary>Calls every listener with <paramref name="value"/> in order without allocating; changes made meanwhile apply from the next call.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _snapshot) l(value);
    }
}
