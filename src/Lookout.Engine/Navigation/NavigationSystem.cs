using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Navigation;

/// <summary>
/// A world's navigation: the current <see cref="NavSurface"/> and every enabled <see cref="NavAgent"/>. After the
/// per-frame callbacks and routines (its <see cref="AfterUpdate"/> hook) it plans the paths whose destination
/// changed, moves each agent along its path for the frame's scaled time, then nudges agents that overlap apart.
/// A scene that has agents sets its surface when it is built.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    // Overlapping agents are pushed apart at no more than this speed, so agents placed on top of each other
    // separate over a few frames instead of jumping.
    private const float MaxSeparationSpeed = 5f; // world units per second
    // Slack when deciding whether an agent is pressed against another.
    private const float ContactSlack = 0.1f; // world units

    private const float RestingOverlap = 1e-3f; // world units

    private readonly List<NavAgent> _agents = new();

    /// <summary>Made by <see cref="NavigationWorldExtensions.Navigation"/> on first use; one per world, with no surface yet.</summary>
    public NavigationSystem(World world) : base(world) { }

    /// <summary>The surface agents walk on; null until a scene sets one.</summary>
    public NavSurface? Surface { get; private set; }

    /// <summary>Every enabled agent on an active object, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Replaces the surface; every agent is placed on the nearest walkable point of the new one and replans.</summary>
    public void SetSurface(NavSurface? surface)
    {
        Surface = surface;
        for (int i = 0; i < _agents.Count; i++) _agents[i].OnSurfaceChanged();
    }

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    /// <summary>After the updates, each frame of scaled time: plans changed destinations, moves and turns every agent, then pushes overlapping agents apart; nothing without a surface or at time scale 0.</summary>
    public override void AfterUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (Surface == null || dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(dt);
        Separate(dt);
    }

    /// <summary>
    /// True when another agent touches <paramref name="agent"/> and stands on its path end, and that agent is either
    /// settled or heading for the same spot: the spot is taken, so <paramref name="agent"/> counts as arrived
    /// instead of pushing forever.
    /// </summary>
    internal bool EndIsTaken(NavAgent agent, Vector2 end)
    {
        if (!agent.KeepApart) return false;
        var p = agent.PositionXZ;
        for (int i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (other == agent || !other.KeepApart || !other.IsOnSurface) continue;
            float reach = agent.Radius + other.Radius;
            var q = other.PositionXZ;
            if (Vector2.Distance(p, q) > reach + ContactSlack || Vector2.Distance(q, end) > reach) continue;
            if (!other.IsFollowingPath || Vector2.Distance(other.PathEndXZ, end) <= reach) return true;
        }
        return false;
    }

    private void Separate(float dt)
    {
        for (int i = 0; i < _agents.Count; i++) _agents[i].push = Vector2.Zero;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.KeepApart || !a.IsOnSurface) continue;
            for (int j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!b.KeepApart || !b.IsOnSurface) continue;
                var d = b.PositionXZ - a.PositionXZ;
                float reach = a.Radius + b.Radius;
                float dist2 = d.LengthSquared();
                // A hair of overlap is left alone, so agents at rest stay exactly where they settled.
                if (dist2 >= (reach - RestingOverlap) * (reach - RestingOverlap)) continue;
                float dist = MathF.Sqrt(dist2);
                // Agents on the very same spot part along a fixed direction chosen by their order.
                var n = dist > 1e-5f ? d / dist : new Vector2(MathF.Cos(i + j), MathF.Sin(i + j));
                var half = n * ((reach - dist) * 0.5f);
                a.push -= half;
                b.push += half;
            }
        }
        float maxPush = MaxSeparationSpeed * dt;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            float len = a.push.Length();
            if (len < 1e-6f) continue;
            a.ApplyPush(len > maxPush ? a.push * (maxPush / len) : a.push);
        }
    }
}
