using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Progression;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI;

/// <summary>The hider's win panel: each showing pays the win's gold and refreshes the panel's counter.</summary>
public sealed class WinPanelHider : Component
{
    /// <summary>Gold a hider's win pays.</summary>
    public const int WinGold = 50;

    public GoldUpdater m_GoldUpdater = null!;

    protected override void OnEnable()
    {
        var data = AppManager.instance!.MainPlayerData;
        data.gold = Saturating.Add(data.gold, WinGold);
        m_GoldUpdater.UpdateGold();
    }
}
