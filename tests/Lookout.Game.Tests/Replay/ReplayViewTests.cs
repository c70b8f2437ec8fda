using Lookout.Game.Replay;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.Tests.UI;

namespace Lookout.Game.Tests.Replay;

public sealed class ReplayViewTests
{
    [Fact]
    public void Replay_on_the_lose_panel_plays_the_match_at_four_times_with_pause_speeds_scrub_and_esc_back()
    {
        using var game = MatchFixture.Start(stage: 4);
        var lose = LoseAHunt(game, catches: 2, framesAfter: 60);
        game.Host.Click(PlayerInput.ButtonNamed(lose, ReplayButtons.ButtonName));
        var view = ReplayView.Get(game.World);
        Assert.True(view.IsOpen);
        var data = view.Data!;
        // A driver of the window sees the reveal as the screen on top of the lose panel.
        Assert.Equal(["Lose", "Replay"], OpenScreens(game.UI())[^2..]);
        Assert.Equal(2, data.Of(ReplayEventKind.Catch).Count());

        float before = view.PlayTime;
        game.Host.Run(30);
        Assert.Equal(before + 30 * game.Host.FrameSeconds * ReplayView.DefaultSpeed, view.PlayTime, 2);

        view.TogglePause();
        float paused = view.PlayTime;
        game.Host.Run(10);
        Assert.Equal(paused, view.PlayTime);
        view.TogglePause();
        view.SetSpeed(8f);
        game.Host.Run(10);
        Assert.Equal(paused + 10 * game.Host.FrameSeconds * 8f, view.PlayTime, 2);

        // Scrubbing back hides what had not happened yet, scrubbing to the end shows every catch.
        view.Seek(0f);
        Assert.Equal(0, view.CatchesShown);
        view.Seek(data.DurationSeconds);
        Assert.Equal(2, view.CatchesShown);

        Assert.True(game.UI().CloseTopLayer());
        Assert.False(view.IsOpen);
        Assert.True(lose.ActiveSelf);
        Assert.Equal("Lose", OpenScreens(game.UI())[^1]);
    }

    /// <summary>Hunts, catches <paramref name="catches"/> hiders, plays on and loses: the lose panel, with its REPLAY button.</summary>
    internal static Lookout.Engine.Core.GameObject LoseAHunt(MatchFixture game, int catches, int framesAfter)
    {
        game.Play(hunts: true);
        game.Host.Run(60);
        game.CatchFirst(catches);
        game.Host.Run(framesAfter);
        game.Lose();
        return game.UI().m_LosePanel;
    }

    internal static List<string> OpenScreens(Lookout.Game.UI.UIManager ui)
    {
        var open = new List<(string Name, Lookout.Engine.Core.GameObject Panel)>();
        ui.ListOpenScreens(open);
        return open.Select(s => s.Name).ToList();
    }
}
