using System.Runtime.InteropServices;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Whether a window can open before raylib is asked for one: on Linux raylib's window layer speaks only X11, and
/// asked for a window with no X server it crashes the process instead of failing. Windows and macOS always have
/// their own display.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The one line to print when no window can open, or null when one can.</summary>
    public static string? Problem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : Problem(Environment.GetEnvironmentVariable("DISPLAY"), XServerAnswers);

    /// <summary>The X11 decision on its own: <paramref name="display"/> is $DISPLAY, <paramref name="answers"/> tries to reach it.</summary>
    public static string? Problem(string? display, Func<string, bool> answers)
    {
        const string Advice = "run it under a virtual screen (xvfb-run -a ...) or with --headless";
        if (string.IsNullOrEmpty(display)) return $"Lookout cannot open a window: no display (DISPLAY is not set); {Advice}";
        if (!answers(display)) return $"Lookout cannot open a window: no X server answers on DISPLAY={display}; {Advice}";
        return null;
    }

    /// <summary>Opens and closes a connection to the X server, as the window layer would; false when none answers.</summary>
    private static bool XServerAnswers(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window layer cannot reach a server either.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
