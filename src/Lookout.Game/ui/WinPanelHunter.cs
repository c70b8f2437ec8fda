using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI;

/// <summary>
/// The hunter's win panel: each showing pays 20 gold per hider the player's own hunter caught (extra hunters'
/// catches pay nothing), or the bonus amount on a bonus stage, and shows what was paid.
/// </summary>
public sealed class WinPanelHunter : Component
{
    public const int GoldPerCatch = 20;
    public const int BonusGold = 100;

    public Text? m_endRewardText;
    public Text m_endRewardTextNumber = null!;
    public GoldUpdater? m_winGoldUpdater;

    protected override void OnEnable()
    {
        var game = GameManager.instance!;
        var data = AppManager.instance!.MainPlayerData;
        if (game._IsBonusStage)
        {
            if (m_endRewardText != null) m_endRewardText.Value = "<bounce>BONUS</bounce>";
            m_endRewardTextNumber.Value = "+ " + BonusGold;
            data.gold = Saturating.Add(data.gold, BonusGold);
        }
        else
        {
            int k = game.nbDeKill;
            if (m_endRewardText != null)
            {
                m_endRewardText.Value = "<bounce>" + k + " CAUGHT</bounce>";
                m_endRewardTextNumber.Value = "+ " + Saturating.Multiply(k, GoldPerCatch);
            }
            data.gold = Saturating.Add(data.gold, Saturating.Multiply(k, GoldPerCatch));
        }
        m_winGoldUpdater?.UpdateGold();
    }
}
