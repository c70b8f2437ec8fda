namespace Lookout.Engine.Core;

/// <summary>
/// The player's comfort, accessibility, sound, key and window choices that the engine, content and host honour while
/// the world runs. They are read every time they apply (when something would move, colour, size or sound), so a
/// change applies from the next frame; <see cref="Version"/> rises with every change, so a host or a store can tell
/// cheaply that something changed. <see cref="Platform.Settings.PreferencesStore"/> keeps them in "settings.json".
/// </summary>
public sealed class Preferences
{
    /// <summary>Smallest and largest <see cref="UiScale"/>.</summary>
    public const float MinUiScale = 0.9f, MaxUiScale = 1.5f;

    private bool _reducedMotion, _colourSafe;
    private float _uiScale = 1f, _master = 1f, _effects = 1f, _music = 1f;
    private WindowPlacement? _window;
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _choices = new(StringComparer.Ordinal);

    /// <summary>Rises by one with every change of any choice.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// No camera shake, no screen pulses, no bouncing or waving text. Anything that only decorates stays still;
    /// anything that tells the player something is still shown, just without the motion.
    /// </summary>
    public bool ReducedMotion { get => _reducedMotion; set => Set(ref _reducedMotion, value); }

    /// <summary>Every cue told by colour also gets a shape, for players who cannot tell the colours apart.</summary>
    public bool ColourSafe { get => _colourSafe; set => Set(ref _colourSafe, value); }

    /// <summary>Size of the UI on top of the canvas's own fitting, 0.9 to 1.5 (values outside are brought in).</summary>
    public float UiScale
    {
        get => _uiScale;
        set => Set(ref _uiScale, float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f);
    }

    /// <summary>Every sound's level, 0 to 1, on top of the volume its source sets.</summary>
    public float MasterVolume { get => _master; set => Set(ref _master, Level(value)); }

    /// <summary>The level of effect sources (<see cref="Audio.AudioChannel.Effects"/>), 0 to 1.</summary>
    public float EffectsVolume { get => _effects; set => Set(ref _effects, Level(value)); }

    /// <summary>The level of music sources (<see cref="Audio.AudioChannel.Music"/>), 0 to 1.</summary>
    public float MusicVolume { get => _music; set => Set(ref _music, Level(value)); }

    /// <summary>
    /// The host window's last place, size and fullscreen state, or null before a window was ever seen; a size is
    /// brought within <see cref="WindowPlacement.MinSide"/> to <see cref="WindowPlacement.MaxSide"/> a side.
    /// </summary>
    public WindowPlacement? Window
    {
        get => _window;
        set
        {
            if (value != null) value = value with { Width = WindowPlacement.Side(value.Width), Height = WindowPlacement.Side(value.Height) };
            if (_window != value) { _window = value; Version++; }
        }
    }

    /// <summary>Keys the player chose for the host's named actions (action name to key name); missing ones keep their default.</summary>
    public IReadOnlyDictionary<string, string> Keys => _keys;

    /// <summary>Binds a named action to a key; a null key gives the action its default back.</summary>
    public void SetKey(string action, string? key)
    {
        if (key == null ? !_keys.Remove(action) : _keys.TryGetValue(action, out var old) && old == key) return;
        if (key != null) _keys[action] = key;
        Version++;
    }

    /// <summary>
    /// Choices the game on top of the engine keeps here by name (name to value), such as how hard it plays; the
    /// engine stores them as they are and the game makes sense of them (a value it does not know is its default).
    /// </summary>
    public IReadOnlyDictionary<string, string> Choices => _choices;

    /// <summary>Sets a named choice of the game's; a null value forgets it, so the game uses its default.</summary>
    public void SetChoice(string name, string? value)
    {
        if (value == null ? !_choices.Remove(name) : _choices.TryGetValue(name, out var old) && old == value) return;
        if (value != null) _choices[name] = value;
        Version++;
    }

    /// <summary>Puts every choice back to its default.</summary>
    public void Reset()
    {
        (_reducedMotion, _colourSafe, _uiScale, _master, _effects, _music, _window) = (false, false, 1f, 1f, 1f, 1f, null);
        _keys.Clear();
        _choices.Clear();
        Version++;
    }

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }
}

/// <summary>A window's top-left corner and size in screen pixels, and whether it filled the screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Fewest pixels a side: smaller leaves no room for the menus.</summary>
    public const int MinSide = 160;
    /// <summary>Most pixels a side: beyond any display.</summary>
    public const int MaxSide = 16384;

    /// <summary>A side brought within <see cref="MinSide"/> to <see cref="MaxSide"/>.</summary>
    public static int Side(int pixels) => Math.Clamp(pixels, MinSide, MaxSide);
}
