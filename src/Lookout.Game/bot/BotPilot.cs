using System.Numerics;
using Lookout.Engine.Navigation;

namespace Lookout.Game.Bot;

/// <summary>
/// Turns a destination into a stick direction, as a player steers by eye: plans a walkable path over the level's
/// ground (the layout, not the characters), then points the stick at the next corner. It replans a few times a
/// second and when the destination moves, and notices when the character has made no way for a while.
/// </summary>
internal sealed class BotPilot
{
    private const float ReplanSeconds = 0.25f;
    private const float CornerReached = 0.4f;     // world units
    private const float Arrived = 0.6f;           // world units from the destination
    private const float GoalMoved = 1f;           // world units: a destination moved this far is planned again at once
    private const float StuckSeconds = 1.2f;
    private const float StuckDistance = 0.5f;     // world units made good in that time

    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private Vector3 _goal;
    private bool _hasGoal;
    private float _planAt;
    private Vector3 _progressFrom;
    private float _progressSince;

    /// <summary>True once the character has made no way towards its destination for a while; cleared by a new destination.</summary>
    public bool Stuck { get; private set; }

    /// <summary>The destination being steered to, if any.</summary>
    public Vector3? Goal => _hasGoal ? _goal : null;

    public void Clear()
    {
        _hasGoal = false;
        _corners.Clear();
        Stuck = false;
    }

    /// <summary>The stick (x right, y up the map) towards <paramref name="goal"/>, zero once there.</summary>
    public Vector2 Steer(NavSurface surface, Vector3 position, Vector3 goal, float now)
    {
        if (!_hasGoal || Flat(goal - _goal) > GoalMoved)
        {
            _hasGoal = true;
            _goal = goal;
            _planAt = now;
            Stuck = false;
            _progressFrom = position;
            _progressSince = now;
        }
        if (now >= _planAt)
        {
            _goal = goal;
            surface.FindPath(position, goal, _corners);
            _next = 1;
            _planAt = now + ReplanSeconds;
        }
        if (Flat(goal - position) < Arrived) return Vector2.Zero;

        if (Flat(position - _progressFrom) > StuckDistance)
        {
            _progressFrom = position;
            _progressSince = now;
        }
        else if (now - _progressSince > StuckSeconds)
        {
            Stuck = true;
        }

        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position) < CornerReached) _next++;
        if (_next >= _corners.Count) return Vector2.Zero;
        // A destination off the ground ends the path short of it: stop at the path's end.
        if (_next == _corners.Count - 1 && Flat(_corners[_next] - position) < Arrived) return Vector2.Zero;
        var d = _corners[_next] - position;
        var stick = new Vector2(d.X, d.Z);
        float length = stick.Length();
        return length < 1e-4f ? Vector2.Zero : stick / length;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
