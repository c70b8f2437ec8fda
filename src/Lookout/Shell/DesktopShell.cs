using System.Diagnostics;
using Lookout.Desktop.Audio;
using Lookout.Desktop.Input;
using Lookout.Desktop.Rendering;
using Lookout.Desktop.Text;
using Lookout.Desktop.UiDrawing;
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Platform.Settings;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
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
    // Its shader and textures are made the first time the 3D view is drawn, after the loading screen's first frame.
    private SceneRenderer Scene => _scene ??= new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets", "Textures"), _world.Log.Info);
    private WorldLabels? _labels;
    private RenderTexture2D _lowRes;
    private int _appliedTarget = -1, _appliedVsync = -1, _qualityChanges;
    private int _uiItemsLastFrame;
    private AudioOutput? _audio;
    private RaylibAudioBackend? _sound;
    private bool _screenshotKey;
    private bool _drawsWritten;
    private StateTrace? _trace;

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
        _capture.ShotFailed = why => world.HostMenu().ShowToast?.Invoke("Screenshot not saved", why);
        if (options.Pose != null)
        {
            // A posed picture ends the run once it is taken.
            _capture.RequestedNow = () =>
            {
                if (!Lookout.Game.Bot.BotWorldExtensions.FacePoser(world).ShotDue) return false;
                world.Quit();
                return true;
            };
        }
        if (options.TraceState != null) _trace = new StateTrace(world, options.TraceState);
    }

    /// <summary>
    /// Runs the game in a window until it is closed, quit, or --frames is reached; returns the exit code. The world
    /// (<paramref name="makeWorld"/>, on the thread pool) and the font's glyphs are made while the window opens, as
    /// neither needs it; the world is handed over once made, before anything reads it.
    /// </summary>
    public static int Run(Func<World> makeWorld, string? dataDirectory, CommandLine options)
    {
        UiFont.Prepare(FontPath);
        GlfwEventHook.Prepare();
        var making = Task.Run(makeWorld);
        bool opened = OpenWindow(options, dataDirectory);
        var world = making.GetAwaiter().GetResult();
        using (world)
        {
            using var shell = new DesktopShell(world, options);
            if (!opened)
            {
                Console.Error.WriteLine("Lookout could not open a window (is there a display?); --headless runs without one");
                return 1;
            }
            shell.Open();
            shell.Loop();
            // A run asked for a picture that did not get one has not done its job.
            if (shell._capture.RequestedPath != null && !shell._capture.RequestedWritten)
            {
                Console.Error.WriteLine($"the screenshot was not written to {shell._capture.RequestedPath}");
                return 1;
            }
            if (options.RecordDraws != null && !shell._drawsWritten)
            {
                Console.Error.WriteLine($"the draw list was not written to {options.RecordDraws}");
                return 1;
            }
            return 0;
        }
    }

    private static string FontPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf");

    /// <summary>The window itself, before the world is there: false when it could not open.</summary>
    private static bool OpenWindow(CommandLine options, string? dataDirectory)
    {
        // The font's glyphs may still be rasterised on other threads; raylib's warnings come back once they are done.
        if (!UiFont.Preparing) SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // Frame statistics measure what a frame costs, so they run without the display's pace.
        if (!options.FrameStats) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);

        // raylib keeps the working directory at window creation as the folder for its own F12 shots: make that the
        // data directory, then give the process its own working directory back.
        string cwd = Environment.CurrentDirectory;
        if (dataDirectory != null) Environment.CurrentDirectory = dataDirectory;
        var size = options.Window ?? new WindowSize(StartWidth, StartHeight);
        try { InitWindow(size.Width, size.Height, Title); }
        finally { Environment.CurrentDirectory = cwd; }
        return IsWindowReady();
    }

    private void Open()
    {
        var size = _options.Window ?? new WindowSize(StartWidth, StartHeight);
        SetWindowMinSize(Math.Min(StartWidth / 2, size.Width), Math.Min(StartHeight / 2, size.Height));
        // The window comes back as it was left, except for what the command line asks for.
        bool asked = _options.Window != null || _options.Fullscreen;
        _windowMemory.Restore(keepSize: _options.Window != null, keepMode: asked);
        if (_options.Fullscreen) ToggleBorderlessWindowed();
        SetExitKey(KeyboardKey.Null);
        var icon = WindowIcon.Create();
        SetWindowIcon(icon);
        UnloadImage(icon);
        _world.Rendering().Quality.LevelChanged += (_, _) => _qualityChanges++;
        ApplyFrameCap();

        _font = UiFont.Load(FontPath, _world.Log.Info);
        _overlay = new PauseOverlay(_font);
        _backdrop = new Backdrop(_font);
        _labels = new WorldLabels(_font);
        _ui = new UiRenderer(_font, new SpriteArt(Path.Combine(AppContext.BaseDirectory, "Assets", "Sprites"), _world.Log.Info));
        _ui.ModelDrawer = (view, area, clip) => Scene.DrawModel(_world, view, area, clip);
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
    }

    private void Loop()
    {
        int lastFrame = _options.Frames ?? int.MaxValue;
        var frameMs = _options.FrameStats ? new List<double>(Math.Min(lastFrame, 1 << 16)) : null;
        var meshDraws = _options.FrameStats ? new List<double>(Math.Min(lastFrame, 1 << 16)) : null;
        var matchMs = _options.FrameStats ? new List<double>(Math.Min(lastFrame, 1 << 16)) : null;
        var allocation = _options.AllocStats ? new AllocationStats() : null;
        long previous = 0;
        int matchFrames = 0;
        for (int frame = 1; frame <= lastFrame && !WindowShouldClose(); frame++)
        {
            allocation?.BeginFrame();
            long start = Stopwatch.GetTimestamp();
            float dt = previous == 0 || _options.FixedStep ? 1f / 60f : (float)Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;

            bool quit = Update(dt);
            ApplyFrameCap();
            _scene?.MeshDraws = 0;
            bool inMatch = GameManager.instance is { isReady: true, _win: false, _loose: false };
            if (inMatch && ++matchFrames == RecordedMatchFrame && _options.RecordDraws != null)
                Bench.RecordedFrame.Recording = new Bench.RecordedFrame(_world.Screen.Width, _world.Screen.Height);
            Draw(frame);
            if (frame == 1 && frameMs != null) FrameStats.PrintFirstFrame();
            if (Bench.RecordedFrame.Recording is { } recorded) SaveRecording(recorded, frame);
            // Match frames only: the menu's and the loader's draws say nothing of the arena's.
            if (inMatch) meshDraws?.Add(_scene?.MeshDraws ?? 0);
            // --slow: a frame that really takes longer, as on a slower machine.
            int extra = _options.Slow?.ExtraFor(frame) ?? 0;
            if (extra > 0) Thread.Sleep(extra);
            frameMs?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (inMatch) matchMs?.Add(frameMs![^1]);
            allocation?.EndFrame();
            if (quit || _world.QuitRequested) { _trace?.Ended(quit ? "quit" : "game", _sound?.Started ?? 0); break; }
            if (frame == lastFrame) _trace?.Ended("frames", _sound?.Started ?? 0);
            else if (WindowShouldClose()) _trace?.Ended("closed", _sound?.Started ?? 0);
        }
        _pause.Leave();
        if (frameMs != null)
        {
            FrameStats.Print(frameMs);
            FrameStats.PrintQuality(_world.Rendering().Quality, _qualityChanges);
            FrameStats.PrintDraws(meshDraws!);
            FrameStats.PrintMatch(matchMs!);
        }
        allocation?.Print();
    }

    /// <summary>The frame of a running match that --record-draws writes: ten seconds in at 60 frames a second.</summary>
    private const int RecordedMatchFrame = 600;

    private void SaveRecording(Bench.RecordedFrame recorded, int frame)
    {
        Bench.RecordedFrame.Recording = null;
        recorded.CaptureTextures();
        try
        {
            recorded.Save(_options.RecordDraws!);
            _drawsWritten = true;
            Console.WriteLine($"draw list of match frame {RecordedMatchFrame} (frame {frame}) written to {_options.RecordDraws}: " +
                              $"{recorded.Commands.Count} commands, {recorded.MeshDraws} mesh draws");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the draw list could not be written to {_options.RecordDraws}: {e.Message}");
        }
    }

    /// <summary>Window state, the pause menu and input, then one world frame. True when the player chose to quit.</summary>
    private bool Update(float dt)
    {
        _events.Clear();
        _eventSource!.Collect(_events);
        _trace?.Heard(_events);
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
                SyncOverlay();
                var choice = _overlay!.Update(GetMousePosition(), Had(DesktopEventKind.ButtonDown), Had(DesktopEventKind.ButtonUp),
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
        if (_trace != null)
        {
            if (_layers.MenuShown) SyncOverlay();
            _trace.AfterFrame(_pause.IsPaused, _layers.GameScreenOverPause, _layers.AskingToQuit,
                _layers.MenuShown ? _overlay!.UsableButtons(_world.Screen.Width, _world.Screen.Height) : null);
        }
        return _layers.QuitChosen;
    }

    private void SyncOverlay()
    {
        _overlay!.UiScale = _world.Preferences.UiScale;
        _overlay.SettingsEnabled = _layers.SettingsAvailable;
        _overlay.BackToMenuEnabled = _layers.BackToMenuAvailable;
        _overlay.AskingToQuit = _layers.AskingToQuit;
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
        // The loading screen covers the whole window: whatever would be drawn under it is not seen.
        if (Lookout.Game.UI.UIManager.instance?.m_LoadingPanel is { ActiveInHierarchy: true }) { }
        else if (DrawScene(w, h)) _labels!.Draw(_world, _scene!, w, h);
        else _backdrop!.Draw(w, h, withTitle: _uiItemsLastFrame == 0);
        _uiItemsLastFrame = _ui!.Draw(_world);
        if (_layers.MenuShown)
        {
            _overlay!.AskingToQuit = _layers.AskingToQuit;
            _overlay.UiScale = _world.Preferences.UiScale;
            _overlay.Draw(w, h);
        }
        _capture.BeforeSwap(frame);
        EndDrawing();
        // raylib writes its own shot inside EndDrawing when F12 is pressed on the input it has just polled: the same
        // question asked now.
        _capture.AfterSwap(_screenshotKey, IsKeyPressed(KeyboardKey.F12));
    }

    /// <summary>
    /// The 3D view at the quality level's render scale: below full scale it is drawn into a smaller picture that is
    /// then stretched over the window, so each frame shades fewer pixels.
    /// </summary>
    private bool DrawScene(int w, int h)
    {
        float scale = _world.Rendering().Quality.Current.RenderScale;
        if (scale >= 0.999f) return Scene.Draw(_world, w, h);
        int sw = Math.Max(1, (int)(w * scale)), sh = Math.Max(1, (int)(h * scale));
        if (_lowRes.Id == 0 || _lowRes.Texture.Width != sw || _lowRes.Texture.Height != sh)
        {
            if (_lowRes.Id != 0) UnloadRenderTexture(_lowRes);
            _lowRes = LoadRenderTexture(sw, sh);
            SetTextureFilter(_lowRes.Texture, TextureFilter.Bilinear);
        }
        BeginTextureMode(_lowRes);
        bool drawn = Scene.Draw(_world, sw, sh);
        EndTextureMode();
        if (drawn)
        {
            // See-through surfaces left the picture's alpha below 1 where they were blended in; its colours are already
            // final, so it goes over the cleared window as it is.
            BeginBlendMode(BlendMode.AlphaPremultiply);
            DrawTexturePro(_lowRes.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
            EndBlendMode();
        }
        return drawn;
    }

    /// <summary>
    /// The quality's frame cap and vsync, applied when they change: vsync on for a count of 1 or more, and the cap at
    /// the target frame rate, never above what the display shows at that vsync. --frame-stats keeps both off, so its
    /// figures are the frames' own cost.
    /// </summary>
    private void ApplyFrameCap()
    {
        if (_options.FrameStats) return;
        var quality = _world.Rendering().Quality;
        if (quality.TargetFrameRate == _appliedTarget && quality.VSyncCount == _appliedVsync) return;
        _appliedTarget = quality.TargetFrameRate;
        _appliedVsync = quality.VSyncCount;
        int hz = GetMonitorRefreshRate(GetCurrentMonitor());
        if (hz is < 30 or > 240) hz = 60;
        if (_appliedVsync > 0) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        int ceiling = _appliedVsync > 0 ? hz / _appliedVsync : hz;
        SetTargetFPS(_appliedTarget > 0 ? Math.Min(_appliedTarget, ceiling) : ceiling);
    }

    public void Dispose()
    {
        // A size or mode asked for on the command line is for this run; the remembered window stays as the player left it.
        if (IsWindowReady() && _options.Window == null && !_options.Fullscreen) _windowMemory.Save();
        _world.PreferencesStore().Flush();
        _trace?.Dispose();
        if (_lowRes.Id != 0) UnloadRenderTexture(_lowRes);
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
