using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

/// <summary>
/// How the bot hides: while no hunter is on screen it settles in a sheltered spot near where it stands and keeps
/// still; when a hunter comes into view it runs for a spot far from that hunter, away from its side, preferably
/// behind a wall, and keeps running for a few seconds after losing sight of it. A hunter counts as seen only while
/// the camera's picture shows it. While the screen's edge arrow points to an off-screen hunter, the bot takes the
/// hunter to stand out that way and picks its shelter with a wall between them, as a person reading the arrow would.
/// </summary>
internal sealed class HiderTactics
{
    private const float ScreenReach = 30f;        // world units: no picture reaches farther from the player
    private const float AlarmSeconds = 4f;        // keeps fleeing this long after the hunter left the screen
    private const float ReplanSeconds = 0.5f;
    private const float FleeMin = 6f, FleeMax = 30f;  // world units from the player a flight ends at
    private const float HideReach = 14f;          // world units a calm hider looks around for shelter
    private const int Shortlist = 12;             // candidates checked for a wall between them and the hunter
    private const float ArrowDistance = 20f;      // world units: an off-screen hunter is taken to stand this far out along the arrow
    private const float ArrowReplanSeconds = 1.5f;

    private readonly int[] _shortCells = new int[Shortlist];
    private readonly float[] _shortScores = new float[Shortlist];
    private Vector3 _threat;
    private float _threatAt = float.NegativeInfinity;
    private float _replanAt;
    private int _fleeCell = -1;
    private int _hideCell = -1;
    private float _hideReplanAt;

    public void Reset()
    {
        _threatAt = float.NegativeInfinity;
        _fleeCell = -1;
        _hideCell = -1;
        _replanAt = 0f;
        _hideReplanAt = 0f;
    }

    /// <summary>Where to go, given the nearest hunter the screen shows (<paramref name="inSight"/>, none if none).</summary>
    public Vector3? Decide(BotMap map, GameManager game, GameObject me, float now, bool stuck, Vector3? inSight)
    {
        var position = me.Transform.Position;
        bool inView = inSight.HasValue;
        if (inSight is Vector3 hunter)
        {
            _threat = hunter;
            _threatAt = now;
        }
        if (now - _threatAt < AlarmSeconds)
        {
            if (_fleeCell < 0 || stuck || now >= _replanAt)
            {
                _fleeCell = BestFlight(map, position, _threat, _fleeCell, inView);
                _replanAt = now + ReplanSeconds;
                _hideCell = -1;
            }
            if (_fleeCell >= 0) return map[_fleeCell];
        }
        _fleeCell = -1;
        Vector3? threat = _threatAt > float.NegativeInfinity ? _threat : null;
        var bearing = ArrowBearing(game);
        bool arrow = bearing.HasValue;
        if (bearing is Vector2 b) threat = position + new Vector3(b.X, 0f, b.Y) * ArrowDistance;
        if (_hideCell < 0 || stuck || (arrow && now >= _hideReplanAt))
        {
            _hideCell = BestShelter(map, position, threat, arrow ? -1 : _hideCell, _hideCell);
            _hideReplanAt = now + ArrowReplanSeconds;
        }
        return _hideCell < 0 ? null : map[_hideCell];
    }

    private static readonly Vector3 Chest = new(0f, 1f, 0f);

    /// <summary>The nearest hunter the screen shows, itself or its cone, within the picture's reach; none if none.</summary>
    public static Vector3? NearestHunterOnScreen(GameManager game, GameObject me) =>
        NearestHunterOnScreen(game, me, me.Transform.Position, out var p) ? p : null;

    private static bool NearestHunterOnScreen(GameManager game, GameObject me, Vector3 from, out Vector3 position)
    {
        position = default;
        float best = ScreenReach;
        var hunters = game._hunters;
        for (int i = 0; i < hunters.Count; i++)
        {
            var h = hunters[i];
            if (h == null || h == me || h.IsDestroyed || !h.ActiveInHierarchy) continue;
            var p = h.Transform.Position;
            float d = Flat(p - from);
            if (d < best && (BotView.OnScreen(me.World, p + Chest) || ConeOnScreen(me.World, h))) { best = d; position = p; }
        }
        return best < ScreenReach;
    }

