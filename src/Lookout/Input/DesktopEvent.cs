using System.Numerics;

namespace Lookout.Desktop.Input;

public enum DesktopEventKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyRepeat,
    KeyUp,
    Char,
}

/// <summary>
/// One input event as the window system gave it: a mouse button (<see cref="Code"/> 0 = left) at a window position
/// (pixels, origin top-left), a key (<see cref="Code"/> is raylib's key code), or a typed character (a Unicode code
/// point).
/// </summary>
public readonly record struct DesktopEvent(DesktopEventKind Kind, int Code, Vector2 Position);
