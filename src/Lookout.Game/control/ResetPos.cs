using Lookout.Engine.Core;

namespace Lookout.Game.Control;

/// <summary>A marker component with no behaviour; the level scenes may carry it.</summary>
public sealed class ResetPos : Component
{
}
