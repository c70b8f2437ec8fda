using Lookout.Engine.Core;

namespace Lookout.Game.Level.Pickups;

/// <summary>Marks the leaf of a swinging door, so scene code can tell a door from a wall.</summary>
public sealed class DoorsTrigger : Component
{
}
