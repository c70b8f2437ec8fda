// placeholder: replaced by the owner's version
using Lookout.Game.Control;

namespace Lookout.Game.AI;

public partial class IaEntity : Movement
{
    public bool _die;
}
