using System.Numerics;
using Lookout.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Remembers the window between runs in the player's settings: its last windowed place and size, and whether it was
/// fullscreen. A remembered place that no longer lies on a monitor (one unplugged since) is not used, and a size is
/// kept within the monitor, so the window always opens where it can be seen.
/// </summary>
public sealed class WindowMemory
{
    private readonly Preferences _preferences;
    private Vector2 _position;
    private int _width, _height;
    private bool _seen;

    public WindowMemory(Preferences preferences) => _preferences = preferences;

    /// <summary>
    /// Right after the window opens: puts it back where and how it was. <paramref name="keepSize"/> keeps the size it
    /// opened at (the command line gave one); <paramref name="keepMode"/> leaves fullscreen to the command line.
    /// </summary>
    public void Restore(bool keepSize, bool keepMode)
    {
        if (_preferences.Window is not { } remembered) return;
        var w = keepSize ? remembered with { Width = GetScreenWidth(), Height = GetScreenHeight() } : remembered;
        int monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0)
        {
            SetWindowSize(Math.Min(w.Width, mw), Math.Min(w.Height, mh));
            if (OnSomeMonitor(w.X, w.Y)) SetWindowPosition(w.X, w.Y);
            else SetWindowPosition((int)origin.X + (mw - Math.Min(w.Width, mw)) / 2, (int)origin.Y + (mh - Math.Min(w.Height, mh)) / 2);
        }
        if (w.Fullscreen && !keepMode) ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame: notes the windowed place and size, which fullscreen does not show.</summary>
    public void Track()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized()) return;
        _position = GetWindowPosition();
        _width = GetScreenWidth();
        _height = GetScreenHeight();
        _seen = true;
    }

    /// <summary>As the window closes: writes what it was into the settings.</summary>
    public void Save()
    {
        if (!_seen || _width <= 0 || _height <= 0) return;
        _preferences.Window = new WindowPlacement((int)_position.X, (int)_position.Y, _width, _height,
            IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var p = GetMonitorPosition(m);
            // The title bar's corner must be on a monitor for the player to grab the window.
            if (x >= p.X && y >= p.Y && x < p.X + GetMonitorWidth(m) - 40 && y < p.Y + GetMonitorHeight(m) - 40) return true;
        }
        return false;
    }
}
