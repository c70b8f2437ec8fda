using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Level;
using Lookout.Game.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Replay;

/// <summary>
/// The reveal: a recorded match played back in 3D from high above with the whole arena in view (<see cref="RevealStage"/>,
/// drawn by the match's own renderer through a camera of its own), with its controls on bars over the result panels and
/// the menu. The screens under it are put away while it is up, so the arena shows between the bars. The hunters' paths
/// stay behind them as ribbons on the floor, the hiders' as thinner ones, a hider that stood still for a while leaves a
/// ring at its hiding spot, and close calls and catches stay marked where they happened. Plays at 4x; pause,
/// 1x/4x/8x, a bar to scrub, and BACK or Esc return to what was under it.
/// </summary>
public sealed class ReplayView : Component
{
    public const int LayerOrder = 45;
    public const float DefaultSpeed = 4f;
    public const string BackName = "ReplayBackButton";

    /// <summary>Reference units the bars take at the top and the bottom; the arena is framed between them.</summary>
    private const float TopBar = 190f, BottomBar = 340f;

    private static readonly Color BarColour = new(0.1f, 0.12f, 0.22f, 0.9f);

    public ReplayData? Data { get; private set; }
    public float PlayTime { get; private set; }
    public float Speed { get; private set; } = DefaultSpeed;
    public bool Paused { get; private set; }

    /// <summary>Close calls and catches shown so far (for the bot and the tests).</summary>
    public int CloseCallsShown => Stage.CloseCallsShown;
    public int CatchesShown => Stage.CatchesShown;

    /// <summary>Hiding spots of the replay open.</summary>
    public int HidingSpots => Stage.HidingSpots;

    /// <summary>The 3D set the playback moves.</summary>
    public RevealStage Stage { get; private set; } = null!;

    /// <summary>The part of the screen between the bars, where the arena is framed.</summary>
    public UIRect Room => _room.Rect();

    private GameObject _panel = null!;
    private GameObject _room = null!;
    private Text _title = null!, _time = null!, _pauseLabel = null!, _legend = null!;
    private Slider _scrub = null!;
    private readonly List<(Image Image, ButtonStyle Style, float Speed)> _speedButtons = new();
    private readonly List<Canvas> _putAway = new();
    private Action? _onClose;

    /// <summary>The view of the run, built on first use above the screens of <see cref="UIManager"/>.</summary>
    public static ReplayView Get(World world)
    {
        var ui = UIManager.instance ?? throw new InvalidOperationException("no screens to show a replay over");
        var existing = ui.GameObject.GetComponentInChildren<ReplayView>(includeInactive: true);
        if (existing != null) return existing;
        var layer = new GameObject(world, "ReplayCanvas");
        layer.Transform.SetParent(ui.Transform, false);
        layer.AddComponent<Canvas>().SortOrder = LayerOrder;
        var panel = UIKit.Node(layer, "ReplayPanel").Fill();
        var view = panel.AddComponent<ReplayView>();
        view.Stage = new RevealStage(world, layer.Transform);
        view.Build(panel);
        ui.AddBackLayer(panel, view.Close);
        panel.SetActive(false);
        return view;
    }

    /// <summary>Opens <paramref name="data"/> from its start; <paramref name="onClose"/> runs when it is left.</summary>
    public static ReplayView Open(World world, ReplayData data, Action? onClose = null)
    {
        var view = Get(world);
        view.Show(data, onClose);
        return view;
    }

    public bool IsOpen => _panel != null && _panel.ActiveSelf;

    private void Build(GameObject panel)
    {
        _panel = panel;
        Bar(panel, "TopBar", 1f, TopBar);
        Bar(panel, "BottomBar", 0f, BottomBar);
        _title = UIKit.Node(panel, "Title").Place(0.5f, 1f, 0f, -24f, 1040f, 80f).Write("REPLAY", 56f, UIPalette.Paper);
        _legend = UIKit.Node(panel, "Legend").Place(0.5f, 1f, 0f, -104f, 1040f, 60f)
            .Write("", 32f, UIPalette.PaperShade);
        _room = UIKit.Node(panel, "Arena").Fill();
        var room = _room.Rect();
        room.SizeDelta = new Vector2(-40f, -(TopBar + BottomBar));
        room.AnchoredPosition = new Vector2(0f, (BottomBar - TopBar) * 0.5f);

        _time = UIKit.Node(panel, "Time").Place(0.5f, 0f, 0f, 250f, 600f, 60f).Write("0.0 s", 40f, UIPalette.Paper);
        var bar = UIKit.Node(panel, "Scrub").Place(0.5f, 0f, 0f, 170f, 960f, 70f);
        var track = bar.Paint(UIPalette.PaperShade, radius: 26f, outline: 4f, outlineColor: UIPalette.CalmEdge, blocks: true);
        var fill = UIKit.Node(bar, "Fill").Fill(8f).Paint(UIPalette.Sky, radius: 20f);
        fill.FillMethod = FillMethod.Horizontal;
        var handle = UIKit.Node(bar, "Handle").Place(1f, 0.5f, 0f, 0f, 60f, 60f);
        handle.Paint(UIPalette.Paper, ImageShape.Circle, outline: 5f, outlineColor: UIPalette.SkyDeep);
        _scrub = bar.AddComponent<Slider>();
        _scrub.TargetGraphic = track;
        _scrub.Fill = fill;
        _scrub.Handle = handle.Rect();
        _scrub.Step = 0.001f;
        _scrub.OnValueChanged.AddListener(v => Seek(v * (Data?.DurationSeconds ?? 0f)));

        var pause = UIKit.Button(panel, "PauseButton", "PAUSE", ButtonStyle.Calm, 40f, 0.5f, 0f, -390f, 70f, 230f, 100f, TogglePause);
        _pauseLabel = UIKit.LabelOf(pause);
        SpeedButton(panel, "1x", 1f, -160f);
        SpeedButton(panel, "4x", 4f, -20f);
        SpeedButton(panel, "8x", 8f, 120f);
        UIKit.Button(panel, BackName, "BACK", ButtonStyle.Go, 40f, 0.5f, 0f, 370f, 70f, 240f, 100f, Close);
    }

