using Lookout.Game.Match;
using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Replay;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The record page the menu's STATS button opens: the player's counts over every match, then one arena at a time
/// (arrows to go through those played) with its best time and a heat map of where the player was caught (red) and
/// where they caught hiders (green). Drawn on its own layer; BACK or Esc closes it.
/// </summary>
public sealed class StatsScreen : Component
{
    public const string ButtonName = "StatsButton";
    public const string BackName = "StatsBackButton";

    /// <summary>World units a side of one heat map cell.</summary>
    public const float HeatCell = 2f;

    private static readonly Color CaughtYou = new(0.9f, 0.12f, 0.18f);
    private static readonly Color YouCaught = new(0.15f, 0.7f, 0.3f);

    private GameObject _panel = null!;
    private Text _counts = null!, _arenaTitle = null!, _arenaLine = null!;
    private ArenaMap _map = null!;
    private int[] _arenas = [];
    private int _arena;

    /// <summary>The arena shown, 0 when none has been played.</summary>
    public int Arena => _arenas.Length == 0 ? 0 : _arenas[_arena];

    /// <summary>Heat map cells drawn for the arena shown.</summary>
    public int HeatCells { get; private set; }

    public bool IsOpen => _panel != null && _panel.ActiveSelf;

    /// <summary>The menu's STATS button, centred at (x, y) from the top of <paramref name="parent"/>.</summary>
    internal static void AddButton(UIManager ui, GameObject parent, float x, float y) =>
        UIKit.Button(parent, ButtonName, "STATS", ButtonStyle.Calm, 44f, 0.5f, 1f, x, y, 170f, 112f, () => Open(ui.World));

    public static StatsScreen Open(World world)
    {
        var ui = UIManager.instance ?? throw new InvalidOperationException("no screens to show the stats over");
        var screen = ui.GameObject.GetComponentInChildren<StatsScreen>(includeInactive: true);
        if (screen == null)
        {
            var layer = new GameObject(world, "StatsCanvas");
            layer.Transform.SetParent(ui.Transform, false);
            layer.AddComponent<Canvas>().SortOrder = ReplayView.LayerOrder;
            var panel = UIKit.Node(layer, "StatsPanel").Fill();
            screen = panel.AddComponent<StatsScreen>();
            screen.Build(panel);
            ui.AddBackLayer(panel, screen.Close);
        }
        screen.Show(world.Stats().Book);
        return screen;
    }

    public void Close()
    {
        if (IsOpen) _panel.SetActive(false);
    }

    private void Build(GameObject panel)
    {
        _panel = panel;
        panel.Paint(new Color(0.1f, 0.12f, 0.22f, 0.97f), ImageShape.Rectangle, blocks: true);
        UIKit.Node(panel, "Title").Place(0.5f, 1f, 0f, -24f, 1000f, 90f).Write("STATS", UIPalette.Title, UIPalette.Paper);
        _counts = PopupRoom.Across(UIKit.Node(panel, "Counts").Place(0.5f, 1f, 0f, -130f, 1040f, 330f).Write("", UIPalette.Least, UIPalette.Paper));
        _arenaTitle = UIKit.Node(panel, "Arena").Place(0.5f, 1f, 0f, -480f, 560f, 90f).Write("", 52f, UIPalette.Sunshine);
        UIKit.Button(panel, "PreviousArena", "<", ButtonStyle.Calm, 56f, 0.5f, 1f, -370f, -525f, 120f, 100f, () => Step(-1));
        UIKit.Button(panel, "NextArena", ">", ButtonStyle.Calm, 56f, 0.5f, 1f, 370f, -525f, 120f, 100f, () => Step(1));
        // Single lines run across the page (a landscape window has room to spare) and shrink only in a narrow one.
        _arenaLine = PopupRoom.AcrossShrinking(UIKit.Node(panel, "ArenaLine").Place(0.5f, 1f, 0f, -580f, 1040f, 60f).Write("", UIPalette.Least, UIPalette.PaperShade));
        var room = UIKit.Node(panel, "Map").Fill();
        room.Rect().SizeDelta = new Vector2(-40f, -(650f + 190f));
        room.Rect().AnchoredPosition = new Vector2(0f, (190f - 650f) * 0.5f);
        _map = new ArenaMap(room, "Heat");
        PopupRoom.AcrossShrinking(UIKit.Node(panel, "Key").Place(0.5f, 0f, 0f, 150f, 1040f, 56f)
            .Write("red: where you were caught · green: where you caught hiders", UIPalette.Least, UIPalette.PaperShade));
        UIKit.Button(panel, BackName, "BACK", ButtonStyle.Go, 44f, 0.5f, 0f, 0f, 80f, 300f, 100f, Close);
    }

