using Lookout.Engine.Core;
using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>
/// A dome over the carrier that stuns the first hunter to touch it once the match runs, and breaks doing so or
/// when its carrier is stunned. Needs a <see cref="Stunner"/> on the carrier and a <see cref="FadeCharacter"/> on
/// its body (first child).
/// </summary>
public sealed class ShieldPower : PowerBase
{
    /// <summary>The shield object's template; its root carries a <see cref="Shield"/>.</summary>
    public ObjectTemplate _shieldPrefab = null!;

    /// <summary>The dome once raised; inactive once broken.</summary>
    public GameObject? _dome;

    public override void SetUpPower(GameObject go) => go.AddComponent<ShieldPower>()._shieldPrefab = _shieldPrefab;

    public override void EnablePower()
    {
        // The template's own rotation, not the carrier's; not parented, so the carrier's giant scale leaves it alone.
        var copy = World.Instantiate(_shieldPrefab);
        copy.Transform.Position = Transform.Position;
        var shield = copy.GetComponent<Shield>()!;
        shield._target = GameObject;
        _dome = copy;
        shield._stuner = GetComponent<Stunner>();
        shield._fade = Transform.GetChild(0).GameObject.GetComponent<FadeCharacter>();
    }
}
