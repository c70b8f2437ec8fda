using Lookout.Engine.Core;
using Lookout.Engine.Navigation;

namespace Lookout.Game.AI.Agents;

/// <summary>Keeps its agent walking to where <see cref="_target"/> stands, every frame.</summary>
public sealed class Follower : Component
{
    /// <summary>The agent that follows; set by the scene.</summary>
    public NavAgent _navMesh = null!;

    /// <summary>What it follows; set by the scene.</summary>
    public Transform _target = null!;

    protected override void Update() => _navMesh.SetDestination(_target.Position);
}
