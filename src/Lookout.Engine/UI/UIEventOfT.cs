namespace Lookout.Engine.UI;

/// <summary>A <see cref="UIEvent"/> whose listeners take a value (a toggle's state, a field's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    // Copied when the listeners change, as UIEvent's are, so the first call allocates nothing.
    private Action<T>[] _snapshot = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) { _listeners.Add(listener); _snapshot = _listeners.ToArray(); }
    public void RemoveListener(Action<T> listener) { if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray(); }
    public void RemoveAllListeners() { _listeners.Clear(); _snapshot = []; }

    public void Invoke(T value)
    {
        foreach (var l in _snapshot) l(value);
    }
}
