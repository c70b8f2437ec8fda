using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

/// <summary>The power every player owns from the start: it does nothing.</summary>
public sealed class NoPower : PowerBase
{
    public override void SetUpPower(GameObject go) => go.AddComponent<NoPower>();
}
