using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The window's own keys this frame, read from raylib's queue of key presses so that a tap shorter than a frame
/// (down and up between two polls) still counts: Esc or P pauses, F11 or Alt+Enter toggles fullscreen.
/// </summary>
public struct ShortcutKeys
{
    public bool Pause;
    public bool Fullscreen;
    public bool Screenshot;

    /// <summary>Drains this frame's key presses; <paramref name="typing"/> leaves P to the text field.</summary>
    public static ShortcutKeys Read(bool alt, bool typing)
    {
        var keys = new ShortcutKeys();
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape or KeyboardKey.P when !typing: keys.Pause = true; break;
                case KeyboardKey.F11: keys.Fullscreen = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt: keys.Fullscreen = true; break;
                case KeyboardKey.F12: keys.Screenshot = true; break;
            }
        }
        return keys;
    }
}
