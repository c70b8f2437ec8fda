using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Level;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Replay;

/// <summary>
/// An arena seen from straight above on a UI node: the floor, the low obstacles and the walls of a level, in a node
/// that keeps the arena's proportions in whatever room its parent has. World x runs right and z up; points are
/// pinned by anchors, so they follow the map as it is fitted.
/// </summary>
internal sealed class ArenaMap
{
    public static readonly Color Floor = new(0.93f, 0.91f, 0.84f);
    public static readonly Color Wall = new(0.24f, 0.27f, 0.4f);
    public static readonly Color Low = new(0.62f, 0.62f, 0.68f);
    public static readonly Color Void = new(0.16f, 0.18f, 0.3f);

    private readonly GameObject _room;
    private Vector2 _fittedTo;

    public ArenaMap(GameObject room, string name)
    {
        _room = room;
        Node = UIKit.Node(room, name).Center(0.5f, 0.5f, 0f, 0f, 100f, 100f);
    }

    public GameObject Node { get; }
    public float Width { get; private set; } = 1f;
    public float Depth { get; private set; } = 1f;

    /// <summary>Reference units per world unit as last fitted.</summary>
    public float Scale { get; private set; } = 1f;

    public LevelDefinition? Level { get; private set; }

    /// <summary>The level of a scene, or null (and a log line) when it cannot be had.</summary>
    public static LevelDefinition? LevelOf(World world, int scene)
    {
        try
        {
            return LevelLibrary.IsLevelScene(scene) ? LevelLibrary.Default.Load(scene) : null;
        }
        catch (Exception e) when (e is LevelFormatException or IOException or ArgumentException)
        {
            world.Log.Info($"arena {scene} drawn without its walls: {e.Message}");
            return null;
        }
    }

    /// <summary>Empties the map for a new arena of the given size (the level's, or a plain floor when it has none).</summary>
    public void Reset(LevelDefinition? level, float width, float depth)
    {
        for (int i = Node.Transform.ChildCount - 1; i >= 0; i--) Node.World.Destroy(Node.Transform.GetChild(i).GameObject);
        Level = level;
        (Width, Depth) = level != null ? (level.Grid.Width, level.Grid.Depth) : (width, depth);
        _fittedTo = default;
        // The void around and between the floors is the walls' colour, so an arena of odd shape reads as it plays.
        var ground = UIKit.Node(Node, "Ground").Fill();
        ground.Paint(level != null ? Void : Floor, ImageShape.Rectangle, outline: 6f, outlineColor: Wall);
        if (level != null)
            foreach (var f in level.Floors) Area(ground, "Floor", new Vector2(f.MinX, f.MinZ), new Vector2(f.MaxX, f.MaxZ), Floor);
    }

    /// <summary>Draws the level's low obstacles and walls under <paramref name="layer"/>.</summary>
    public void DrawWalls(GameObject layer)
    {
        if (Level == null) return;
        foreach (var w in Level.LowObstacles) Area(layer, "Low", new Vector2(w.MinX, w.MinZ), new Vector2(w.MaxX, w.MaxZ), Low);
        foreach (var w in Level.Walls) Area(layer, "Wall", new Vector2(w.MinX, w.MinZ), new Vector2(w.MaxX, w.MaxZ), Wall);
    }

    /// <summary>A layer over the whole map, drawn above the ones made before it.</summary>
    public GameObject Layer(string name) => UIKit.Node(Node, name).Fill();

    /// <summary>Fits the map into its room when the room changed; true when it did.</summary>
    public bool Fit()
    {
        var room = _room.Rect().Size;
        if (room == _fittedTo) return false;
        _fittedTo = room;
        Scale = MathF.Max(0.01f, MathF.Min(room.X / Width, room.Y / Depth));
        Node.Rect().SizeDelta = new Vector2(Width * Scale, Depth * Scale);
        return true;
    }

    public Image Area(GameObject layer, string name, Vector2 min, Vector2 max, Color colour)
    {
        var node = UIKit.Node(layer, name);
        var rect = node.Rect();
        rect.SetAnchors(Fraction(min), Fraction(max));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return node.Paint(colour, ImageShape.Rectangle);
    }

    public void Pin(GameObject node, Vector2 world)
    {
        var f = Fraction(world);
        node.Rect().SetAnchors(f, f);
    }

    public Vector2 Fraction(Vector2 world) => new(
        Math.Clamp(world.X / Width + 0.5f, 0f, 1f),
        Math.Clamp(world.Y / Depth + 0.5f, 0f, 1f));
}
