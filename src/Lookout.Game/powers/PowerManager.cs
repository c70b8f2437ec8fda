using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.Powers;

/// <summary>
/// The level's catalogue of powers, one ordered list a side. A power is named everywhere by its side and its index
/// in that side's list: the save's owned and equipped powers, the power shop, analytics and
/// <c>GameManager._powerIndex</c>. One per level scene, rebuilt with it.
/// </summary>
public sealed class PowerManager : Component
{
    public static PowerManager? instance;

    /// <summary>The hiders' catalogue entries in index order.</summary>
    public List<PowerBase> _powerHider = new();

    /// <summary>The hunters' catalogue entries in index order.</summary>
    public List<PowerBase> _powerHunter = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The entry at <paramref name="index"/> of the hunters' list (<paramref name="isHunter"/>) or the hiders'.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The side's list has no such index.</exception>
    public PowerBase AddPower(int index, bool isHunter) => Side(isHunter)[index];

    /// <summary>
    /// An entry of the side drawn at random. The early stages keep computer characters to the weakest powers: stage
    /// 2 draws index 0 only, stage 3 index 0 or 1, stage 4 indices 0 to 2; stage 1 and stage 5 on draw from the whole list.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The side's list is shorter than the stage's draw.</exception>
    public PowerBase RandomPower(bool isHunter) => RandomPower(isHunter, -1);

    /// <summary>
    /// As <see cref="RandomPower(bool)"/>, leaving out the power at <paramref name="except"/> (the one the player's
    /// character of this side shows) when the draw has another; index 0, no power, is never left out.
    /// </summary>
    public PowerBase RandomPower(bool isHunter, int except)
    {
        var list = Side(isHunter);
        int count = DrawCount(AppManager.instance!.MainPlayerData.currentLevel, list.Count);
        if (except <= 0 || except >= count) return list[Random.Range(0, count)];
        int r = Random.Range(0, count - 1);
        return list[r >= except ? r + 1 : r];
    }

    /// <summary>How many of the lowest indices a draw at <paramref name="currentLevel"/> may give.</summary>
    public static int DrawCount(int currentLevel, int listCount) => currentLevel switch
    {
        2 => 1,
        3 => 2,
        4 => 3,
        _ => listCount,
    };

    private List<PowerBase> Side(bool isHunter) => isHunter ? _powerHunter : _powerHider;
}
