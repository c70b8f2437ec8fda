using Lookout.Engine.Core;
using Lookout.Game.Control;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// A tornado fired by its pad: for five seconds everyone but the character who stepped on it is stunned for two
/// seconds when within four units of the pad. The pad's spikes take the colour of who fired it (0 the player, 1 a
/// computer character). It refuses to fire again while it runs. Sits on the pad's own object, next to its
/// <see cref="PowerTrigger"/>; the wave runs from the per-frame call, so it allocates nothing.
/// </summary>
public sealed class PowerTornado : PowerBase
{
    public const float WaveSeconds = 5f;
    public const float StunSeconds = 2f;
    public const float Reach = 4f;  // world units from the pad

    public bool isLaunching;

    /// <summary>A tornado to hide when the pad goes; may be empty.</summary>
    public GameObject? tornado;

    private float _elapsed;
    private GameObject? _firedBy;

    // A pad is touched in a physics step, before this frame's per-frame call, which must not add a second stun.
    private int _firedFrame = -1;

    public override void SetUpPower(GameObject go) => go.GetComponent<PowerBase>()!._nbItem = _nbItem;

    public override void EnablePower()
    {
        if (isLaunching) return;
        World.Log.Info("ENABLE POWER GEANT");
        isLaunching = true;
        _elapsed = 0f;
        _firedBy = triggerGameObject!;
        GetComponent<PowerTrigger>()!.SetUpColor(_firedBy.GetComponent<CharacterMovement>() != null ? 0 : 1);
        _firedFrame = Time.FrameCount;
        Wave();
    }

    protected override void Update()
    {
        if (isLaunching && Time.FrameCount != _firedFrame) Wave();
    }

    private void Wave()
    {
        if (_elapsed >= WaveSeconds)
        {
            isLaunching = false;
            return;
        }
        GameManager.instance!.StunnerFixedPosition(_firedBy!, Transform.Position, StunSeconds, Reach);
        _elapsed += Time.DeltaTime;
    }

    protected override void OnDisable()
    {
        tornado?.SetActive(false);
    }
}
