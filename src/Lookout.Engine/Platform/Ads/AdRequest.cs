namespace Lookout.Engine.Platform.Ads;

/// <summary>
/// What goes with a load: string extras for the network, in the order they were added (a non-personalised flag,
/// say). A request is read when the load starts; adding to it afterwards changes nothing for that load.
/// </summary>
public sealed class AdRequest
{
    private readonly List<KeyValuePair<string, string>> _extras = new();

    /// <summary>The extras, in the order they were added; a key added twice keeps its latest value in its first place.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras => _extras;

    /// <summary>Adds or replaces one extra; returns the request so calls can chain.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        for (int i = 0; i < _extras.Count; i++)
        {
            if (_extras[i].Key != key) continue;
            _extras[i] = new(key, value);
            return this;
        }
        _extras.Add(new(key, value));
        return this;
    }

    /// <summary>The value of an extra, or null when the request does not carry it.</summary>
    public string? GetExtra(string key)
    {
        foreach (var e in _extras)
            if (e.Key == key) return e.Value;
        return null;
    }

    /// <summary>The extras as the network logs them: "npa=1, a=b", or "none".</summary>
    public string Describe() => _extras.Count == 0 ? "none" : string.Join(", ", _extras.Select(e => $"{e.Key}={e.Value}"));
}
