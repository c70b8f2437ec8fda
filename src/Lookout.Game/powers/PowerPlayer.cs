using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Match;

namespace Lookout.Game.Powers;

/// <summary>
/// The power of one of the player's two characters. When the match brings the character in, it gives it the
/// power the player chose (<c>GameManager._powerIndex</c>, written by the power panel; where no panel wrote it, the
/// side's equipped power from the save), hands its gem goal to the gauge (never more gems than the arena holds) and
/// fires it. A character fires its power once per level scene: a revive brings it back without a second power.
/// </summary>
public sealed class PowerPlayer : Component
{
    /// <summary>True on the player's hunter, false on the player's hider.</summary>
    public bool _isHunter;

    /// <summary>The power given to this character when it came in.</summary>
    public PowerBase? _basePower;

    protected override void OnEnable()
    {
        if (_basePower != null) return;
        var match = GameManager.instance!;
        var entry = PowerManager.instance!.AddPower(ChosenIndex(match), _isHunter);
        entry.SetUpPower(GameObject);
        _basePower = GetComponent<PowerBase>()!;
        // Never a goal the arena cannot fill: an arena with no gems (the first level, the bonus stage) sets none.
        match._nbGemmePower = Math.Min(_basePower._nbItem, PowerUper.InArena(World));
        match._powerPlayer = this;
        _basePower.EnablePower();
    }

    /// <summary>The panel's choice, or the save's equipped power of this side when the match started without a panel.</summary>
    private int ChosenIndex(GameManager match) => ChosenIndex(match, _isHunter);

    /// <summary>The power index the player's character of that side takes in this match.</summary>
    public static int ChosenIndex(GameManager match, bool isHunter)
    {
        if (match._powerIndex != GameManager.NoPowerChosen) return match._powerIndex;
        var data = AppManager.instance!.MainPlayerData;
        return isHunter ? data.currentHunterPower : data.currentHiderPower;
    }
}
