using System.Text;
using System.Text.Json;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;

namespace Lookout.Engine.Platform.Settings;

/// <summary>
/// Keeps the world's <see cref="Preferences"/> in "settings.json" in the data directory, read with the care given to
/// a save (<see cref="SafeFile.Load{T}"/>): only a regular file is read, and a file that cannot be read or parsed is
/// moved aside as "settings.json.bad-TIMESTAMP" (never deleted) and the defaults are used. Values out of range are brought in.
/// After <see cref="Load"/> the file always exists; later changes are written at most twice a second while they keep
/// coming (a slider being dragged), and at once by <see cref="Flush"/>. Writes replace the file in one step.
/// </summary>
public sealed class PreferencesStore : WorldSystem
{
    /// <summary>The settings file's name in the data directory.</summary>
    public const string FileName = "settings.json";
    /// <summary>What a settings file set aside is marked with, before its time stamp.</summary>
    public const string BadFileMarker = SafeFile.BadFileMarker;

    /// <summary>Shortest time between two writes while changes keep coming, seconds of real time.</summary>
    public const double WriteInterval = 0.5;

    private int _writtenVersion = -1;
    private double _lastWrite = double.NegativeInfinity;
    private bool _writeFailing;

    /// <summary>Made by <see cref="PreferencesStoreWorldExtensions.PreferencesStore"/> on first use; nothing is read until <see cref="Load"/>.</summary>
    public PreferencesStore(World world) : base(world) { }

    /// <summary>Full path of the file, or null when the world keeps nothing on disk.</summary>
    public string? FilePath => World.DataDirectory == null ? null : System.IO.Path.Combine(World.DataDirectory, FileName);

    /// <summary>True once <see cref="Load"/> ran; nothing is written before.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Reads the file into the world's preferences (defaults when there is none), then writes it back whole.</summary>
    public void Load()
    {
        Loaded = true;
        string? path = FilePath;
        if (path == null) return;
        var prefs = World.Preferences;
        if (SafeFile.Load(path, (byte[] bytes, out bool read, out string error) => read = TryRead(bytes, prefs, out error),
                World.Log.Info, "using the default settings", out bool _))
        {
            World.Log.Info($"Settings loaded: {path}");
        }
        else prefs.Reset();
        Flush();
    }

