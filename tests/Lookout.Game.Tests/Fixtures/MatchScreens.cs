using Lookout.Engine.Core;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>A match of the match fixture played through the screens, as a player would.</summary>
internal static class MatchScreens
{
    /// <summary>The countdown from "3" to the match running, seconds.</summary>
    public const float Countdown = 3.5f;

    public static UIManager UI(this MatchFixture game) => UIManager.instance!;

    /// <summary>
    /// Clicks the menu's side button, then the start button of the side's power panel (each click lands on the
    /// frame it is released).
    /// </summary>
    public static void ChooseSide(this MatchFixture game, bool hunts)
    {
        game.Run.App.MainPlayerData.noPrivacy = true;
        game.UI().m_DataPanel.SetActive(false);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI().m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI().PowerPanel(hunts), "StartButton"));
    }

    public static GameObject PowerPanel(this UIManager ui, bool hunts) => hunts ? ui.m_HunterPowerPanel : ui.m_HiderPowerPanel;

    /// <summary>Chooses a side and runs the countdown until the match runs.</summary>
    public static void Play(this MatchFixture game, bool hunts)
    {
        game.ChooseSide(hunts);
        game.Host.Advance(Countdown + 0.05f);
        Assert.True(game.Match.isReady);
    }

    /// <summary>The screens' own clock runs out on the next frame.</summary>
    public static void ClockOut(this MatchFixture game)
    {
        game.UI().m_IngameTimer._timer = 0.001f;
        game.Host.Step();
    }

    /// <summary>Catches computer hiders from the first, each one as a capture reports it.</summary>
    public static void CatchFirst(this MatchFixture game, int count)
    {
        for (int i = 0; i < count; i++) game.Catch(i);
    }

    /// <summary>Loses the running match and waits for the lose panel.</summary>
    public static void Lose(this MatchFixture game)
    {
        if (game.Match._isHunting) game.ClockOut();
        else game.Match.Loose();
        Assert.True(game.Host.RunUntil(() => game.UI().m_LosePanel.ActiveSelf, 200));
    }

    /// <summary>Clicks a button of a panel, found by name.</summary>
    public static void Press(this MatchFixture game, Engine.Core.GameObject panel, string name) =>
        game.Host.Click(PlayerInput.ButtonNamed(panel, name));

    /// <summary>Runs until a new level's match manager has had its first frame.</summary>
    public static GameManager NextLevel(this MatchFixture game, GameManager old)
    {
        Assert.True(game.Host.RunUntil(() => GameManager.instance != null && GameManager.instance != old && GameManager.instance.sceneLoaded, 200));
        return GameManager.instance!;
    }
}
