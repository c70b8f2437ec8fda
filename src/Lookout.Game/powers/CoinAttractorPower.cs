using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

/// <summary>A coin magnet under the carrier for the whole match: coins within its reach fly to it.</summary>
public sealed class CoinAttractorPower : PowerBase
{
    /// <summary>The magnet's template; its root carries a <see cref="CoinAttractor"/>.</summary>
    public ObjectTemplate _coinAttractor = null!;

    public override void SetUpPower(GameObject go) => go.AddComponent<CoinAttractorPower>()._coinAttractor = _coinAttractor;

    public override void EnablePower()
    {
        // The template's own rotation and not parented, like the shield.
        var copy = World.Instantiate(_coinAttractor);
        copy.Transform.Position = Transform.Position;
        copy.GetComponent<CoinAttractor>()!.target = GameObject;
    }
}
