using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

/// <summary>
/// The power slot on each of the player's characters, which the match manager remembers in `_powerPlayer`.
/// It carries no power yet: the powers and their shop come with the power framework.
/// </summary>
public sealed partial class PowerPlayer : Component
{
}