    // A dark band across the whole width, at the top (ay 1) or the bottom (ay 0), that takes the pointer.
    private static void Bar(GameObject panel, string name, float ay, float height)
    {
        var bar = UIKit.Node(panel, name);
        var rect = bar.Rect();
        rect.SetAnchors(new Vector2(0f, ay), new Vector2(1f, ay));
        rect.Pivot = new Vector2(0.5f, ay);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        bar.Paint(BarColour, ImageShape.Rectangle, blocks: true);
    }

    private void SpeedButton(GameObject panel, string label, float speed, float x)
    {
        var style = ButtonStyle.Calm;
        var button = UIKit.Button(panel, "Speed" + label, label, style, 40f, 0.5f, 0f, x, 70f, 120f, 100f, () => SetSpeed(speed));
        _speedButtons.Add(((Image)button.TargetGraphic!, style, speed));
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        foreach (var (image, style, s) in _speedButtons) image.Color = s == speed ? UIPalette.Sunshine : style.Face;
    }

    public void TogglePause()
    {
        Paused = !Paused;
        _pauseLabel.Value = Paused ? "PLAY" : "PAUSE";
    }

    /// <summary>Leaves the reveal for what was under it.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        _panel.SetActive(false);
        PutBack();
        var after = _onClose;
        _onClose = null;
        after?.Invoke();
    }

    private void Show(ReplayData data, Action? onClose)
    {
        Data = data;
        _onClose = onClose;
        Paused = false;
        _pauseLabel.Value = "PAUSE";
        SetSpeed(DefaultSpeed);
        var summary = data.Summary;
        _title.Value = $"REPLAY · {(summary.Side == Bot.BotSide.Hunter ? "HUNTER" : "HIDER")} · {(summary.Won ? "WIN" : "LOSS")} · {summary.Caught}/{summary.Hiders} CAUGHT";
        _legend.Value = "red trail: hunter · coloured: hiders · ring: hiding spot · !: close call · X: catch";
        Stage.Build(data, ArenaMap.LevelOf(World, data.Scene));
        _panel.SetActive(true);
        PutAway();
        Stage.Show(true);
        Frame();
        Seek(0f);
    }

    // The screens under the reveal would cover the arena: they go while it is up and come back as they were.
    private void PutAway()
    {
        var own = _panel.Transform.Parent!.GameObject.GetComponent<Canvas>();
        foreach (var canvas in World.FindObjectsOfType<Canvas>())
            if (canvas != own && canvas.SortOrder < LayerOrder && !_putAway.Contains(canvas))
            {
                canvas.Enabled = false;
                _putAway.Add(canvas);
            }
    }

    private void PutBack()
    {
        Stage.Show(false);
        foreach (var canvas in _putAway)
            if (!canvas.GameObject.IsDestroyed) canvas.Enabled = true;
        _putAway.Clear();
    }

    // Left some other way (the screens taken down with the run): the set and the screens go back all the same.
    protected override void OnDisable()
    {
        if (_putAway.Count > 0 || Stage.IsUp) PutBack();
    }

    private void Frame()
    {
        var screen = World.Screen;
        Stage.Frame(screen.Width, screen.Height, Room.Rect);
    }

    /// <summary>Puts the playback at <paramref name="seconds"/> into the match.</summary>
    public void Seek(float seconds)
    {
        if (Data == null) return;
        PlayTime = Math.Clamp(seconds, 0f, Data.DurationSeconds);
        Present();
    }

    protected override void Update()
    {
        if (Data == null) return;
        Frame();
        if (!Paused)
        {
            PlayTime += Time.UnscaledDeltaTime * Speed;
            if (PlayTime >= Data.DurationSeconds)
            {
                PlayTime = Data.DurationSeconds;
                if (!Paused) TogglePause();
            }
        }
        Present();
    }

    private void Present()
    {
        var d = Data!;
        _scrub.SetValueWithoutNotify(d.DurationSeconds > 0f ? PlayTime / d.DurationSeconds : 0f);
        // Formatted on the stack and kept unless it reads differently: playing shows a new tenth only every few frames.
        // 160 chars hold the line even with every number at a float's widest.
        Span<char> time = stackalloc char[160];
        time.TryWrite(CultureInfo.InvariantCulture, $"{PlayTime:F1} / {d.DurationSeconds:F1} s · {Speed:0}x", out int length);
        if (!time[..length].SequenceEqual(_time.Value)) _time.Value = new string(time[..length]);
        Stage.Present(d, PlayTime);
    }
}
