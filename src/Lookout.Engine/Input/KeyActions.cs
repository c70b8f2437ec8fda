using Lookout.Engine.Core;

namespace Lookout.Engine.Input;

/// <summary>An action a player can put on a key: its name, what a controls screen calls it, and its default key.</summary>
public readonly record struct KeyAction(string Action, string Label, string DefaultKey);

/// <summary>
/// The named actions a player can put on keys of their choice, each with its default key, and the key each is on
/// now (the player's choice in <see cref="Preferences.Keys"/>, or the default). The game hands in its list: the
/// host's moves and pause, its own actions, the window's. One key serves one action: binding a key already in use
/// hands that action the key being replaced. Some keys stay as they are whatever the choices: the arrows also move,
/// Escape also pauses and steps back, Alt+Enter also toggles fullscreen, and Escape, Enter and Backspace cannot be
/// bound (they belong to menus and text fields).
/// </summary>
public sealed class KeyActions
{
    /// <summary>The four movement actions, by their stored names (the arrows move as well, whatever keys these are on).</summary>
    public const string MoveUp = "MoveUp", MoveDown = "MoveDown", MoveLeft = "MoveLeft", MoveRight = "MoveRight";
    /// <summary>The pause, fullscreen and screenshot actions, by their stored names.</summary>
    public const string Pause = "Pause", Fullscreen = "Fullscreen", Screenshot = "Screenshot";

    /// <summary>The moves and the pause with their defaults, for a game to list first.</summary>
    public static readonly IReadOnlyList<KeyAction> Moves =
    [
        new(MoveUp, "Move up", "W"),
        new(MoveDown, "Move down", "S"),
        new(MoveLeft, "Move left", "A"),
        new(MoveRight, "Move right", "D"),
        new(Pause, "Pause", "P"),
    ];

    /// <summary>The window's own actions with their defaults, for a game to list last.</summary>
    public static readonly IReadOnlyList<KeyAction> Window =
    [
        new(Fullscreen, "Fullscreen", "F11"),
        new(Screenshot, "Screenshot", "F12"),
    ];

    private static readonly string[] Reserved = ["Escape", "Enter", "Backspace"];

    /// <param name="all">Every action in the order a controls screen lists them.</param>
    public KeyActions(IEnumerable<KeyAction> all) => All = all.ToArray();

    /// <summary>Every action in the order a controls screen lists them, with what it does and its default key.</summary>
    public IReadOnlyList<KeyAction> All { get; }

    /// <summary>The default key of an action.</summary>
    public string DefaultKey(string action)
    {
        foreach (var a in All) if (a.Action == action) return a.DefaultKey;
        throw new ArgumentException($"no action named {action}", nameof(action));
    }

    /// <summary>The key an action is on now.</summary>
    public string KeyFor(Preferences p, string action) =>
        p.Keys.TryGetValue(action, out var key) ? key : DefaultKey(action);

    /// <summary>Whether a key may be given to an action at all.</summary>
    public static bool CanBind(string key) => key.Length > 0 && Array.IndexOf(Reserved, key) < 0;

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>; an action that was on that key takes the action's
    /// old key. False (nothing changed) for a key that cannot be bound.
    /// </summary>
    public bool Bind(Preferences p, string action, string key)
    {
        if (!CanBind(key)) return false;
        string old = KeyFor(p, action);
        if (old == key) return true;
        foreach (var (other, _, _) in All)
            if (other != action && KeyFor(p, other) == key) Set(p, other, old);
        Set(p, action, key);
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetAll(Preferences p)
    {
        foreach (var (action, _, _) in All) p.SetKey(action, null);
    }

    // A choice equal to the default is not kept, so the file lists only what the player changed.
    private void Set(Preferences p, string action, string key) =>
        p.SetKey(action, key == DefaultKey(action) ? null : key);
}
