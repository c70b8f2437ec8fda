using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture key and named float properties. A material is a shared
/// reference: every renderer that holds it shows each change. Use <see cref="Material(Material)"/> for a copy that
/// changes alone. <see cref="Version"/> rises on every change so a drawer can cache what it derives from it.
/// </summary>
public sealed class Material
{
    /// <summary>The float property that fades a surface: 0 see-through, 1 opaque (absent means opaque).</summary>
    public const string TransparencyProperty = "_Transp";

    /// <summary>Floats a material has room for from the start, so the first fade of a copy made at load allocates nothing.</summary>
    private const int InitialFloats = 2;

    private readonly Dictionary<string, float> _floats;
    private string _name;
    private Color _color;
    private string? _texture;
    private bool _unlit;

    /// <summary>A material named <paramref name="name"/> in <paramref name="color"/>, lit, untextured, with no floats yet.</summary>
    public Material(string name, Color color)
    {
        _name = name;
        _color = color;
        _floats = new Dictionary<string, float>(InitialFloats, StringComparer.Ordinal);
    }

    /// <summary>A copy of <paramref name="other"/> (colour, texture, flags and every float) that changes on its own.</summary>
    public Material(Material other)
    {
        _name = other._name;
        _color = other._color;
        _texture = other._texture;
        _unlit = other._unlit;
        _floats = new Dictionary<string, float>(Math.Max(InitialFloats, other._floats.Count), StringComparer.Ordinal);
        foreach (var (key, value) in other._floats) _floats[key] = value;
    }

    /// <summary>The name, for logs and tests; changing it raises <see cref="Version"/>.</summary>
    public string Name { get => _name; set { _name = value; Version++; } }

    /// <summary>Base colour; its alpha multiplies <see cref="Opacity"/>.</summary>
    public Color Color { get => _color; set { if (_color != value) { _color = value; Version++; } } }

    /// <summary>A texture key the drawer resolves (a file name or a generated pattern's name), or null for flat colour.</summary>
    public string? Texture { get => _texture; set { if (_texture != value) { _texture = value; Version++; } } }

    /// <summary>Drawn at full colour with no lighting (flat overlays such as a sight cone or an effect).</summary>
    public bool Unlit { get => _unlit; set { if (_unlit != value) { _unlit = value; Version++; } } }

    /// <summary>Rises by at least one on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Colour alpha times the transparency property clamped to 0..1; below 1 the drawer blends the surface.</summary>
    public float Opacity => _color.A * MathUtil.Clamp01(GetFloat(TransparencyProperty, 1f));

    /// <summary>Every float property by name, for the drawer.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Sets a named float (such as "_Transp", 0 see-through to 1 opaque); raises <see cref="Version"/> only when the value changes.</summary>
    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out var old) && old == value) return;
        _floats[name] = value;
        Version++;
    }

    /// <summary>The property's value, or <paramref name="fallback"/> when the material has none of that name.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Whether a float of that name was set (or copied from the material this one copies).</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The material's name.</summary>
    public override string ToString() => _name;
}
