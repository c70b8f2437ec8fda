using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Navigation;

/// <summary>
/// Walks its object over the world's <see cref="NavSurface"/>: give it a destination and it plans a path, speeds up,
/// follows the path, turns the object towards where it is heading and stops near the end. The object's transform
/// follows the agent (at the floor height plus <see cref="BaseOffset"/>); moving the transform by hand places the
/// agent at the nearest walkable point there. Planning happens when the path is first needed (when the agent moves
/// after the frame's callbacks, or when a path property is read), so setting a destination many times in one frame
/// costs one plan. A disabled agent, or one on an inactive object, neither moves nor plans and forgets its path.
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>Top speed along a path, in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains speed, in world units per second squared; 0 means at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the object turns towards the way the agent is heading, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops when it is this close to the end of its path, in world units along the path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Body radius in world units, used to keep agents apart; obstacles are kept off by the surface's own radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's origin above the floor, in world units.</summary>
    public float BaseOffset { get; set; }

    /// <summary>When set, the agent turns its object towards where it is heading.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>When set, the agent and other such agents push each other apart when their radii overlap.</summary>
    public bool KeepApart { get; set; } = true;

    /// <summary>While set, the agent holds still on its path (its speed drops to zero at once); <see cref="Move"/> still works.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last given to <see cref="SetDestination"/> (the path may end elsewhere when it cannot be reached).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>The agent's own movement this frame along its path, in world units per second (pushes and <see cref="Move"/> excluded).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The agent's place on the surface (floor height, without <see cref="BaseOffset"/>).</summary>
    public Vector3 Position => _surface != null && _onSurface ? _surface.OnFloor(_position) : Transform.Position;

    /// <summary>True while the agent stands on a surface; false when the world has none or it has no walkable point.</summary>
    public bool IsOnSurface => _onSurface && IsActiveAndEnabled;

    /// <summary>True when the agent holds a planned path (kept after it arrives, until a reset).</summary>
    public bool HasPath
    {
        get { EnsurePlanned(); return _hasDestination && _status != NavPathStatus.Invalid; }
    }

    /// <summary>Always false: paths are planned at once when needed.</summary>
    public bool PathPending => false;

    /// <summary>Whether the current path reaches the destination, stops short of it, or does not exist.</summary>
    public NavPathStatus PathStatus
    {
        get { EnsurePlanned(); return _hasDestination ? _status : NavPathStatus.Invalid; }
    }

    /// <summary>World distance along the path from the agent to its end; 0 with no path.</summary>
    public float RemainingDistance
    {
        get { EnsurePlanned(); return HasPathInternal ? RemainingXZ() : 0f; }
    }

    /// <summary>
    /// Sets where the agent goes. An unreachable point sends it to the nearest reachable point instead. False, and
    /// nothing changes, when the agent is disabled or not on a surface.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        SyncFromTransform();
        if (!_onSurface) return false;
        _destination = target;
        _hasDestination = true;
        _planDirty = true;
        return true;
    }

    /// <summary>Forgets the destination and path; the agent stands still until given a new one.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _planDirty = false;
        _corners.Clear();
        _plannedOn = null;
        _next = 0;
        _status = NavPathStatus.Invalid;
        _arrived = false;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>
    /// Moves the agent at once by a world offset (its vertical part is ignored): it slides along edges and walls
    /// and never leaves the surface. The path, if any, is kept and replanned if the move hid its next corner.
    /// </summary>
    public void Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled || _surface == null) return;
        SyncFromTransform();
        if (!_onSurface) return;
        _position = _surface.Slide(_position, new Vector2(offset.X, offset.Z));
        _displaced = true;
        WriteTransform();
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest to <paramref name="point"/> without crossing the space between,
    /// and replans towards its destination from there. On a disabled agent or with no surface the object is simply
    /// moved there; the result is then false.
    /// </summary>
    public bool Warp(Vector3 point)
    {
        if (!IsActiveAndEnabled || _surface == null)
        {
            Transform.Position = point;
            return false;
        }
        _speed = 0f;
        _velocity = Vector3.Zero;
        PlaceAt(point);
        if (_hasDestination) _planDirty = true;
        return _onSurface;
    }

    /// <summary>Appends the corners of the current path (start, turns, end) to <paramref name="into"/>.</summary>
    public void CopyPathCorners(List<Vector3> into)
    {
        EnsurePlanned();
        if (_surface == null || !HasPathInternal) return;
        foreach (var c in _corners) into.Add(_surface.OnFloor(c));
    }

    /// <summary>Joins the world's navigation and takes its place on the surface from the transform, with no path.</summary>
    protected internal override void OnEnable()
    {
        _system = World.Navigation();
        _system.Register(this);
        _surface = null;
        _onSurface = false;
        SyncFromTransform(force: true);
    }

    /// <summary>Leaves the world's navigation and drops its path; it stands still until enabled again.</summary>
    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        ResetPath();
    }
}
