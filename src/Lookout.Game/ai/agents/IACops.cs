using Lookout.Engine.Core;

namespace Lookout.Game.AI.Agents;

/// <summary>A marker component that scenes may put on a character; it has no behaviour.</summary>
public sealed class IACops : Component
{
}