    /// <summary>Writes the preferences now if they changed since the last write.</summary>
    public void Flush()
    {
        string? path = FilePath;
        if (!Loaded || path == null || World.Preferences.Version == _writtenVersion) return;
        try
        {
            AtomicFile.WriteAllBytes(path, Write(World.Preferences));
            _writtenVersion = World.Preferences.Version;
            if (_writeFailing) World.Log.Info($"{FileName} written again");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) World.Log.Info($"{FileName} could not be written ({e.Message}); settings stay as they are for this run");
            _writeFailing = true;
        }
        _lastWrite = World.Time.UnscaledTimeAsDouble;
    }

    /// <summary>After each frame: writes changed preferences once half a second of real time has passed since the last write.</summary>
    public override void AfterLateUpdate()
    {
        if (!Loaded || World.Preferences.Version == _writtenVersion) return;
        if (World.Time.UnscaledTimeAsDouble - _lastWrite >= WriteInterval) Flush();
    }

    /// <summary>The file's bytes for these preferences: indented UTF-8 JSON, the game's choices and the window left out until there are some.</summary>
    public static byte[] Write(Preferences p)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("masterVolume", Round(p.MasterVolume));
            w.WriteNumber("effectsVolume", Round(p.EffectsVolume));
            w.WriteNumber("musicVolume", Round(p.MusicVolume));
            w.WriteBoolean("reducedMotion", p.ReducedMotion);
            w.WriteBoolean("colourSafe", p.ColourSafe);
            w.WriteNumber("uiScale", Round(p.UiScale));
            w.WriteStartObject("keys");
            foreach (var (action, key) in p.Keys.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(action, key);
            w.WriteEndObject();
            if (p.Choices.Count > 0)
            {
                w.WriteStartObject("choices");
                foreach (var (name, value) in p.Choices.OrderBy(c => c.Key, StringComparer.Ordinal)) w.WriteString(name, value);
                w.WriteEndObject();
            }
            if (p.Window is { } win)
            {
                w.WriteStartObject("window");
                w.WriteNumber("x", win.X);
                w.WriteNumber("y", win.Y);
                w.WriteNumber("width", win.Width);
                w.WriteNumber("height", win.Height);
                w.WriteBoolean("fullscreen", win.Fullscreen);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes into <paramref name="into"/>. Missing fields keep their defaults and unknown ones are
    /// ignored (a later version's file still loads); anything that is not JSON, or a field of the wrong kind, fails
    /// with <paramref name="error"/> saying where, and leaves <paramref name="into"/> at its defaults.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, Preferences into, out string error)
    {
        into.Reset();
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var field in root.EnumerateObject())
            {
                var v = field.Value;
                switch (field.Name)
                {
                    case "masterVolume": into.MasterVolume = Number(field); break;
                    case "effectsVolume": into.EffectsVolume = Number(field); break;
                    case "musicVolume": into.MusicVolume = Number(field); break;
                    case "uiScale": into.UiScale = Number(field); break;
                    case "reducedMotion": into.ReducedMotion = Flag(field); break;
                    case "colourSafe": into.ColourSafe = Flag(field); break;
                    case "keys":
                        if (v.ValueKind != JsonValueKind.Object) throw Wrong(field, "an object");
                        foreach (var key in v.EnumerateObject())
                        {
                            if (key.Value.ValueKind != JsonValueKind.String) throw Wrong(key, "a key name");
                            into.SetKey(key.Name, key.Value.GetString());
                        }
                        break;
                    case "choices":
                        if (v.ValueKind != JsonValueKind.Object) throw Wrong(field, "an object");
                        foreach (var choice in v.EnumerateObject())
                        {
                            if (choice.Value.ValueKind != JsonValueKind.String) throw Wrong(choice, "a text");
                            into.SetChoice(choice.Name, choice.Value.GetString());
                        }
                        break;
                    case "window":
                        into.Window = v.ValueKind == JsonValueKind.Null ? null : ReadWindow(field);
                        break;
                }
            }
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            into.Reset();
            error = e.Message;
            return false;
        }
    }

    private static WindowPlacement ReadWindow(JsonProperty field)
    {
        if (field.Value.ValueKind != JsonValueKind.Object) throw Wrong(field, "an object");
        int x = 0, y = 0, width = 0, height = 0;
        bool fullscreen = false;
        foreach (var f in field.Value.EnumerateObject())
        {
            switch (f.Name)
            {
                case "x": x = Whole(f); break;
                case "y": y = Whole(f); break;
                case "width": width = Whole(f); break;
                case "height": height = Whole(f); break;
                case "fullscreen": fullscreen = Flag(f); break;
            }
        }
        if (width <= 0 || height <= 0) throw new FormatException("window: width and height must be above 0");
        return new WindowPlacement(x, y, width, height, fullscreen);
    }

    private static float Number(JsonProperty f) =>
        f.Value.ValueKind == JsonValueKind.Number ? (float)f.Value.GetDouble() : throw Wrong(f, "a number");

    private static int Whole(JsonProperty f) =>
        f.Value.ValueKind == JsonValueKind.Number && f.Value.TryGetInt32(out int n) ? n : throw Wrong(f, "a whole number");

    private static bool Flag(JsonProperty f) => f.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(f, "true or false"),
    };

    private static FormatException Wrong(JsonProperty f, string what) => new($"{f.Name} is not {what}");

    private static double Round(float v) => Math.Round(v, 3);
}

/// <summary>Reaches a world's settings file keeper.</summary>
public static class PreferencesStoreWorldExtensions
{
    /// <summary>The world's settings file keeper, created on first use.</summary>
    public static PreferencesStore PreferencesStore(this World world) => world.GetSystem(static w => new PreferencesStore(w));
}
