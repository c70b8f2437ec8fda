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
/// The reveal: a recorded match played back from above with the whole arena in view, on its own layer over the
/// result panels and the menu. The hunters' paths stay behind them as trails, the hiders' as fainter ones, a hider
/// that stood still for a while leaves its hiding spot, and close calls and catches stay marked where they happened.
/// Plays at 4x; pause, 1x/4x/8x, a bar to scrub, and BACK or Esc return to what was under it.
/// </summary>
public sealed class ReplayView : Component
{
    public const int LayerOrder = 45;
    public const float DefaultSpeed = 4f;
    public const string BackName = "ReplayBackButton";

    /// <summary>Seconds between two dots of a trail.</summary>
    private const float TrailStep = 0.4f;

    /// <summary>A hider that moves less than this (world units) for <see cref="SpotSeconds"/> is hiding there.</summary>
    private const float SpotRadius = 1.5f;
    private const float SpotSeconds = 2f;

    private static readonly Color ConeColour = new(1f, 0.85f, 0.25f, 0.38f);
    private static readonly Color CloseColour = new(1f, 0.75f, 0f);
    private static readonly Color CatchColour = new(0.9f, 0.12f, 0.18f);
    private static readonly Color[] HiderColours =
    [
        new(0.2f, 0.62f, 0.95f), new(0.2f, 0.78f, 0.5f), new(0.7f, 0.4f, 0.95f), new(0.1f, 0.75f, 0.8f),
        new(0.95f, 0.45f, 0.75f), new(0.5f, 0.7f, 0.2f), new(0.35f, 0.45f, 0.95f),
    ];

    public ReplayData? Data { get; private set; }
    public float PlayTime { get; private set; }
    public float Speed { get; private set; } = DefaultSpeed;
    public bool Paused { get; private set; }

    /// <summary>Close calls and catches shown so far (for the bot and the tests).</summary>
    public int CloseCallsShown { get; private set; }
    public int CatchesShown { get; private set; }

    /// <summary>Hiding spots of the replay open.</summary>
    public int HidingSpots { get; private set; }

    private GameObject _panel = null!;
    private GameObject _mapRoom = null!;
    private ArenaMap _map = null!;
    private Text _title = null!, _time = null!, _pauseLabel = null!, _legend = null!;
    private Slider _scrub = null!;
    private readonly List<(Image Image, ButtonStyle Style, float Speed)> _speedButtons = new();

    // What the playback moves or shows, made for each replay opened.
    private readonly List<(GameObject Dot, float At)> _timed = new();
    private readonly List<(GameObject Marker, float At, ReplayEventKind Kind)> _marks = new();
    private GameObject[] _icons = [];
    private Image[] _iconImages = [];
    private GameObject[] _facings = [];
    private GameObject?[] _cones = [];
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
        panel.Paint(new Color(0.1f, 0.12f, 0.22f, 0.97f), ImageShape.Rectangle, blocks: true);
        _title = UIKit.Node(panel, "Title").Place(0.5f, 1f, 0f, -24f, 1040f, 80f).Write("REPLAY", 56f, UIPalette.Paper);
        _legend = UIKit.Node(panel, "Legend").Place(0.5f, 1f, 0f, -104f, 1040f, 60f)
            .Write("", 32f, UIPalette.PaperShade);
        _mapRoom = UIKit.Node(panel, "Map").Fill();
        var room = _mapRoom.Rect();
        room.SizeDelta = new Vector2(-40f, -(180f + 330f));
        room.AnchoredPosition = new Vector2(0f, (330f - 180f) * 0.5f);
        _map = new ArenaMap(_mapRoom, "Arena");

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
        _legend.Value = "red trail: hunter · dots: hiders · ring: hiding spot · !: close call · X: catch · gold: pickup · square: pad";
        Rebuild(data);
        _panel.SetActive(true);
        Seek(0f);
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
        _map.Fit();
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
        _time.Value = string.Create(CultureInfo.InvariantCulture, $"{PlayTime:F1} / {d.DurationSeconds:F1} s · {Speed:0}x");
        foreach (var (dot, at) in _timed) dot.SetActive(at <= PlayTime);
        int close = 0, catches = 0;
        foreach (var (marker, at, kind) in _marks)
        {
            bool shown = at <= PlayTime;
            marker.SetActive(shown);
            if (!shown) continue;
            if (kind == ReplayEventKind.CloseCall) close++;
            else catches++;
        }
        CloseCallsShown = close;
        CatchesShown = catches;

