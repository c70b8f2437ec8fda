using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>Marks a block of a <see cref="FlowLayout"/> that always starts a new row.</summary>
public sealed class FlowBreak : Component
{
}
