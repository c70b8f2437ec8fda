using System.Diagnostics;
using Lookout.Desktop.Audio;
using Lookout.Desktop.Input;
using Lookout.Desktop.Rendering;
using Lookout.Desktop.Text;
using Lookout.Desktop.UiDrawing;
using Lookout.Engine.UI;
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// The game in a native window: opens it (540 x 960 portrait, resizable, vertical sync, title and icon), then each
/// frame reads window state and input, steps the world with the real frame time, draws, and takes any screenshot.
/// Drawing reads the world and changes none of its state. F11 or Alt+Enter toggles fullscreen; Esc or P pauses.
/// </summary>
public sealed class DesktopShell : IDisposable
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Lookout";

    private readonly World _world;
    private readonly CommandLine _options;
    private readonly PauseController _pause;
    private readonly MenuLayers _layers;
    private readonly WindowMemory _windowMemory;
    private readonly DesktopInput _input;
    private readonly ScreenCapture _capture;
    private readonly List<DesktopEvent> _events = new(64);
    private IDesktopEventSource? _eventSource;
    private UiFont? _font;
    private PauseOverlay? _overlay;
    private Backdrop? _backdrop;
    private UiRenderer? _ui;
    private SceneRenderer? _scene;
    private int _uiItemsLastFrame;
    private AudioOutput? _audio;
    private RaylibAudioBackend? _sound;
    private bool _screenshotKey;

    private DesktopShell(World world, CommandLine options)
    {
        _world = world;
        _options = options;
        _pause = new PauseController(world);
        _layers = new MenuLayers(world, _pause);
        _windowMemory = new WindowMemory(world.Preferences);
        _input = new DesktopInput(world);
        _capture = new ScreenCapture(world.DataDirectory ?? Environment.CurrentDirectory,
            options.ScreenshotPath, options.ScreenshotFrame, world.Log.Info);
        _capture.ShotSaved = path => world.HostMenu().ShowToast?.Invoke("Screenshot saved", Path.GetFileName(path));
    }

    /// <summary>Runs the game in a window until it is closed, quit, or --frames is reached; returns the exit code.</summary>
    public static int Run(World world, CommandLine options)
    {
        using var shell = new DesktopShell(world, options);
        if (!shell.Open()) return 1;
        shell.Loop();
        return 0;
    }

    private bool Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // Frame statistics measure what a frame costs, so they run without the display's pace.
        if (!_options.FrameStats) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);

        // raylib keeps the working directory at window creation as the folder for its own F12 shots: make that the
        // data directory, then give the process its own working directory back.
        string cwd = Environment.CurrentDirectory;
        if (_world.DataDirectory != null) Environment.CurrentDirectory = _world.DataDirectory;
        var size = _options.Window ?? new WindowSize(StartWidth, StartHeight);
        try { InitWindow(size.Width, size.Height, Title); }
        finally { Environment.CurrentDirectory = cwd; }
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Lookout could not open a window (is there a display?); --headless runs without one");
            return false;
        }

        SetWindowMinSize(Math.Min(StartWidth / 2, size.Width), Math.Min(StartHeight / 2, size.Height));
        // The window comes back as it was left, except for what the command line asks for.
        bool asked = _options.Window != null || _options.Fullscreen;
        _windowMemory.Restore(keepSize: _options.Window != null, keepMode: asked);
        if (_options.Fullscreen) ToggleBorderlessWindowed();
        SetExitKey(KeyboardKey.Null);
        var icon = WindowIcon.Create();
        SetWindowIcon(icon);
        UnloadImage(icon);
        if (!_options.FrameStats)
        {
            int hz = GetMonitorRefreshRate(GetCurrentMonitor());
            SetTargetFPS(hz is >= 30 and <= 240 ? hz : 60);
        }

        _font = UiFont.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf"), _world.Log.Info);
        _overlay = new PauseOverlay(_font);
        _backdrop = new Backdrop(_font);
        _scene = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets", "Textures"), _world.Log.Info);
        _ui = new UiRenderer(_font, new SpriteArt(Path.Combine(AppContext.BaseDirectory, "Assets", "Sprites"), _world.Log.Info));
        _ui.ModelDrawer = (view, area) => _scene!.DrawModel(_world, view, area);
        _world.Clipboard().Writer = static text => SetClipboardText(text);
        _input.IsTyping = () => _world.FindSystem<UISystem>()?.FocusedField != null;
        _eventSource = (IDesktopEventSource?)GlfwEventHook.TryInstall(_world.Log.Info) ?? new PolledEventSource();
        _audio = AudioOutput.Open(_world.Log.Info);
        if (_audio.IsReady)
        {
            _sound = new RaylibAudioBackend(_world.Preferences);
            _world.Audio().Backend = _sound;
        }
        UpdateScreenSize();
        return true;
    }

    private void Loop()
    {
        int lastFrame = _options.Frames ?? int.MaxValue;
        var frameMs = _options.FrameStats ? new List<double>(Math.Min(lastFrame, 1 << 16)) : null;
        long previous = 0;
        for (int frame = 1; frame <= lastFrame && !WindowShouldClose(); frame++)
        {
            long start = Stopwatch.GetTimestamp();
            float dt = previous == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;

            bool quit = Update(dt);
            Draw(frame);
            frameMs?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (quit || _world.QuitRequested) break;
        }
        if (frameMs != null) FrameStats.Print(frameMs);
    }

    /// <summary>Window state, the pause menu and input, then one world frame. True when the player chose to quit.</summary>
    private bool Update(float dt)
    {
        _events.Clear();
        _eventSource!.Collect(_events);
        _screenshotKey = ShortcutKeys.Pressed(_events, _input.Keys.Screenshot);
        if (ShortcutKeys.Pressed(_events, _input.Keys.Fullscreen) || ShortcutKeys.AltEnter(_events)) ToggleBorderlessWindowed();
        UpdateScreenSize();
        _windowMemory.Track();
        _pause.SetFocus(IsWindowFocused() && !IsWindowMinimized());

        // While the menu is up the game hears nothing, so the pause keys always reach the menu.
        bool menuBefore = _layers.MenuShown;
        if (menuBefore)
        {
            if (ShortcutKeys.Pressed(_events, _input.Keys.Pause)) _layers.Escape();
            else
            {
                _overlay!.SettingsEnabled = _layers.SettingsAvailable;
                _overlay.BackToMenuEnabled = _layers.BackToMenuAvailable;
                _overlay.AskingToQuit = _layers.AskingToQuit;
                var choice = _overlay.Update(GetMousePosition(), Had(DesktopEventKind.ButtonDown), Had(DesktopEventKind.ButtonUp),
                    _world.Screen.Width, _world.Screen.Height);
                _layers.Choose(choice);
            }
        }

        _pause.HoldFrozen();
        _input.Feed(_events, toGame: !menuBefore && !_layers.MenuShown);
        _world.Step(dt);
        // The pause keys are game shortcuts: after the frame, so a key a focused text field took does not count.
        if (!menuBefore && !_layers.MenuShown && ShortcutKeys.PressedInGame(_world.Input, _input.Keys.Pause)) _layers.Escape();
        _layers.Settle();
        _sound?.Update();
        return _layers.QuitChosen;
    }

    private bool Had(DesktopEventKind kind)
    {
        foreach (var e in _events) if (e.Kind == kind && e.Code == 0) return true;
        return false;
    }

    private void UpdateScreenSize()
    {
        _world.Screen.Width = Math.Max(1, GetScreenWidth());
        _world.Screen.Height = Math.Max(1, GetScreenHeight());
    }

    private void Draw(int frame)
    {
        int w = _world.Screen.Width, h = _world.Screen.Height;
        BeginDrawing();
        ClearBackground(Color.Black);
        if (!_scene!.Draw(_world, w, h)) _backdrop!.Draw(w, h, withTitle: _uiItemsLastFrame == 0);
        _uiItemsLastFrame = _ui!.Draw(_world);
        if (_layers.MenuShown)
        {
            _overlay!.AskingToQuit = _layers.AskingToQuit;
            _overlay.Draw(w, h);
        }
        _capture.BeforeSwap(frame);
        EndDrawing();
        _capture.AfterSwap(_screenshotKey);
    }

    public void Dispose()
    {
        if (IsWindowReady()) _windowMemory.Save();
        _world.PreferencesStore().Flush();
        _eventSource?.Dispose();
        if (_sound != null)
        {
            _world.Audio().Backend = null;
            _sound.Dispose();
        }
        _audio?.Dispose();
        _ui?.Dispose();
        _scene?.Dispose();
        _font?.Dispose();
        if (IsWindowReady()) CloseWindow();
    }
}
