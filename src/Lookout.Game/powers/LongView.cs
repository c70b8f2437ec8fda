using Lookout.Engine.Core;
using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>A hunter's wide cone reaches farther for the rest of the match. Needs a <see cref="HunterField"/> on the carrier.</summary>
public sealed class LongView : PowerBase
{
    public float _maxSightDistance = 25f;   // world units
    public float _apertureAngle = 90f;      // degrees

    public override void SetUpPower(GameObject go)
    {
        var power = go.AddComponent<LongView>();
        power._nbItem = _nbItem;
        power._maxSightDistance = _maxSightDistance;
        power._apertureAngle = _apertureAngle;
    }

    public override void EnablePower()
    {
        World.Log.Info("ENABLE POWER GEANT");
        var field = GetComponent<HunterField>()!;
        // Nothing restores the cone: the wider sight lasts until the level is left.
        var cone = SightPowers.OwnCone(field);
        if (cone == null) return;
        cone.maxSightDistance = _maxSightDistance;
        cone.apertureAngle = _apertureAngle;
    }
}
