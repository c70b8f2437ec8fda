/*
 * Plays matches to their end and checks when the rating popup appears at the start of the next
 * level. PlayAndLeave carries one match from the menu, through its result panel, into the next
 * level; the tests set the stage and the saved rating around it. The popup depends on the stage
 * reached, on how it was reached and on whether the player has already rated, so each call hides
 * the popup first and what shows afterwards comes from that match.
 */
using Lookout.Engine.Platform.Services;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class RatingTests
{
    /// <summary>Plays one hunter match from the menu, won or lost, and leaves it for the next level.</summary>
    private static void PlayAndLeave(MatchFixture game, bool win)
    {
        var ui = game.UI();
        ui.m_RatingPopup.SetActive(false);
        game.Play(hunts: true);
        // Kept before the match ends, as NextLevel is given the match being left.
        var old = game.Match;
        if (win)
        {
            game.CatchFirst(6);
            game.Press(ui.m_WinHunterPanel, "ContinueButton");
        }
        else
        {
            game.Lose();
            game.Press(ui.m_LosePanel, "MenuButton");
        }
        game.NextLevel(old);
        ui.m_RewardPanel.SetActive(false);
    }

    // The stage the last match was played on, whether it was won, whether the player has rated: the popup at the next level's start.
    [Theory]
    [InlineData(9, true, false, true)]
    [InlineData(10, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(14, true, false, true)]
    [InlineData(14, false, false, false)]
    [InlineData(9, true, true, false)]
    public void The_rating_popup_comes_at_the_start_of_stage_10_or_15_reached_by_a_win(int stage, bool win, bool rated, bool shown)
    {
        // The stage is the one played, and the popup looks at the one reached: a win on 9 starts
        // 10 and shows it, a win on 10 starts 11 and does not.
        using var game = MatchFixture.Start(stage: stage);
        game.Run.Data.rating = rated;
        PlayAndLeave(game, win);
        Assert.Equal(shown, game.UI().m_RatingPopup.ActiveSelf);
    }

    [Fact]
    public void Declined_at_stage_10_the_popup_comes_again_at_stage_15()
    {
        using var game = MatchFixture.Start(stage: 9);
        var ui = game.UI();
        PlayAndLeave(game, win: true);
        Assert.True(ui.m_RatingPopup.ActiveSelf);
        game.Press(ui.m_RatingPopup, "LaterButton");
        Assert.False(ui.m_RatingPopup.ActiveSelf);
        Assert.False(game.Run.Data.rating);

        // Jumps over the stages between, so that the next win reaches 15.
        game.Run.Data.currentLevel = 14;
        PlayAndLeave(game, win: true);
        Assert.True(ui.m_RatingPopup.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_the_popup_never_comes_again()
    {
        using var game = MatchFixture.Start(stage: 9);
        var opened = new List<System.Diagnostics.ProcessStartInfo>();
        // The launch is recorded in the list instead of being carried out, so this has to be in
        // place before the rate button is pressed.
        game.World.WebOpener().Launcher = opened.Add;
        var ui = game.UI();
        PlayAndLeave(game, win: true);
        game.Press(ui.m_RatingPopup, "RateButton");

        Assert.False(ui.m_RatingPopup.ActiveSelf);
        Assert.Equal("true", SaveOf(game, "rating"));
        // The nested Single calls demand exactly one launch with exactly one argument.
        Assert.Equal("market://details?id=" + GameSettings.Current.ApplicationIdentifier, Assert.Single(Assert.Single(opened).ArgumentList));

        game.Run.Data.currentLevel = 14;
        PlayAndLeave(game, win: true);
        Assert.False(ui.m_RatingPopup.ActiveSelf);
        // Once rated, even a direct request shows nothing.
        ui.EnableRating();
        Assert.False(ui.m_RatingPopup.ActiveSelf);
    }

    [Fact]
    public void Asked_for_directly_the_popup_shows_once_a_run()
    {
        using var game = MatchFixture.Start(stage: 3);
        var ui = game.UI();
        ui.ConsentUserData();
        ui.EnableRating();
        Assert.True(ui.m_RatingPopup.ActiveSelf);
        game.Press(ui.m_RatingPopup, "LaterButton");
        // Nothing was rated here, so it is the earlier showing that blocks the second request. The
        // popup brought by stages is not held to this: it comes at 10 and again at 15.
        ui.EnableRating();
        Assert.False(ui.m_RatingPopup.ActiveSelf);
    }

    private static string SaveOf(MatchFixture game, string key) =>
        App.SaveJson.ValueOf(File.ReadAllText(game.Run.SavePath), key);
}
