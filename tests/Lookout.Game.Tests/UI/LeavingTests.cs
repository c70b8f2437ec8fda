/*
 * Presses the buttons of the win and lose screens in a played match and follows the panels until
 * the next match stands. Each test starts its own game, plays one side to a result and keeps the
 * finished match before pressing, since the next level puts another one in GameManager.instance.
 * Two tests hand that old match to NextLevel and then look at the menu. The replay test steps the
 * frames itself, so that it can check every one on the way.
 */
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>Leaving a result screen: back to the menu through the loader, or straight into a new match on a side.</summary>
public class LeavingTests
{
    [Fact]
    public void Continue_after_a_win_goes_through_the_loader_to_the_menu_with_the_reward_bar_up()
    {
        using var game = MatchFixture.Start(stage: 3);
        var ui = game.UI();
        game.Play(hunts: true);
        game.CatchFirst(6);
        var old = game.Match;
        game.Press(ui.m_WinHunterPanel, "ContinueButton");

        Assert.True(ui.m_LoadingPanel.ActiveSelf);
        Assert.True(ui.m_RewardPanel.ActiveSelf);
        Assert.False(ui.m_WinHunterPanel.ActiveSelf);
        Assert.False(ui.m_IngamePanel.ActiveSelf);

        game.NextLevel(old);
        Assert.False(ui.m_LoadingPanel.ActiveSelf);
        Assert.True(ui.m_MainMenu.ActiveSelf);
        Assert.True(ui.m_ChoicePanel.ActiveSelf);
        Assert.True(ui.isRewardEnable);
        game.Host.Step();
        // The first win of a reward cycle from stage 3 brings the bonus stage, which the stage line announces.
        Assert.Equal(Lookout.Game.Scenes.GameScenes.BonusStage, game.World.Scenes.ActiveIndex);
        Assert.Equal(LevelUpdater.BonusLine, ui.m_MainMenu.GetComponentsInChildren<LevelUpdater>()[0].m_LevelText.Value);

        // The reward bar's panel closes and leaves the side choice ready to play.
        game.Press(ui.m_RewardPanel, "ActionButton");
        Assert.False(ui.isRewardEnable);
        game.Press(ui.m_ChoicePanel, "HideButton");
        game.Press(ui.m_HiderPowerPanel, "StartButton");
        Assert.True(GameManager.instance!._gameBegin);
    }

    [Fact]
    public void The_menu_button_after_a_loss_goes_back_to_the_menu_without_a_reward()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: false);
        game.Lose();
        var old = game.Match;
        game.Press(ui.m_LosePanel, "MenuButton");
        Assert.False(ui.m_RewardPanel.ActiveSelf);
        var next = game.NextLevel(old);
        Assert.True(ui.m_MainMenu.ActiveSelf);
        Assert.False(next._gameBegin);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Playing_again_on_a_side_starts_the_next_level_on_that_side_without_the_menu(bool lostAsHunter, bool againAsHunter)
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(lostAsHunter);
        game.Lose();
        var old = game.Match;
        // The button alone decides the next side, whichever side was lost: losing as a hunter and
        // pressing HideAgainButton must give _isHunting false, the joystick up and the hide
        // message showing.
        game.Press(ui.m_LosePanel, againAsHunter ? "HuntAgainButton" : "HideAgainButton");
        Assert.True(ui.m_LoadingPanel.ActiveSelf);

        // Frame by frame through the loader and the new level: the menu never comes up.
        Assert.True(game.Host.RunUntil(() =>
        {
            // Asserted inside the polled condition, so a menu that came up for a single frame
            // fails the test; a check after the wait would miss it.
            Assert.False(ui.m_MainMenu.ActiveSelf);
            // A loaded match is not enough, because the finished one can still be the instance
            // while the loader runs.
            return GameManager.instance is { sceneLoaded: true } gm && gm != old;
        }, 200));
        var next = GameManager.instance!;
        Assert.True(next._gameBegin);
        Assert.Equal(againAsHunter, next._isHunting);
        Assert.False(ui.m_LoadingPanel.ActiveSelf);
        Assert.False(ui.m_LosePanel.ActiveSelf);
        Assert.True(ui.m_TextTime.GameObject.ActiveSelf);
        Assert.Equal("3", ui.m_TextTime.Value);
        Assert.Equal(!againAsHunter, next.Joystick.ActiveSelf);
        if (!againAsHunter) Assert.Equal(UIManager.HideMessage, ui.m_MessageText.Value);

        // Slightly more than the countdown, so that rounding in the summed frame times can't stop
        // just short of its end.
        game.Host.Advance(MatchScreens.Countdown + 0.05f);
        Assert.True(next.isReady);
        Assert.False(ui.m_MainMenu.ActiveSelf);
    }
}
