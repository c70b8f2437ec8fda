/*
 * Drives the host menu's back-to-menu hooks against a running match and a finished one. Leaving a
 * running match must show the loading panel and silence the sounds at once, then bring up a new
 * level that waits at the main menu. Once a match has finished, the same call must leave its
 * result panel in place.
 */
using Lookout.Engine.Platform.Services;
using Lookout.Game.Audio;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>Walking out of a match from the pause menu: the level is left as a finished match leaves it.</summary>
public class BackToMenuTests
{
    [Theory]
    [InlineData(true, 1.5f)]     // during the countdown
    [InlineData(true, 6f)]       // the match running
    [InlineData(false, 6f)]
    public void Back_to_menu_leaves_the_level_for_the_menu_with_the_stage_and_gold_unchanged(bool hunts, float after)
    {
        using var game = MatchFixture.Start(stage: 2);
        var ui = game.UI();
        var menu = game.World.HostMenu();
        Assert.False(menu.CanGoBackToMenu!());
        game.ChooseSide(hunts);
        game.Host.Advance(after);
        Assert.True(menu.CanGoBackToMenu!());
        // Read just before leaving, so gold gained earlier in the match does not upset the
        // comparison at the end.
        int gold = game.Run.Data.gold;
        // Kept so that NextLevel can be given the match being left.
        var old = game.Match;

        menu.BackToMenu!();
        // Checked before any frame runs: BackToMenu has to do all of this within the call.
        Assert.True(ui.m_LoadingPanel.ActiveSelf);
        Assert.False(ui.m_IngamePanel.ActiveSelf);
        Assert.False(SoundManager.instance!._audio[1].IsPlaying);
        Assert.False(SoundManager.instance._musicSound[1].IsPlaying);

        var next = game.NextLevel(old);
        // Time enough for a match that started by itself to show up in _gameBegin.
        game.Host.Advance(5f);
        Assert.True(ui.m_MainMenu.ActiveSelf);
        Assert.False(ui.m_IngamePanel.ActiveSelf);
        Assert.False(ui.m_LoadingPanel.ActiveSelf);
        Assert.False(next._gameBegin);
        Assert.Equal((2, gold), (game.Run.Data.currentLevel, game.Run.Data.gold));
    }

    [Fact]
    public void A_finished_match_cannot_be_walked_out_of()
    {
        using var game = MatchFixture.Start();
        game.Play(hunts: false);
        game.ClockOut();
        var menu = game.World.HostMenu();
        Assert.False(menu.CanGoBackToMenu!());
        // Called although CanGoBackToMenu says no, so the refusal must also hold inside
        // BackToMenu; the second that follows gives a wrongly started exit time to show.
        menu.BackToMenu!();
        game.Host.Advance(1f);
        Assert.True(game.UI().m_WinHiderPanel.ActiveSelf);
    }
}
