using System.Numerics;
using Lookout.Engine.Navigation;

namespace Lookout.Game.AI;

/// <summary>
/// Notices a computer character that means to walk but has hardly moved for a second. Agents do not steer round
/// each other, so two heading opposite ways through a door or an alley hold each other still; and an agent whose
/// destination cannot be reached stops short of it for good. Either way the character should pick somewhere else.
/// </summary>
internal struct StuckWatch
{
    private const float Window = 1f;          // seconds between progress checks
    private const float MinProgress = 0.5f;   // world units to cover in a window
    private const float WalkingSpeed = 0.1f;  // agent speed settings up to this mean it is not meant to walk

    private Vector3 _from;
    private float _elapsed;

    /// <summary>Starts a fresh window from <paramref name="position"/>.</summary>
    public void Reset(Vector3 position)
    {
        _from = position;
        _elapsed = 0f;
    }

    /// <summary>Called once per physics step; true when a whole window went by with the agent meant to walk but nearly still.</summary>
    public bool Stuck(NavAgent agent, Vector3 position, float dt)
    {
        if (agent.IsStopped || agent.Speed <= WalkingSpeed)
        {
            Reset(position);
            return false;
        }
        _elapsed += dt;
        if (_elapsed < Window) return false;
        bool stuck = Vector3.Distance(position, _from) < MinProgress;
        Reset(position);
        return stuck;
    }
}
