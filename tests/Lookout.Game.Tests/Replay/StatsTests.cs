/*
 * Checks the record of played matches, both as a StatsBook in memory and as the stats file and
 * page of a running game. The in-memory tests build tiny replays with Match and Ev, feed them to
 * Add and compare the totals, then pass the book through Write and Read. The file test plays one
 * match, carries its replay to a temporary data directory and starts a second game there on a
 * broken stats file. The page test adds matches to a live game's book before the screen opens.
 */
using Lookout.Game.Bot;
using Lookout.Game.Replay;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.Tests.Replay;

public sealed class StatsTests
{
    /// <summary>
    /// Events name characters by their index in Roles: 0 is the hunter, 1 a computer hider, and 2
    /// the player when the side is Hider. The position arrays hold one sample for three characters,
    /// and that sample, at 60 000 ms, is what gives a match without events its length.
    /// </summary>
    private static ReplayData Match(BotSide side, bool won, int scene, params ReplayEvent[] events) => new()
    {
        Side = side, Won = won, Scene = scene, Hiders = 6,
        Roles = side == BotSide.Hunter
            ? [ReplayRole.PlayerHunter, ReplayRole.ComputerHider, ReplayRole.ComputerHider]
            : [ReplayRole.ComputerHunter, ReplayRole.ComputerHider, ReplayRole.PlayerHider],
        SampleCount = 1, SampleTimes = [60_000], X = new float[3], Z = new float[3], Facing = new byte[3],
        States = new ReplayState[3], Reach = new float[3], HalfAperture = new float[3], Events = events.ToList(),
    };

    /// <summary>
    /// Times go in as milliseconds, while the book reports seconds, so 30_000 here is read back as
    /// 30.
    /// </summary>
    private static ReplayEvent Ev(uint ms, ReplayEventKind kind, byte who, byte other, float x, float z) => new(ms, kind, who, other, x, z);

    [Fact]
    public void A_record_counts_each_side_and_keeps_the_best_time_and_where_catches_happened()
    {
        var book = new StatsBook();
        book.Add(Match(BotSide.Hunter, true, 3, Ev(20_000, ReplayEventKind.Catch, 1, 0, 4f, 5f), Ev(41_000, ReplayEventKind.Catch, 2, 0, -3f, 2f),
            Ev(10_000, ReplayEventKind.CloseCall, 1, 0, 0f, 0f)));
        book.Add(Match(BotSide.Hunter, true, 3, Ev(30_000, ReplayEventKind.Catch, 1, 0, 1f, 1f)));
        book.Add(Match(BotSide.Hider, false, 3, Ev(25_500, ReplayEventKind.Catch, 2, 0, 7f, -7f), Ev(5_000, ReplayEventKind.CloseCall, 1, 0, 0f, 0f)));
        book.Add(Match(BotSide.Hider, true, 5));

        // The order is matches, hunts, hunts won, hides, hides won: two hunts both won, and two
        // hides of which the arena 5 one was won.
        Assert.Equal((4, 2, 2, 2, 1), (book.Matches, book.Hunts, book.HuntWins, book.Hides, book.HideWins));
        // Two catches in the first hunt and one in the second. The catch in the lost hider match
        // is the player being caught, so it adds nothing here.
        Assert.Equal(3, book.HidersCaught);
        // Only close calls the player is part of count: the computer hider's near miss in the hider match does not.
        Assert.Equal(1, book.CloseCalls);
        // The last catch of the first hunt came at 41 s and that of the second at 30 s; the
        // smaller one is kept.
        Assert.Equal(30f, book.Arenas[3].BestTime, 3);
        // The won hider match lasts to its sample at 60 s, which beats the lost one, where the
        // player was caught at 25.5 s.
        Assert.Equal(60f, book.LongestSurvival, 3);
        // Only the player's own capture at (7, -7) goes here; the three catches made while hunting
        // go to CaughtHidersAt.
        Assert.Single(book.Arenas[3].CaughtAt);
        Assert.Equal(3, book.Arenas[3].CaughtHidersAt.Count);

        var again = StatsBook.Read(book.Write(), out var error);
        Assert.True(again != null, error);
        // The two books are compared through ToString, so this covers just what that text
        // contains.
        Assert.Equal(book.ToString(), again.ToString());
    }

    [Fact]
    public void Each_match_counts_at_its_difficulty_and_a_record_kept_before_difficulties_counts_them_normal()
    {
        var book = new StatsBook();
        var hard = Match(BotSide.Hider, true, 4);
        hard.Difficulty = Lookout.Game.Match.Difficulty.Hard;
        book.Add(hard);
        // This match leaves Difficulty unset, and the counts below expect it under Normal.
        book.Add(Match(BotSide.Hider, false, 4));
        var again = StatsBook.Read(book.Write(), out var error)!;
        Assert.True(error == null, error);
        int At(Lookout.Game.Match.Difficulty k) => again.DifficultyMatches[(int)k];
        Assert.Equal((0, 1, 1), (At(Lookout.Game.Match.Difficulty.Relaxed), At(Lookout.Game.Match.Difficulty.Normal), At(Lookout.Game.Match.Difficulty.Hard)));
        Assert.Equal(1, again.DifficultyWins[(int)Lookout.Game.Match.Difficulty.Hard]);

        // This text has no difficulty fields, so both matches and the single win (huntWins 1 plus
        // hideWins 0) must land under Normal.
        var old = StatsBook.Read("{\"version\":1,\"matches\":2,\"hunts\":1,\"huntWins\":1,\"hides\":1,\"hideWins\":0,\"hidersCaught\":0,\"closeCalls\":0,\"longestSurvival\":0,\"arenas\":{}}"u8.ToArray(), out error)!;
        Assert.True(error == null, error);
        Assert.Equal((2, 1), (old.DifficultyMatches[(int)Lookout.Game.Match.Difficulty.Normal], old.DifficultyWins[(int)Lookout.Game.Match.Difficulty.Normal]));
    }