    private StatsBook _book = new();

    private static string Won(StatsBook book, Difficulty k) =>
        string.Create(CultureInfo.InvariantCulture, $"{book.DifficultyWins[(int)k]}/{book.DifficultyMatches[(int)k]}");

    private void Show(StatsBook book)
    {
        _book = book;
        string best = string.Join(" · ", book.Arenas.Where(a => a.Value.BestTime > 0f)
            .Select(a => string.Create(CultureInfo.InvariantCulture, $"{a.Key}: {a.Value.BestTime:F1} s")));
        _counts.Value = string.Create(CultureInfo.InvariantCulture,
            $"MATCHES {book.Matches}\nWINS HUNTING {book.HuntWins}/{book.Hunts} · HIDING {book.HideWins}/{book.Hides}\n" +
            $"HIDERS CAUGHT {book.HidersCaught} · CLOSE CALLS {book.CloseCalls}\n" +
            $"LONGEST SURVIVAL {book.LongestSurvival:F1} s\nBEST TIMES {(best.Length > 0 ? best : "none yet")}\n" +
            $"WON RELAXED {Won(book, Difficulty.Relaxed)} · NORMAL {Won(book, Difficulty.Normal)} · HARD {Won(book, Difficulty.Hard)}");
        _arenas = book.Arenas.Keys.ToArray();
        // The page opens on the arena with the most to show.
        _arena = _arenas.Length == 0 ? 0 : Array.IndexOf(_arenas, book.Arenas
            .OrderByDescending(a => a.Value.CaughtAt.Count + a.Value.CaughtHidersAt.Count).First().Key);
        _panel.SetActive(true);
        DrawArena();
    }

    public void Step(int by)
    {
        if (_arenas.Length == 0) return;
        _arena = (_arena + by + _arenas.Length) % _arenas.Length;
        DrawArena();
    }

    protected override void Update() => _map?.Fit();

    private void DrawArena()
    {
        HeatCells = 0;
        if (_arenas.Length == 0)
        {
            _arenaTitle.Value = "NO MATCH YET";
            _arenaLine.Value = "play a match to fill this page";
            _map.Reset(null, 20f, 20f);
            return;
        }
        int scene = _arenas[_arena];
        var a = _book.Arenas[scene];
        _arenaTitle.Value = $"ARENA {scene}";
        _arenaLine.Value = string.Create(CultureInfo.InvariantCulture,
            $"best time {(a.BestTime > 0f ? $"{a.BestTime:F1} s" : "-")} · caught {a.CaughtAt.Count} times · caught {a.CaughtHidersAt.Count} hiders");
        _map.Reset(ArenaMap.LevelOf(World, scene), 40f, 40f);
        var heat = _map.Layer("HeatCells");
        _map.DrawWalls(_map.Layer("Walls"));
        Heat(heat, a.CaughtHidersAt, YouCaught);
        Heat(heat, a.CaughtAt, CaughtYou);
        _map.Fit();
    }

    // Counts per cell, each cell's colour as strong as its share of the busiest.
    private void Heat(GameObject layer, List<Vector2> points, Color colour)
    {
        if (points.Count == 0) return;
        var cells = new Dictionary<(int, int), int>();
        foreach (var p in points)
        {
            var key = ((int)MathF.Floor(p.X / HeatCell), (int)MathF.Floor(p.Y / HeatCell));
            cells[key] = cells.GetValueOrDefault(key) + 1;
        }
        int most = cells.Values.Max();
        foreach (var ((x, z), n) in cells)
        {
            var min = new Vector2(x * HeatCell, z * HeatCell);
            _map.Area(layer, "Cell", min, min + new Vector2(HeatCell), colour with { A = 0.3f + 0.65f * n / most });
            HeatCells++;
        }
    }
}
