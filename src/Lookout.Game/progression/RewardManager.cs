using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.Progression;

/// <summary>
/// The reward bar's rules over the saved progress; it keeps no state of its own. One per run: the first copy takes
/// the <see cref="instance"/> slot and survives scene loads, later copies destroy their objects.
/// </summary>
public sealed partial class RewardManager : Component
{
    /// <summary>The first stage on which a bonus stage can come due.</summary>
    private const int FirstBonusLevel = 3;

    public static RewardManager? instance;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True when the last win was the first of a new reward cycle, from stage 3 on: the next level is a bonus stage.</summary>
    public bool IsBonusLevel()
    {
        var data = AppManager.instance!.MainPlayerData;
        return data.currentLevel >= FirstBonusLevel && data.rewardWinGames == 1;
    }
}
