using System.Globalization;
using System.Numerics;

namespace Lookout.Game.Level;

/// <summary>Readers for header values; each returns null when the text is not a value of its type.</summary>
internal static class LevelValues
{
    public static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null;

    public static int? Integer(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    public static bool? Boolean(string text) =>
        text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
        : text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
        : null;

    public static Vector3? Vector(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 3) return null;
        if (Number(parts[0].Trim()) is not float x || Number(parts[1].Trim()) is not float y || Number(parts[2].Trim()) is not float z) return null;
        return new Vector3(x, y, z);
    }

    /// <summary>A comma-separated list of at least one name, each letters, digits, '-' or '_'.</summary>
    public static IReadOnlyList<string>? Names(string text)
    {
        string[] names = text.Split(',', StringSplitOptions.TrimEntries);
        foreach (string name in names)
            if (name.Length == 0 || !name.All(ch => char.IsLetterOrDigit(ch) || ch is '-' or '_')) return null;
        return names;
    }
}
