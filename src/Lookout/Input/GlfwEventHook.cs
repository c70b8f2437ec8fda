using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Input;

/// <summary>
/// Every mouse button, key and character event of the window, queued as the window system delivers it, so a click
/// or a key tap that starts and ends between two frames is still two events. raylib keeps only the latest button
/// state, so this puts its own callbacks in front of raylib's (which still run, so raylib's states stay right).
/// raylib links its window library statically and does not export it: the callbacks' setters are found in the
/// library's own symbol table. Only on Linux with a library that keeps that table; elsewhere
/// <see cref="TryInstall"/> returns null and the caller polls.
/// </summary>
public sealed unsafe class GlfwEventHook : IDesktopEventSource
{
    private const int Release = 0, Press = 1, Repeat = 2;

    private static GlfwEventHook? _active;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _nextButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _nextKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> _nextChar;

    private readonly List<DesktopEvent> _pending = new(64);
    private readonly nint _window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setButton, _setKey, _setChar;

    private GlfwEventHook(nint window, nint setButton, nint setKey, nint setChar)
    {
        _window = window;
        _setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton;
        _setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setKey;
        _setChar = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setChar;
    }

    public bool IsQueued => true;

    // raylib's library file and its symbols, read on the thread pool while the window opens.
    private static Task<(string? Path, Dictionary<string, ulong> Symbols)>? _reading;

    /// <summary>
    /// Starts finding raylib's library and reading its symbol table on the thread pool (a file read that needs no
    /// window), for <see cref="TryInstall"/>; once raylib is loaded, before the window opens.
    /// </summary>
    public static void Prepare()
    {
        if (OperatingSystem.IsLinux() && _active == null) _reading = Task.Run(ReadSymbols);
    }

    private static (string? Path, Dictionary<string, ulong> Symbols) ReadSymbols()
    {
        string? path = LoadedLibraryPath("libraylib.so");
        if (path == null) return (null, new());
        return (path, ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext",
            "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"));
    }

    /// <summary>Hooks the open window's events; null (with the reason given to <paramref name="log"/>) when it cannot.</summary>
    public static GlfwEventHook? TryInstall(Action<string> log)
    {
        if (!OperatingSystem.IsLinux() || _active != null) return null;
        try
        {
            var reading = _reading;
            _reading = null;
            var (path, symbols) = reading != null ? reading.GetAwaiter().GetResult() : ReadSymbols();
            if (path == null) { log("Input: raylib's library not found in memory; the mouse button is polled once a frame"); return null; }
            if (symbols.Count < 5) { log("Input: raylib's library has no symbol table; the mouse button is polled once a frame"); return null; }
            nint lib = NativeLibrary.Load(path);
            nint initWindow = NativeLibrary.GetExport(lib, "InitWindow");
            nint bias = initWindow - (nint)symbols["InitWindow"];
            nint At(string name) => bias + (nint)symbols[name];

            var current = (delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext");
            nint window = current();
            if (window == 0) { log("Input: no window to hook; the mouse button is polled once a frame"); return null; }

            var hook = new GlfwEventHook(window, At("glfwSetMouseButtonCallback"), At("glfwSetKeyCallback"), At("glfwSetCharCallback"));
            _active = hook;
            _nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)hook._setButton(window,
                (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            _nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)hook._setKey(window,
                (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            _nextChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)hook._setChar(window,
                (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
            return hook;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
                                      or EntryPointNotFoundException or InvalidDataException)
        {
            log($"Input: could not hook the window's events ({e.Message}); the mouse button is polled once a frame");
            return null;
        }
    }

    public void Collect(List<DesktopEvent> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }

    /// <summary>Puts raylib's own callbacks back.</summary>
    public void Dispose()
    {
        if (_active != this) return;
        _setButton(_window, (nint)_nextButton);
        _setKey(_window, (nint)_nextKey);
        _setChar(_window, (nint)_nextChar);
        _active = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_nextButton != null) _nextButton(window, button, action, mods);
        // After raylib's callback, so the pointer position read here is the one at the press.
        if (action is Press or Release)
            _active?._pending.Add(new DesktopEvent(action == Press ? DesktopEventKind.ButtonDown : DesktopEventKind.ButtonUp,
                button, GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_nextKey != null) _nextKey(window, key, scancode, action, mods);
        if (key <= 0) return;
        var kind = action switch { Press => DesktopEventKind.KeyDown, Repeat => DesktopEventKind.KeyRepeat, _ => DesktopEventKind.KeyUp };
        _active?._pending.Add(new DesktopEvent(kind, key, GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnChar(nint window, uint codepoint)
    {
        if (_nextChar != null) _nextChar(window, codepoint);
        _active?._pending.Add(new DesktopEvent(DesktopEventKind.Char, (int)codepoint, GetMousePosition()));
    }

    /// <summary>The file of a loaded library whose name starts with <paramref name="fileName"/>, from the process's map.</summary>
    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
