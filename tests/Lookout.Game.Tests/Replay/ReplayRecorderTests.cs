/*
 * Plays short matches and checks the replay files that the recorder leaves on disk, then tests the
 * store that names, lists, trims and reads them. The match tests follow one order: fetch the
 * recorder, play, let the clock run out, and return to the loader; the results are looked at only
 * after that. The store tests need no match and work on a run's own data folder with one-byte
 * files.
 */
using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Replay;

public sealed class ReplayRecorderTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_match_left_is_saved_with_its_summary_line_and_its_catches(bool hunts, int catches)
    {
        using var game = MatchFixture.Start(stage: 4);
        var recorder = game.World.ReplayRecorder();
        game.Play(hunts);
        game.Host.Run(30);
        // Catches a second apart are recorded a second apart, to the frame.
        for (int i = 0; i < catches; i++)
        {
            game.Catch(i);
            // Sixty frames are one second of play, which gives the gap between catches checked
            // below.
            game.Host.Run(60);
        }
        game.ClockOut();
        game.Host.Step();
        game.Run.ReturnToLoader();

        var summary = Assert.Single(game.World.MatchRecorder().Summaries);
        Assert.NotNull(recorder.LastPath);
        // Read from disk and not from the recorder's memory, so writing, finding and decoding the
        // file are all covered.
        var read = ReplayStore.Read(recorder.LastPath!, out var error);
        Assert.True(read != null, error);
        Assert.Equal(summary.ToString(), read.Summary.ToString());
        var times = read.Of(ReplayEventKind.Catch).Select(e => e.TimeMs).ToArray();
        Assert.Equal(catches, times.Length);
        // The times are unsigned, so catches stored out of order would wrap to a huge gap and fail
        // too. The millisecond either way allows for rounding.
        for (int i = 1; i < catches; i++) Assert.InRange(times[i] - times[i - 1], 999u, 1001u);
        Assert.True(read.SampleCount >= 5, $"{read.SampleCount} samples");
        // Sampled 10 times a second of match time, whatever the frame rate.
        Assert.InRange(read.SampleTimes[1] - read.SampleTimes[0], 90u, 110u);
        Assert.Contains(read.Roles, r => r == (hunts ? ReplayRole.PlayerHunter : ReplayRole.PlayerHider));
    }

    [Fact]
    public void Recording_off_writes_nothing()
    {
        using var game = MatchFixture.Start(stage: 4);
        // Switched off before the match begins, so that no part of it is recorded.
        game.World.ReplayRecorder().Enabled = false;
        game.Play(hunts: true);
        game.Host.Run(30);
        game.ClockOut();
        game.Host.Step();
        game.Run.ReturnToLoader();
        // Shows that the match did end and was summed up, so the empty folder is due to the switch
        // alone.
        Assert.Single(game.World.MatchRecorder().Summaries);
        Assert.Empty(ReplayStore.List(ReplayStore.FolderOf(game.World)!));
    }

    [Fact]
    public void The_folder_keeps_the_newest_fifty()
    {
        using var run = new GameRun();
        var folder = ReplayStore.FolderOf(run.World)!;
        Directory.CreateDirectory(folder);
        // The numbered names sort by age although the files are written almost together. Saving
        // one more makes 56, and the oldest, number 00, must be among those dropped.
        for (int i = 0; i < 55; i++) File.WriteAllBytes(Path.Combine(folder, $"replay-20200101-0000{i:D2}-000.lkr"), [1]);
        var path = ReplayStore.Save(run.World, [2]);
        var kept = ReplayStore.List(folder);
        Assert.Equal(ReplayStore.Kept, kept.Length);
        // The list runs from oldest to newest, so the file just saved comes last.
        Assert.Equal(path, kept[^1]);
        Assert.DoesNotContain(kept, f => f.EndsWith("replay-20200101-000000-000.lkr"));
        // No temporary file may be left behind once the save is done.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Only_a_regular_file_is_read()
    {
        using var run = new GameRun();
        // A refusal gives null and a reason in the out parameter; a folder and a missing file are
        // told apart by that text.
        Assert.Null(ReplayStore.Read(run.DataDirectory, out var folder));
        Assert.Equal("it is a folder", folder);
        Assert.Null(ReplayStore.Read(Path.Combine(run.DataDirectory, "none.lkr"), out var missing));
        Assert.Equal("no such file", missing);
    }
}
