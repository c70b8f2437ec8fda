using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Level;
using Lookout.Game.Scenes;

namespace Lookout.Game.Bot;

/// <summary>
/// What the bot knows of a level without looking: its layout. The open cells of the map (floor and doorways that
/// the walkable surface reaches), when each was last looked at, how sheltered each one is (how many of eight
/// directions run into a wall within a few steps), and whether a wall stands between two points. It never reads
/// where the characters are; the tactics tell it what the player can see. A map made for a newcomer
/// (<see cref="ForgetLayout"/>) knows only the cells the screen has shown so far.
/// </summary>
internal sealed class BotMap
{
    private const float EyeHeight = 1f;           // world units: sight lines between characters' heads
    private const float ShelterReach = 5f;        // world units: a wall this near counts as shelter
    private static readonly int WallMask = 1 << LevelSceneLayers.Wall;

    private readonly PhysicsWorld _physics;
    private readonly LevelGrid _grid;
    private readonly int[] _cellAt;           // map column + row * columns -> open cell index, or -1
    private readonly Vector3[] _cells;
    private readonly float[] _lastLooked;
    private readonly int[] _shelter;
    private bool[]? _known;                   // null: the whole layout is known

    public BotMap(World world, LevelDefinition level, NavSurface surface)
    {
        _physics = world.Physics();
        var grid = _grid = level.Grid;
        _cellAt = new int[grid.Columns * grid.Rows];
        Array.Fill(_cellAt, -1);
        var cells = new List<Vector3>();
        for (int row = 0; row < grid.Rows; row++)
            for (int column = 0; column < grid.Columns; column++)
            {
                var kind = grid[column, row];
                if (kind is not (LevelCell.Floor or LevelCell.Door)) continue;
                var centre = new Vector3(grid.CentreX(column), 0f, grid.CentreZ(row));
                if (!surface.IsWalkable(centre)) continue;
                _cellAt[column + row * grid.Columns] = cells.Count;
                cells.Add(centre);
            }
        _cells = cells.ToArray();
        _lastLooked = new float[_cells.Length];
        Array.Fill(_lastLooked, float.NegativeInfinity);
        _shelter = new int[_cells.Length];
        Array.Fill(_shelter, -1);
    }

    public int Count => _cells.Length;

    /// <summary>From now on only cells the screen has shown (<see cref="SeeScreen"/>) count as known.</summary>
    public void ForgetLayout() => _known = new bool[_cells.Length];

    /// <summary>True when the bot knows the cell is there: always, unless the layout was forgotten and the screen never showed it.</summary>
    public bool Known(int cell) => _known == null || _known[cell];

    /// <summary>Marks as known every cell within <paramref name="reach"/> of the point that the camera's picture shows.</summary>
    public void SeeScreen(World world, Vector3 around, float reach)
    {
        if (_known == null) return;
        float reach2 = reach * reach;
        for (int i = 0; i < _cells.Length; i++)
        {
            if (_known[i]) continue;
            var c = _cells[i];
            float dx = c.X - around.X, dz = c.Z - around.Z;
            if (dx * dx + dz * dz <= reach2 && BotView.OnScreen(world, c)) _known[i] = true;
        }
    }

    public Vector3 this[int cell] => _cells[cell];

    /// <summary>When the cell was last looked at, in seconds of game time; minus infinity for never.</summary>
    public float LastLooked(int cell) => _lastLooked[cell];

    /// <summary>
    /// Marks as looked at every cell within <paramref name="near"/> of the eye, and every cell that no wall hides
    /// inside either of two fans in front of it: <paramref name="reachA"/> units within <paramref name="halfAngleA"/>
    /// degrees of the forward direction, or <paramref name="reachB"/> within <paramref name="halfAngleB"/>.
    /// </summary>
    public void Look(Vector3 eye, Vector3 forward, float near, float reachA, float halfAngleA, float reachB, float halfAngleB, float now)
    {
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(1e-6f, 0f, 0f));
        float cosA = MathF.Cos(halfAngleA * MathF.PI / 180f), cosB = MathF.Cos(halfAngleB * MathF.PI / 180f);
        float reach = MathF.Max(reachA, reachB);
        // Only the map cells around the eye can be within reach.
        _grid.TryCellAt(eye.X, eye.Z, out int column, out int row);
        int span = (int)MathF.Ceiling(reach / _grid.CellSize) + 1;
        int c0 = Math.Max(0, column - span), c1 = Math.Min(_grid.Columns - 1, column + span);
        int r0 = Math.Max(0, row - span), r1 = Math.Min(_grid.Rows - 1, row + span);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int i = _cellAt[c + r * _grid.Columns];
                if (i < 0) continue;
                var to = _cells[i] - eye;
                to.Y = 0f;
                float d = to.Length();
                if (d > reach) continue;
                if (d > near)
                {
                    float cos = Vector3.Dot(to / d, flat);
                    bool inFan = (d <= reachA && cos >= cosA) || (d <= reachB && cos >= cosB);
                    if (!inFan || Blocked(eye, _cells[i])) continue;
                }
                _lastLooked[i] = now;
            }
        }
    }

    /// <summary>True when a full wall stands between the two points (at head height).</summary>
    public bool Blocked(Vector3 from, Vector3 to)
    {
        var a = new Vector3(from.X, EyeHeight, from.Z);
        var b = new Vector3(to.X, EyeHeight, to.Z);
        var d = b - a;
        float length = d.Length();
        return length > 1e-3f && _physics.Raycast(a, d / length, length, WallMask, out _);
    }

    /// <summary>How many of eight directions from the cell meet a wall within a few steps (0 to 8), worked out once.</summary>
    public int Shelter(int cell)
    {
        if (_shelter[cell] >= 0) return _shelter[cell];
        int count = 0;
        var origin = new Vector3(_cells[cell].X, EyeHeight, _cells[cell].Z);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            if (_physics.Raycast(origin, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), ShelterReach, WallMask, out _)) count++;
        }
        return _shelter[cell] = count;
    }

    /// <summary>The cell nearest to a point (by straight distance).</summary>
    public int Nearest(Vector3 p)
    {
        int best = 0;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < _cells.Length; i++)
        {
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(_cells[i].X, _cells[i].Z));
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
