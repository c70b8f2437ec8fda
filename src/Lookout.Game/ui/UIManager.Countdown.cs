using System.Collections;
using Lookout.Engine.Routines;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    public const string HideMessage = "<bounce>Time to hide !</bounce>";
    public const string BonusMessage = "<bounce>BONUS STAGE !!</bounce>";
    public const string FirstStageMessage = "<bounce>Find the Hider !</bounce>";
    public const string CatchMessage = "<bounce>Catch them All !</bounce>";

    /// <summary>The bonus stage's second line under the banner: what it is and what it pays, for each side.</summary>
    public static readonly string BonusHuntDetail = "Grab coins for " + (int)Match.Timer.BonusSeconds + " s: a sure +" + WinPanelHunter.BonusGold + " gold";
    public static readonly string BonusHideDetail = "BONUS STAGE: last " + (int)Match.Timer.BonusSeconds + " s for +" + WinPanelHunter.BonusGold + " gold";

    /// <summary>The message line's text size, and its size when it has a second line.</summary>
    public const float MessageSize = 76f, MessageTwoLineSize = 50f;

    /// <summary>Sound slot of the countdown's start.</summary>
    private const int CountdownSoundSlot = 11;
    /// <summary>How long the message line stays after "GO!", seconds.</summary>
    private const float MessageSeconds = 3f;

    /// <summary>Starts the 3-2-1-GO countdown of a match; <paramref name="bo"/> is true when the player hunts.</summary>
    public void LaunchGame(bool bo) => StartRoutine(IELaunchGame(bo));

    /// <summary>
    /// The countdown in scaled time. Hiders may move from "3" (<c>fleeReady</c>), the match runs from "GO!" plus half a
    /// second (<c>isReady</c>); a hiding player has the joystick all along, a hunting one only from then.
    /// </summary>
    private IEnumerator IELaunchGame(bool bo)
    {
        var game = GameManager.instance!;
        MenuAsked = false;
        m_MainMenu.SetActive(false);
        m_LosePanel.SetActive(false);
        m_GlobalGameTimer.SetActive(false);
        m_IngamePanel.SetActive(true);
        ResetCounterPlayer();
        ResetPowerGauge();
        SoundManager.instance?.PlayOnce(CountdownSoundSlot);

        if (bo)
        {
            game.Joystick.SetActive(false);
        }
        else
        {
            m_MessageText.GameObject.SetActive(true);
            game.Joystick.SetActive(true);
            SetMessage(HideMessage, game._IsBonusStage ? BonusHideDetail : null);
        }

        game.fleeReady = true;
        m_TextTime.GameObject.SetActive(true);
        m_TextTime.Value = "3";
        yield return new WaitForSeconds(1f);
        if (game.IsDestroyed) yield break;
        m_TextTime.Value = "2";
        yield return new WaitForSeconds(1f);
        if (game.IsDestroyed) yield break;
        m_TextTime.Value = "1";
        yield return new WaitForSeconds(1f);
        if (game.IsDestroyed) yield break;
        m_TextTime.Value = "GO!";
        yield return new WaitForSeconds(0.5f);
        // The level may have been left while the countdown ran; its objects are gone then.
        if (game.IsDestroyed) yield break;

        game.Joystick.SetActive(true);
        m_GlobalGameTimer.SetActive(true);
        m_MessageText.GameObject.SetActive(false);
        game.isReady = true;
        m_TextTime.GameObject.SetActive(false);

        if (bo)
        {
            if (game._IsBonusStage)
            {
                SetMessage(BonusMessage, BonusHuntDetail);
            }
            else
            {
                SetMessage(AppManager.instance!.MainPlayerData.currentLevel < 2 ? FirstStageMessage : CatchMessage, null);
                game._hunterFieldOfView.SetActive(true);
            }
            m_MessageText.GameObject.SetActive(true);
        }

        SoundManager.instance?.PlayInGameSound();
        yield return new WaitForSeconds(MessageSeconds);
        if (game.IsDestroyed) yield break;
        m_MessageText.GameObject.SetActive(false);
    }

    // The message line, with a smaller second line when there is one.
    private void SetMessage(string message, string? detail)
    {
        m_MessageText.Value = detail == null ? message : message + "\n" + detail;
        m_MessageText.FontSize = detail == null ? MessageSize : MessageTwoLineSize;
    }
}
