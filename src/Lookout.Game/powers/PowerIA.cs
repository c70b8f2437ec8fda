using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

/// <summary>
/// The power of a computer character: when the character first comes in, it gets a power of its side drawn with
/// the stage as a limit, and fires it. Once per level scene: a revive that brings the character back fires nothing.
/// </summary>
public sealed partial class PowerIA : Component
{
    /// <summary>Which side's list the power is drawn from.</summary>
    public bool _isHunter;

    /// <summary>The power given to this character when it came in.</summary>
    public PowerBase? _basePower;

    protected override void OnEnable()
    {
        if (_basePower != null) return;
        PowerManager.instance!.RandomPower(_isHunter).SetUpPower(GameObject);
        _basePower = GetComponent<PowerBase>()!;
        _basePower.EnablePower();
    }
}
