using System.Collections;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Routines;
using Lookout.Game.Content.Effects;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>
/// A lasting speed-up with a trail of streaks from pool 12 that follows the carrier. Works once per component.
/// Needs a <see cref="Movement"/> on the carrier; a speed-up asked for while the carrier is stunned is lost, the
/// trail still shows.
/// </summary>
public sealed class PowerSpeed : PowerBase
{
    public const float DelaySeconds = 0.6f;

    /// <summary>The trail copy's scale against its template, which is built five times too big.</summary>
    public const float TrailScale = 0.2f;

    private static readonly Quaternion TrailRotation = MathUtil.Euler(-90f, 0f, 0f);

    /// <summary>The pooled trail copy this power holds.</summary>
    public GameObject? speedEffect;

    /// <summary>Set when the power fires; never cleared.</summary>
    public bool isLaunching;

    public override void SetUpPower(GameObject go) => go.AddComponent<PowerSpeed>()._nbItem = _nbItem;

    public override void EnablePower()
    {
        if (isLaunching) return;
        StartRoutine(IELaunch());
    }

    private IEnumerator IELaunch()
    {
        isLaunching = true;
        yield return new WaitForSeconds(DelaySeconds);
        TakeTrail();
        var field = GetComponent<HunterField>();
        if (field != null && field.m_TrailSpeed.Length > 0) field.m_TrailSpeed[0].SetActive(true);
        GetComponent<Movement>()!.SpeedUP();
    }

    /// <summary>After the agents have moved, so the trail stands where its carrier is drawn.</summary>
    protected override void LateUpdate()
    {
        if (speedEffect != null) speedEffect.Transform.Position = Transform.Position;
    }

    private void TakeTrail()
    {
        speedEffect = PoolingManager.instance!.SetUpObjectPool(PoolIndex.SpeedTrail, Transform.Position);
        speedEffect.Transform.Rotation = TrailRotation;
        // Set, not multiplied: a copy taken again after another carrier would otherwise shrink once more.
        speedEffect.Transform.LocalScale = new Vector3(TrailScale);
    }

    protected override void OnEnable()
    {
        // A revive brings the carrier back; its speed stayed, and the trail it gave back comes with it.
        if (speedEffect != null) TakeTrail();
    }

    protected override void OnDisable()
    {
        if (speedEffect != null) speedEffect.SetActive(false);
        StopAllRoutines();
    }
}
