// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.Sight;

public sealed partial class Stunner : Component
{
    public bool stuned;
    public bool isStunned;

    public void Stun(float _time) => isStunned = true;
}
