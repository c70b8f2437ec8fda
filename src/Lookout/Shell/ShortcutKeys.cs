using Lookout.Desktop.Input;
using Lookout.Engine.Input;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The window's own keys, by the names the game reads keys by (which keys: <see cref="Input.KeyBindings"/>). The window keys (fullscreen, screenshot) act
/// whatever has the keyboard and are read from the window's events; the pause keys are game shortcuts, read from
/// the world's events after its frame, so a key a focused text field took never pauses.
/// </summary>
public static class ShortcutKeys
{
    /// <summary>True when the window's events of this frame hold a press of one of <paramref name="keys"/>.</summary>
    public static bool Pressed(List<DesktopEvent> events, string[] keys)
    {
        foreach (var e in events)
            if (e.Kind == DesktopEventKind.KeyDown && KeyNames.Of(e.Code) is { } name && Array.IndexOf(keys, name) >= 0)
                return true;
        return false;
    }

    /// <summary>True for a press of Alt+Enter among the window's events.</summary>
    public static bool AltEnter(List<DesktopEvent> events)
    {
        foreach (var e in events)
            if (e.Kind == DesktopEventKind.KeyDown && DesktopInput.IsFullscreenEnter(e)) return true;
        return false;
    }

    /// <summary>True when this frame of the world has a press of one of <paramref name="keys"/> that no text field took.</summary>
    public static bool PressedInGame(InputState input, string[] keys)
    {
        foreach (var key in keys) if (input.WasPressedUnconsumed(key)) return true;
        return false;
    }
}
