using System.Collections;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Routines;
using Lookout.Engine.Tweening;
using Lookout.Game.Control;
using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>
/// The carrier grows to a giant with a bounce, a hunter's wide cone then reaches exactly
/// <see cref="GiantSightDistance"/>, and the carrier gets a lasting speed-up. Needs a <see cref="Movement"/> on the carrier.
/// </summary>
public sealed class PowerGeant : PowerBase
{
    public const float GrowSeconds = 0.5f;
    public const float SpeedUpDelaySeconds = 0.51f;
    public const float GiantSightDistance = 20f;  // world units

    /// <summary>The carrier's scale once grown, on every axis.</summary>
    public float _scaleFactor = 1.6f;

    public override void SetUpPower(GameObject go)
    {
        var power = go.AddComponent<PowerGeant>();
        power._scaleFactor = _scaleFactor;
        power._nbItem = _nbItem;
    }

    public override void EnablePower()
    {
        World.Log.Info("ENABLE POWER GEANT");
        StartRoutine(IEGrow());
    }

    private IEnumerator IEGrow()
    {
        World.Tweens.Scale(Transform, new Vector3(_scaleFactor), GrowSeconds).SetEase(Ease.OutBounce).SetUnscaled();
        var cone = SightPowers.OwnCone(GetComponent<HunterField>());
        if (cone != null) cone.maxSightDistance = GiantSightDistance;
        yield return new WaitForSeconds(SpeedUpDelaySeconds);
        GetComponent<Movement>()!.SpeedUP();
    }
}
