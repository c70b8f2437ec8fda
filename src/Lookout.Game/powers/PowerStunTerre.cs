using Lookout.Engine.Core;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// A ground stun fired by a pad: a shock from pool 10 at the pad and, for one second from the frame it fires, a
/// stun of everyone but the character who stepped on it within <see cref="_radius"/> of that character. The wave
/// runs from the per-frame call, so firing it again and again allocates nothing.
/// </summary>
public sealed class PowerStunTerre : PowerBase
{
    public const float WaveSeconds = 1f;

    /// <summary>Stun duration, seconds.</summary>
    public float _stoneFive = 2.5f;

    /// <summary>Reach around the character who fired it, world units.</summary>
    public float _radius = 6f;

    /// <summary>Seconds the running wave has lasted; below 0 while no wave runs.</summary>
    private float _elapsed = -1f;

    // A pad is touched in a physics step, before this frame's per-frame call, which must not add a second stun.
    private int _firedFrame = -1;

    public override void SetUpPower(GameObject go)
    {
        var power = go.AddComponent<PowerStunTerre>();
        power._stoneFive = _stoneFive;
        power._nbItem = _nbItem;
    }

    public override void EnablePower()
    {
        PoolingManager.instance!.SetUpObjectPool(PoolIndex.GroundShock, Transform.Position);
        _elapsed = 0f;
        // The first stun goes out in the frame the pad is touched.
        _firedFrame = Time.FrameCount;
        Wave();
    }

    protected override void Update()
    {
        if (_elapsed >= 0f && Time.FrameCount != _firedFrame) Wave();
    }

    private void Wave()
    {
        if (_elapsed >= WaveSeconds)
        {
            _elapsed = -1f;
            return;
        }
        GameManager.instance!.StunAllOtherPlayer(triggerGameObject!, _stoneFive, _radius);
        _elapsed += Time.DeltaTime;
    }

    protected override void OnDisable() => _elapsed = -1f;
}
