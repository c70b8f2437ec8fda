/*
 * Plays one hunter match on a fixture, catches some hiders, returns to the loader and checks the
 * caught count in the recorder's only summary.
 */
using Lookout.Game.Bot;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Bot;

public sealed class MatchRecorderTests
{
    // Computer hiders caught, and a hider listed twice in the roster (a fault the summary must show, not hide).
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(0, true, -1)]
    [InlineData(6, false, 6)]
    public void The_summary_reports_the_caught_count_as_the_roster_gives_it(int catches, bool listedTwice, int reported)
    {
        using var game = MatchFixture.Start(stage: 4);
        var recorder = game.World.MatchRecorder();
        game.Play(hunts: true);
        game.CatchFirst(catches);
        // The roster now has seven entries for six hiders, and 6 - 7 gives the reported -1.
        if (listedTwice) game.Match._hiders.Add(game.Match._hiders[^1]);
        // With all six caught the match needs no clock to end it; otherwise time has to run out.
        if (catches < 6) game.ClockOut();
        game.Host.Step();
        game.Run.ReturnToLoader();

        var summary = Assert.Single(recorder.Summaries);
        Assert.Equal((reported, 6), (summary.Caught, summary.Hiders));
        Assert.Contains($"hiders caught {reported}/6", summary.ToString());
    }
}
