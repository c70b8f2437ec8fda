using Raylib_cs;

namespace Lookout.Desktop.Input;

/// <summary>
/// The names the game reads keys by: raylib's key names ("A", "P", "Space", "Escape", "Backspace", "F11", "Up"),
/// with the keypad's Enter as "Enter". Names are made once, so feeding a key allocates nothing.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<int, string> Names = Build();

    /// <summary>The key's name, or null for a code raylib does not name.</summary>
    public static string? Of(int code) => Names.TryGetValue(code, out var name) ? name : null;

    private static Dictionary<int, string> Build()
    {
        var names = new Dictionary<int, string>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
            if (key != KeyboardKey.Null) names.TryAdd((int)key, key.ToString());
        names[(int)KeyboardKey.KpEnter] = "Enter";
        return names;
    }
}