    [Theory]
    [InlineData("{", "")]
    [InlineData("[]", "not an object")]
    [InlineData("{\"version\":2}", "unknown version 2")]
    [InlineData("{\"version\":1,\"matches\":1,\"hunts\":2,\"huntWins\":0,\"hides\":0,\"hideWins\":0,\"hidersCaught\":0,\"closeCalls\":0,\"longestSurvival\":0,\"arenas\":{}}", "counts that do not add up")]
    [InlineData("{\"version\":1,\"matches\":0,\"hunts\":0,\"huntWins\":0,\"hides\":0,\"hideWins\":0,\"hidersCaught\":0,\"closeCalls\":0,\"longestSurvival\":0,\"arenas\":{\"3\":{\"bestTime\":1,\"caughtAt\":[[1,\"a\"]],\"caughtHidersAt\":[]}}}", "")]
    [InlineData("{\"version\":1,\"matches\":-1}", "'matches' is not a count")]
    public void A_damaged_record_is_refused_with_a_reason(string text, string reason)
    {
        // A case with an empty reason leaves the wording open: Contains accepts any text for it,
        // and the check for a non-empty error still demands a message.
        Assert.Null(StatsBook.Read(System.Text.Encoding.UTF8.GetBytes(text), out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_damaged_stats_file_is_kept_aside_and_the_record_rebuilt_from_the_replays()
    {
        var dir = GameRun.NewDataDirectory();
        try
        {
            // A first run plays and leaves a match: a replay and the record that counts it; its replays go on.
            using (var game = MatchFixture.Start(stage: 4))
            {
                game.Play(hunts: true);
                game.Host.Run(30);
                game.CatchFirst(2);
                game.ClockOut();
                game.Host.Step();
                game.Run.ReturnToLoader();
                Assert.Equal(1, game.World.Stats().Book.Matches);
                var replays = Path.Combine(dir, ReplayStore.FolderName);
                Directory.CreateDirectory(replays);
                // Copied while the first game is still open, because FolderOf needs its world to
                // find the replays.
                foreach (var f in ReplayStore.List(ReplayStore.FolderOf(game.World)!)) File.Copy(f, Path.Combine(replays, Path.GetFileName(f)));
            }
            var stats = Path.Combine(dir, StatsKeeper.FileName);
            // The text stops before the value of matches, so it cannot be parsed. It has to be in
            // place before the second game starts on this directory.
            File.WriteAllText(stats, "{\"version\":1,\"matches\":");
            using var run = new GameRun(dir);
            Assert.Equal(1, run.World.Stats().Book.Matches);
            // The broken file held no numbers, so the one match and its two catches can only come
            // from the copied replay.
            Assert.Equal(2, run.World.Stats().Book.HidersCaught);
            Assert.Single(Directory.GetFiles(dir, StatsKeeper.FileName + StatsKeeper.BadFileMarker + "*"));
            Assert.Contains(run.World.Log.Lines, l => l.Contains("cannot be read") && l.Contains("rebuilt from 1 replays"));
            // A readable record stands under the usual name again, beside the damaged one that was
            // set aside.
            Assert.NotNull(StatsBook.Read(File.ReadAllBytes(stats), out _));
        }
        finally
        {
            // The second game is disposed at the end of the try block, before this delete runs.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_stats_page_opens_on_the_arena_with_the_most_catches_and_draws_its_heat_map()
    {
        using var game = MatchFixture.Start(stage: 4);
        var book = game.World.Stats().Book;
        book.Add(Match(BotSide.Hunter, true, 2, Ev(20_000, ReplayEventKind.Catch, 1, 0, 4f, 5f)));
        // Index 2 is the player and 1 the computer hider, so just the first of these catches
        // belongs to the player.
        book.Add(Match(BotSide.Hider, false, 5, Ev(20_000, ReplayEventKind.Catch, 2, 0, 4f, 5f), Ev(21_000, ReplayEventKind.Catch, 1, 0, 4.5f, 5.5f)));
        book.Add(Match(BotSide.Hunter, true, 5, Ev(20_000, ReplayEventKind.Catch, 1, 0, -9f, 5f)));
        var page = StatsScreen.Open(game.World);
        game.Host.Step();
        Assert.True(page.IsOpen);
        Assert.Equal("Stats", ReplayViewTests.OpenScreens(Lookout.Game.UI.UIManager.instance!)[^1]);
        Assert.Equal(5, page.Arena);
        // The player's own catch and the one where they were caught, in two cells; the hider's catch by the computer is not theirs.
        Assert.Equal(2, page.HeatCells);
        page.Step(1);
        // Stepping on from arena 5 lands on arena 2, the other one added here, not on the next
        // number.
        Assert.Equal(2, page.Arena);
        Assert.True(Lookout.Game.UI.UIManager.instance!.CloseTopLayer());
        Assert.False(page.IsOpen);
        Assert.DoesNotContain("Stats", ReplayViewTests.OpenScreens(Lookout.Game.UI.UIManager.instance!));
    }
}
