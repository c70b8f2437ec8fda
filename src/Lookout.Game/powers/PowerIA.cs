using Lookout.Engine.Core;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// The power of a computer character: when the character first comes in, it gets a power of its side drawn with
/// the stage as a limit (never the one the player's character of that side takes), and fires it. Once per level scene: a revive that brings the character back fires nothing.
/// </summary>
public sealed class PowerIA : Component
{
    /// <summary>Which side's list the power is drawn from.</summary>
    public bool _isHunter;

    /// <summary>The power given to this character when it came in.</summary>
    public PowerBase? _basePower;

    protected override void OnEnable()
    {
        if (_basePower != null) return;
        // Never the power the player's character of this side shows (a giant, a shield), so none passes for the player.
        var match = GameManager.instance;
        int players = match != null && match._isHunting == _isHunter ? PowerPlayer.ChosenIndex(match, _isHunter) : -1;
        PowerManager.instance!.RandomPower(_isHunter, players).SetUpPower(GameObject);
        _basePower = GetComponent<PowerBase>()!;
        _basePower.EnablePower();
    }
}
