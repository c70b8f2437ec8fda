// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

public sealed partial class PowerPlayer : Component
{
}
