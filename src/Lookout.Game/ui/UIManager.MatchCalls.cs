// placeholder: replaced by the owner's version
using Lookout.Engine.Core;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    public bool isRetry;
    public GameObject? m_BloodPanel;
    public Lookout.Game.Match.Timer? m_IngameTimer;

    public bool isRewardEnable => false;
    /// <summary>
    /// The cast drops the fraction, so a `_timer` of 9.8 reads as 9; with no timer assigned the
    /// result is 0, which callers cannot tell from a clock under one second.
    /// </summary>
    public int IngameTimer => m_IngameTimer == null ? 0 : (int)m_IngameTimer._timer;

    public void ShowRatingPage() { }
    public void LaunchGame(bool bo) { }
    public void UpdateCounterPlayer(int index) { }
    public void WinHunter() { }
    public void WinHider() { }
    public void EnableGameOverPanel() { }
    public void RetryPanel() { }
    public void EnableInGamePanel() { }
}
