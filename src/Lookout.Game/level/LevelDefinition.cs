using System.Numerics;

namespace Lookout.Game.Level;

/// <summary>
/// A parsed level: its tuning, its cells, every marker and the blocks the scene builder turns into colliders,
/// navigation obstacles and ground. Positions are world units on the ground plane, the arena centred on the
/// origin (see <see cref="LevelGrid"/>). Built only by <see cref="LevelParser"/>, which has checked the rules.
/// </summary>
public sealed class LevelDefinition
{
    private readonly Dictionary<LevelMarkerKind, LevelMarker[]> _byKind;

    internal LevelDefinition(string fileName, LevelTuning tuning, LevelGrid grid, IReadOnlyList<LevelMarker> markers,
        IReadOnlyList<LevelRect> walls, IReadOnlyList<LevelRect> lowObstacles, IReadOnlyList<LevelRect> floors,
        IReadOnlyList<LevelDoor> doors)
    {
        FileName = fileName;
        Tuning = tuning;
        Grid = grid;
        Markers = markers;
        Walls = walls;
        LowObstacles = lowObstacles;
        Floors = floors;
        Doors = doors;
        _byKind = markers.GroupBy(m => m.Kind).ToDictionary(g => g.Key, g => g.OrderBy(m => m.Index).ToArray());
        CoinGroups = Of(LevelMarkerKind.Coin).GroupBy(m => m.Index).Select(g => (IReadOnlyList<LevelMarker>)g.ToArray()).ToArray();
        TeleporterPairs = Of(LevelMarkerKind.Teleporter).GroupBy(m => m.Index).Select(g => (g.First(), g.Last())).ToArray();
    }

    /// <summary>The name the file was read under, as used in error messages.</summary>
    public string FileName { get; }

    public LevelTuning Tuning { get; }
    public LevelGrid Grid { get; }

    /// <summary>Every marker, in reading order.</summary>
    public IReadOnlyList<LevelMarker> Markers { get; }

    /// <summary>Full walls merged into few blocks that cover exactly the wall cells.</summary>
    public IReadOnlyList<LevelRect> Walls { get; }

    /// <summary>Low obstacles merged the same way.</summary>
    public IReadOnlyList<LevelRect> LowObstacles { get; }

    /// <summary>The ground: blocks covering every cell that is not void (walls stand on it).</summary>
    public IReadOnlyList<LevelRect> Floors { get; }

    public IReadOnlyList<LevelDoor> Doors { get; }

    /// <summary>Coin markers by group, group 0 first.</summary>
    public IReadOnlyList<IReadOnlyList<LevelMarker>> CoinGroups { get; }

    /// <summary>The two ends of each teleporter pair, pair 0 first; each sends a character to the other.</summary>
    public IReadOnlyList<(LevelMarker A, LevelMarker B)> TeleporterPairs { get; }

    /// <summary>The markers of one kind sorted by index (a hider's number, a coin group...), ties in reading order.</summary>
    public IReadOnlyList<LevelMarker> Of(LevelMarkerKind kind) => _byKind.TryGetValue(kind, out var list) ? list : [];

    public LevelMarker PlayerHunter => Of(LevelMarkerKind.PlayerHunter)[0];
    public LevelMarker PlayerHider => Of(LevelMarkerKind.PlayerHider)[0];
    public LevelMarker ComputerHunter => Of(LevelMarkerKind.ComputerHunter)[0];

    /// <summary>The six computer hiders, hider 0 (map character '1') first.</summary>
    public IReadOnlyList<LevelMarker> Hiders => Of(LevelMarkerKind.Hider);

    /// <summary>The extra hunters in reading order; with <see cref="LevelTuning.DoubleHunter"/> the first joins at the start.</summary>
    public IReadOnlyList<LevelMarker> ExtraHunters => Of(LevelMarkerKind.ExtraHunter);

    public IReadOnlyList<LevelMarker> Waypoints => Of(LevelMarkerKind.Waypoint);

    /// <summary>Last-hider markers: element 0 shows when the player hunts, element 1 when the player hides.</summary>
    public IReadOnlyList<LevelMarker> LastHiders => Of(LevelMarkerKind.LastHider);

    /// <summary>Where the opening view stands: the file's <c>openingCamera</c>, or high over the south side of the arena.</summary>
    public Vector3 OpeningCameraPosition =>
        Tuning.OpeningCamera ?? new Vector3(0f, 0.9f * MathF.Max(Grid.Width, Grid.Depth), -0.55f * Grid.Depth);

    /// <summary>What the opening view looks at: the middle of the arena.</summary>
    public Vector3 OpeningCameraTarget => Vector3.Zero;
}
