using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Timer = Lookout.Game.Match.Timer;

namespace Lookout.Game.UI;

/// <summary>
/// The stage label: when shown, and once the progress exists, reads "STAGE " and the stage number. On the bonus
/// stage the menu's label says so, and the line under the title says what the stage is and what it pays: the pill
/// shares its row with STATS, so a longer line there would shrink past reading in a small window.
/// </summary>
public sealed class LevelUpdater : Component
{
    /// <summary>The menu's stage line on the bonus stage.</summary>
    public static readonly string BonusLine = "BONUS STAGE";

    /// <summary>The line under the title on the bonus stage.</summary>
    public static readonly string BonusTagline = (int)Timer.BonusSeconds + " SECONDS, NO CONE: GRAB COINS · +" + WinPanelHunter.BonusGold + " GOLD";

    public Text m_LevelText = null!;

    /// <summary>The line under the menu's title and its usual words; absent on the in-game label.</summary>
    public Text? m_Tagline;
    public string m_TaglineText = "";

    /// <summary>The label's pill and its widths, as usual and on the bonus stage; absent on the in-game label.</summary>
    public UIRect? m_Pill;
    public float m_PillWidth, m_BonusPillWidth;

    private int _shownLevel = -1;
    private bool _shownBonus;

    // Every frame while shown, so a menu that stays up across the loader shows the level that came up.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var app = AppManager.instance;
        if (app == null) return;
        bool bonus = app.isBonusStage && m_Tagline != null;
        int level = app.MainPlayerData.currentLevel;
        if (level == _shownLevel && bonus == _shownBonus) return;
        _shownLevel = level;
        _shownBonus = bonus;
        m_LevelText.Value = bonus ? BonusLine : "STAGE " + level;
        if (m_Tagline != null) m_Tagline.Value = bonus ? BonusTagline : m_TaglineText;
        if (m_Pill != null) m_Pill.SizeDelta = new Vector2(bonus ? m_BonusPillWidth : m_PillWidth, m_Pill.SizeDelta.Y);
    }
}