    /// <summary>
    /// True when part of the hunter's drawn sight cone is in the picture: a person sees the wedge sweep in before the
    /// hunter itself, and its tip tells where the hunter stands.
    /// </summary>
    private static bool ConeOnScreen(World world, GameObject hunter)
    {
        var cone = hunter.GetComponent<HunterField>()?._lineOfSight;
        var drawn = cone?._lineOfSightGo;
        if (drawn == null || !drawn.ActiveInHierarchy || cone!._visualMesh?.Mesh is not { } mesh) return false;
        // The wedge lies in a ball about its middle; while that ball is off the picture, so is every rim point, and
        // the cone's rays need not be cast for the answer.
        cone.CastWedge(out var apex, out var forward, out float reach, out float half);
        float c = MathF.Cos(MathF.Min(half, 180f) * MathF.PI / 180f);
        if (!BotView.MayShowBall(world, apex + forward * (reach * 0.5f), reach * MathF.Sqrt(MathF.Max(0.25f, 1.25f - c))))
            return false;
        var vertices = mesh.Vertices;
        for (int i = 1; i < vertices.Length; i += ConeStride)
            if (BotView.OnScreen(world, vertices[i])) return true;
        return false;
    }

    private const int ConeStride = 3;   // cone rim points checked: every third is closer together than the screen is wide

    /// <summary>
    /// A spot to run to: far from the hunter, not past it, not so far that the run is long, sheltered by walls;
    /// of the best few, those the hunter cannot see from where it stands count extra. The spot already run to is
    /// kept unless another is clearly better, so that the flight does not swing between two spots.
    /// </summary>
    private int BestFlight(BotMap map, Vector3 me, Vector3 threat, int previous, bool inView)
    {
        int n = 0;
        for (int i = 0; i < map.Count; i++)
        {
            if (!map.Known(i)) continue;
            float dm = Flat(map[i] - me);
            if (dm < FleeMin || dm > FleeMax) continue;
            Keep(i, FlightScore(map, me, threat, i), ref n);
        }
        // A spot reached is where to wait while the hunter is out of view, and no refuge while it is in view: run on.
        if (previous >= 0 && Flat(map[previous] - me) < FleeMin)
        {
            if (!inView) return previous;
            previous = -1;
        }
        int best = previous;
        float bestScore = previous >= 0 ? FlightScore(map, me, threat, previous) + Unseen(map, threat, previous) + KeepBonus : float.NegativeInfinity;
        for (int k = 0; k < n; k++)
        {
            float score = _shortScores[k] + Unseen(map, threat, _shortCells[k]);
            if (score > bestScore) { bestScore = score; best = _shortCells[k]; }
        }
        return best;
    }

    // How much better another spot must be before a flight changes course.
    private const float KeepBonus = 6f;

    private static float FlightScore(BotMap map, Vector3 me, Vector3 threat, int cell)
    {
        var c = map[cell];
        float dm = MathF.Max(Flat(c - me), 1e-3f);
        var toThreat = Flat2(threat - me);
        float threatDistance = toThreat.Length();
        if (threatDistance > 1e-3f) toThreat /= threatDistance;
        float towards = Vector2.Dot(Flat2(c - me) / dm, toThreat);
        float score = Flat(c - threat) - 0.35f * dm + map.Shelter(cell);
        // Running past the hunter is how hiders get caught.
        if (towards > 0.2f && threatDistance < FleeMax) score -= 25f * towards;
        return score;
    }

    private static float Unseen(BotMap map, Vector3 threat, int cell) => map.Blocked(threat, map[cell]) ? 10f : 0f;

    /// <summary>
    /// The most sheltered spot within reach, nearer ones first, away from where a hunter was last seen or is shown to
    /// be, better still with a wall between; <paramref name="skip"/> is not taken and <paramref name="current"/> is kept
    /// unless another is clearly better.
    /// </summary>
    private static int BestShelter(BotMap map, Vector3 me, Vector3? threat, int skip, int current)
    {
        int best = -1;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < map.Count; i++)
        {
            if (i == skip || !map.Known(i)) continue;
            float d = Flat(map[i] - me);
            if (d > HideReach) continue;
            float score = 2f * map.Shelter(i) - 0.3f * d;
            if (threat is Vector3 t)
            {
                score += 0.3f * Flat(map[i] - t);
                if (map.Blocked(t, map[i])) score += 4f;
            }
            if (i == current) score += 2f;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>Where the screen's edge arrow points (x right, y up the screen, which is up the map), or null when it is not shown.</summary>
    private static Vector2? ArrowBearing(GameManager game)
    {
        var arrow = game._uiInGame != null ? game._uiInGame.GetComponent<HunterArrow>() : null;
        return arrow is { IsShown: true } ? arrow.Direction : null;
    }

    // Keeps the best few candidates in the shortlist, dropping the worst when it is full.
    private void Keep(int cell, float score, ref int n)
    {
        if (n < Shortlist)
        {
            _shortCells[n] = cell;
            _shortScores[n++] = score;
            return;
        }
        int worst = 0;
        for (int k = 1; k < n; k++) if (_shortScores[k] < _shortScores[worst]) worst = k;
        if (score <= _shortScores[worst]) return;
        _shortCells[worst] = cell;
        _shortScores[worst] = score;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static Vector2 Flat2(Vector3 v) => new(v.X, v.Z);
}
