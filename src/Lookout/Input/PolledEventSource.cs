using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Input;

/// <summary>
/// Events rebuilt from raylib's own queues and states once a frame, where the window system's callbacks cannot be
/// reached: key presses and typed characters come from raylib's queues (none lost), releases and repeats from key
/// states, and the mouse button from its state, so a click shorter than a frame can be missed.
/// </summary>
public sealed class PolledEventSource : IDesktopEventSource
{
    private readonly HashSet<int> _held = new();
    private readonly List<int> _released = new();
    private bool _button;

    public bool IsQueued => false;

    public void Collect(List<DesktopEvent> into)
    {
        var mouse = GetMousePosition();
        bool button = IsMouseButtonDown(MouseButton.Left);
        if (button != _button) into.Add(new DesktopEvent(button ? DesktopEventKind.ButtonDown : DesktopEventKind.ButtonUp, 0, mouse));
        _button = button;

        foreach (int key in _held)
            if (IsKeyPressedRepeat((KeyboardKey)key)) into.Add(new DesktopEvent(DesktopEventKind.KeyRepeat, key, mouse));
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            into.Add(new DesktopEvent(DesktopEventKind.KeyDown, key, mouse));
            _held.Add(key);
        }
        for (int c = GetCharPressed(); c > 0; c = GetCharPressed()) into.Add(new DesktopEvent(DesktopEventKind.Char, c, mouse));
        _released.Clear();
        foreach (int key in _held) if (!IsKeyDown((KeyboardKey)key)) _released.Add(key);
        foreach (int key in _released)
        {
            _held.Remove(key);
            into.Add(new DesktopEvent(DesktopEventKind.KeyUp, key, mouse));
        }
    }

    public void Dispose() { }
}