        int now = d.SampleAt(PlayTime);
        for (int c = 0; c < d.Characters; c++)
        {
            // The end screen puts some of the cast away on the last frame: they stay where they last stood.
            int s = now == d.SampleCount - 1 && now > 0 && (d.State(now, c) & ReplayState.Present) == 0 ? now - 1 : now;
            var state = d.State(s, c);
            bool present = (state & ReplayState.Present) != 0;
            _icons[c].SetActive(present);
            _cones[c]?.SetActive(present);
            if (!present) continue;
            Pin(_icons[c], d.Position(s, c));
            float yaw = d.Yaw(s, c);
            _facings[c].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -yaw);
            var image = _iconImages[c];
            bool hunter = ReplayData.IsHunter(d.Roles[c]);
            image.Color = hunter ? UIPalette.Danger
                : (state & ReplayState.Caught) != 0 ? UIPalette.OffGrey
                : HiderColours[c % HiderColours.Length];
            image.OutlineColor = (state & ReplayState.Seen) != 0 ? CatchColour
                : (state & ReplayState.CloseCall) != 0 ? CloseColour
                : (state & ReplayState.Stunned) != 0 ? UIPalette.Sky
                : IsPlayer(d.Roles[c]) ? UIPalette.Paper : UIPalette.Ink;
            if (_cones[c] is { } cone)
            {
                float reach = d.Reach[s * d.Characters + c];
                float half = MathF.Min(d.HalfAperture[s * d.Characters + c], 80f) * (MathF.PI / 180f);
                cone.SetActive(reach > 0f);
                if (reach <= 0f) continue;
                Pin(cone, d.Position(s, c));
                cone.Rect().SizeDelta = new Vector2(2f * reach * MathF.Tan(half) * _map.Scale, reach * _map.Scale);
                cone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI - yaw);
            }
        }
    }

    private static bool IsPlayer(ReplayRole role) => role is ReplayRole.PlayerHunter or ReplayRole.PlayerHider;

    // Everything of one replay, on top of each other in drawing order: floor, cones, trails, walls, spots, marks, characters.
    private void Rebuild(ReplayData d)
    {
        _timed.Clear();
        _marks.Clear();
        HidingSpots = 0;
        var extent = Extent(d);
        _map.Reset(ArenaMap.LevelOf(World, d.Scene), extent.Item1, extent.Item2);
        var coneLayer = _map.Layer("Cones");
        var trailLayer = _map.Layer("Trails");
        var wallLayer = _map.Layer("Walls");
        var markLayer = _map.Layer("Marks");
        var castLayer = _map.Layer("Cast");

        _cones = new GameObject?[d.Characters];
        _icons = new GameObject[d.Characters];
        _iconImages = new Image[d.Characters];
        _facings = new GameObject[d.Characters];
        for (int c = 0; c < d.Characters; c++)
        {
            bool hunter = ReplayData.IsHunter(d.Roles[c]);
            if (hunter)
            {
                var cone = UIKit.Node(coneLayer, $"Cone{c}");
                var r = cone.Rect();
                r.SetAnchors(Vector2.Zero, Vector2.Zero);
                r.Pivot = new Vector2(0.5f, 1f);
                cone.Paint(ConeColour, ImageShape.Triangle);
                _cones[c] = cone;
            }
            Trail(trailLayer, d, c, hunter);
            var icon = UIKit.Node(castLayer, $"Character{c}").Center(0f, 0f, 0f, 0f, hunter ? 54f : 44f, hunter ? 54f : 44f);
            _iconImages[c] = icon.Paint(hunter ? UIPalette.Danger : HiderColours[c % HiderColours.Length], ImageShape.Circle,
                outline: 6f, outlineColor: UIPalette.Ink);
            var facing = UIKit.Node(icon, "Facing").Fill();
            UIKit.Node(facing, "Nose").Center(0.5f, 1f, 0f, 6f, 22f, 18f).Paint(UIPalette.Ink, ImageShape.Triangle);
            _facings[c] = facing;
            _icons[c] = icon;
            if (!hunter) Spots(markLayer, d, c);
        }
        _map.DrawWalls(wallLayer);
        foreach (var e in d.Events)
        {
            if (e.Kind is not (ReplayEventKind.CloseCall or ReplayEventKind.Catch))
            {
                // Pickups, pads and stuns: small marks under the rest, from the moment they happen.
                var (colour, shape, size) = e.Kind switch
                {
                    ReplayEventKind.Pickup => (UIPalette.Gold, ImageShape.Circle, 22f),
                    ReplayEventKind.Pad => (UIPalette.SkyDeep, ImageShape.Rectangle, 24f),
                    _ => (UIPalette.Sky, ImageShape.Circle, 34f),
                };
                var small = UIKit.Node(trailLayer, e.Kind.ToString()).Center(0f, 0f, 0f, 0f, size, size);
                small.Paint(colour, shape, outline: 3f, outlineColor: UIPalette.Ink);
                Pin(small, new Vector2(e.X, e.Z));
                _timed.Add((small, e.Seconds));
                continue;
            }
            bool close = e.Kind == ReplayEventKind.CloseCall;
            var mark = UIKit.Node(markLayer, close ? "CloseCall" : "Catch").Center(0f, 0f, 0f, 0f, close ? 50f : 60f, close ? 50f : 60f);
            mark.Paint(close ? CloseColour : CatchColour, ImageShape.Circle, outline: 4f, outlineColor: UIPalette.Paper);
            UIKit.Node(mark, "Sign").Fill().Write(close ? "!" : "X", close ? 40f : 44f, UIPalette.Paper);
            Pin(mark, new Vector2(e.X, e.Z));
            _marks.Add((mark, e.Seconds, e.Kind));
        }
    }

    // A dot every TrailStep seconds where the character was, shown once the playback passes it.
    private void Trail(GameObject layer, ReplayData d, int c, bool hunter)
    {
        float next = 0f;
        var colour = hunter ? new Color(0.9f, 0.2f, 0.2f, 0.85f) : HiderColours[c % HiderColours.Length] with { A = 0.55f };
        float size = hunter ? 16f : 11f;
        for (int s = 0; s < d.SampleCount; s++)
        {
            float t = d.SampleTimes[s] / 1000f;
            if (t < next) continue;
            var state = d.State(s, c);
            if ((state & ReplayState.Present) == 0 || (state & ReplayState.Caught) != 0) continue;
            next = t + TrailStep;
            var dot = UIKit.Node(layer, "Dot").Center(0f, 0f, 0f, 0f, size, size);
            dot.Paint(colour, ImageShape.Circle);
            Pin(dot, d.Position(s, c));
            _timed.Add((dot, t));
        }
    }

    // Rings where a hider stood still for a while.
    private void Spots(GameObject layer, ReplayData d, int c)
    {
        int from = -1;
        for (int s = 0; s <= d.SampleCount; s++)
        {
            bool still = s < d.SampleCount && (d.State(s, c) & (ReplayState.Present | ReplayState.Caught)) == ReplayState.Present
                && from >= 0 && (d.Position(s, c) - d.Position(from, c)).Length() < SpotRadius;
            if (still) continue;
            if (from >= 0 && s > from && (d.SampleTimes[s - 1] - d.SampleTimes[from]) / 1000f >= SpotSeconds)
            {
                var ring = UIKit.Node(layer, "HidingSpot").Center(0f, 0f, 0f, 0f, 80f, 80f);
                ring.Paint(new Color(1f, 1f, 1f, 0f), ImageShape.Circle, outline: 7f, outlineColor: HiderColours[c % HiderColours.Length]);
                Pin(ring, d.Position(from, c));
                HidingSpots++;
                _timed.Add((ring, d.SampleTimes[from] / 1000f + SpotSeconds));
            }
            from = s < d.SampleCount && (d.State(s, c) & (ReplayState.Present | ReplayState.Caught)) == ReplayState.Present ? s : -1;
        }
    }

    private void Pin(GameObject node, Vector2 world) => _map.Pin(node, world);

    // With no level to draw, the arena is what the characters covered, centred on the origin.
    private static (float, float) Extent(ReplayData d)
    {
        float x = 10f, z = 10f;
        for (int i = 0; i < d.X.Length; i++)
        {
            x = MathF.Max(x, MathF.Abs(d.X[i]));
            z = MathF.Max(z, MathF.Abs(d.Z[i]));
        }
        return (2f * x + 4f, 2f * z + 4f);
    }
}
