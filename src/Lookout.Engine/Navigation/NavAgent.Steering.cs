using System.Numerics;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Navigation;

public sealed partial class NavAgent
{
    // Distances below this count as zero when deciding whether the agent has arrived.
    private const float Arrival = 1e-3f; // world units

    private readonly List<Vector2> _corners = new(32);
    private NavigationSystem? _system;
    private NavSurface? _surface;
    private Vector2 _position;
    private bool _onSurface;
    private int _writtenVersion = -1;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _planDirty;
    private NavPathStatus _status;
    private int _next;               // index in _corners of the corner being walked to
    private bool _arrived;
    private bool _displaced;         // moved off the planned line since the last step
    private float _speed;            // current speed along the path
    private Vector3 _velocity;
    internal Vector2 push;

    internal Vector2 PositionXZ => _position;

    internal Vector2 PathEndXZ => _corners.Count > 0 ? _corners[^1] : _position;

    private bool HasPathInternal => _hasDestination && _status != NavPathStatus.Invalid;

    /// <summary>Has a path it has not yet finished and is free to walk it.</summary>
    internal bool IsFollowingPath => HasPathInternal && !_arrived && !IsStopped;

    /// <summary>Moves the agent for one frame along its path; called by the navigation system.</summary>
    internal void Step(float dt)
    {
        _velocity = Vector3.Zero;
        SyncFromTransform();
        if (!_onSurface || _surface == null) return;
        if (_planDirty) Plan();
        else if (_displaced && IsFollowingPath && _next < _corners.Count &&
                 _surface.CastXZ(_position, _corners[_next], out _)) Plan();
        _displaced = false;
        if (!IsFollowingPath) { _speed = 0f; return; }

        var before = _position;
        float room = RemainingXZ() - StoppingDistance;
        if (room <= Arrival || _system!.EndIsTaken(this, _corners[^1]))
        {
            // Close enough: finish the last hair of the way so the agent stands exactly at its stop.
            if (room > 0f && room <= Arrival) WalkAlongPath(room);
            Arrive();
            WriteTransform();
            return;
        }

        // Brake in time to stop at the stopping distance rather than overshooting it.
        float target = Speed;
        if (Acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * room));
        _speed = Acceleration > 0f ? MathUtil.MoveTowards(_speed, target, Acceleration * dt) : target;
        _speed = MathF.Min(_speed, MathF.Max(Speed, 0f));
        WalkAlongPath(MathF.Min(_speed * dt, room));

        var moved = _position - before;
        _velocity = new Vector3(moved.X, 0f, moved.Y) / dt;
        if (UpdateRotation && moved.LengthSquared() > 1e-10f)
        {
            var look = MathUtil.LookRotation(new Vector3(moved.X, 0f, moved.Y));
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
        WriteTransform();
        if (RemainingXZ() - StoppingDistance <= 1e-6f) Arrive();
    }

    /// <summary>Walks up to <paramref name="budget"/> world units along the path, turning at its corners.</summary>
    private void WalkAlongPath(float budget)
    {
        while (budget > 1e-6f && _next < _corners.Count)
        {
            var d = _corners[_next] - _position;
            float len = d.Length();
            if (len <= budget)
            {
                _position = _surface!.Slide(_position, d);
                budget -= len;
                _next++;
            }
            else
            {
                _position = _surface!.Slide(_position, d * (budget / len));
                budget = 0f;
            }
        }
    }

    /// <summary>Moves the agent by a separation push; called by the navigation system.</summary>
    internal void ApplyPush(Vector2 offset)
    {
        if (_surface == null || !_onSurface) return;
        _position = _surface.Slide(_position, offset);
        _displaced = true;
        WriteTransform();
    }

    internal void OnSurfaceChanged()
    {
        SyncFromTransform(force: true);
        if (_hasDestination) _planDirty = true;
    }

    private void Arrive()
    {
        _arrived = true;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    private void Plan()
    {
        _planDirty = false;
        _arrived = false;
        _next = 1;
        var to = new Vector2(_destination.X, _destination.Z);
        // A plan is decided by the surface and its two ends alone: asked again from the same point to the same
        // point (an agent held still, told the same destination each frame), the corners it left are the answer.
        if (_plannedOn == _surface && Same(_plannedFrom, _position) && Same(_plannedTo, to))
        {
            _status = _plannedStatus;
            return;
        }
        _status = _surface!.PlanXZ(_position, to, _corners);
        _plannedOn = _surface;
        _plannedFrom = _position;
        _plannedTo = to;
        _plannedStatus = _status;
    }

    private NavSurface? _plannedOn;
    private Vector2 _plannedFrom, _plannedTo;
    private NavPathStatus _plannedStatus;

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private void EnsurePlanned()
    {
        if (!_planDirty || !IsActiveAndEnabled) return;
        SyncFromTransform();
        if (_onSurface) Plan();
    }

    private float RemainingXZ()
    {
        if (_next >= _corners.Count) return _corners.Count > 0 ? Vector2.Distance(_position, _corners[^1]) : 0f;
        float sum = Vector2.Distance(_position, _corners[_next]);
        for (int i = _next + 1; i < _corners.Count; i++) sum += Vector2.Distance(_corners[i - 1], _corners[i]);
        return sum;
    }

    /// <summary>
    /// Catches up with the world: a new surface, or a transform moved by someone else, puts the agent at the
    /// nearest walkable point to where its object now stands.
    /// </summary>
    private void SyncFromTransform(bool force = false)
    {
        // A sibling component may set a destination before this agent's own enable call has run.
        _system ??= World.Navigation();
        var surface = _system.Surface;
        if (!force && surface == _surface && Transform.Version == _writtenVersion) return;
        _surface = surface;
        if (surface == null)
        {
            _onSurface = false;
            _writtenVersion = Transform.Version;
            return;
        }
        PlaceAt(Transform.Position - new Vector3(0f, BaseOffset, 0f));
        if (_hasDestination) _planDirty = true;
    }

    private void PlaceAt(Vector3 point)
    {
        _onSurface = _surface!.NearestWalkable(point.X, point.Z, float.PositiveInfinity, out _position);
        _displaced = true;
        if (_onSurface) WriteTransform();
        else _writtenVersion = Transform.Version;
    }

    private void WriteTransform()
    {
        var p = _surface!.OnFloor(_position);
        Transform.Position = new Vector3(p.X, p.Y + BaseOffset, p.Z);
        _writtenVersion = Transform.Version;
    }
}
