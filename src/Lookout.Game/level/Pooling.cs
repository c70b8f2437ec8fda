// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.Level;

public sealed partial class Pooling : Component
{
    public ObjectTemplate? ObjectToPool;
    public int nbObjectToPool;
}
