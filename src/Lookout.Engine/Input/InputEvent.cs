namespace Lookout.Engine.Input;

/// <summary>What happened to a key, or that text was typed.</summary>
public enum InputEventKind
{
    /// <summary>A key went down (its first press, not a repeat).</summary>
    KeyDown,
    /// <summary>A held key's auto-repeat (the system's repeat delay and rate); the key stays down.</summary>
    KeyRepeat,
    /// <summary>A held key was released.</summary>
    KeyUp,
    /// <summary>Typed characters (<see cref="InputEvent.Text"/>), as the keyboard layout produced them.</summary>
    Text,
}

/// <summary>
/// One keyboard event of a frame, in the order the host saw it. <see cref="Key"/> is the key's name ("A", "P",
/// "Escape", "Backspace", "F11") for key events and empty for text; <see cref="Text"/> is the typed characters of a
/// text event and empty otherwise. An event a focused text field took is marked consumed, so shortcuts skip it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, string Key, string Text, bool Consumed)
{
    /// <summary>True for a key's first press and its auto-repeats; false for releases and text.</summary>
    public bool IsPress => Kind is InputEventKind.KeyDown or InputEventKind.KeyRepeat;
}
