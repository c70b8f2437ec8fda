/*
 * Starts the game on damaged, foreign or blocked saves and checks that it still reaches a level.
 * Corrupt makes damaged bytes from Played, a GameRun starts on them, and AssertPlayable checks the
 * record, steps the run into a level and reads the save back. Other tests leave a half-written
 * temporary file beside the save, put a folder in its place, or give one key an out-of-range
 * value. SaveFolderTests does the same for a folder or pipe found at the start, and watches a new
 * game being written. Many checks compare whole file texts, so the writer's key order and spacing
 * matter here.
 */
using System.Runtime.InteropServices;
using System.Text;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Game.App;
using Lookout.Game.Scenes;

namespace Lookout.Game.Tests.App;

/// <summary>The save never stops the game: torn, foreign or broken files, killed writers and failing disks.</summary>
public class SaveRecoveryTests
{
    /// <summary>
    /// The five key arrays split the new game's keys by JSON type, and Corrupt picks its wrong
    /// values by that group. A key in the wrong array could be handed a value that suits it, such
    /// as true for a flag, and the case would then fail as a file that should have been refused.
    /// </summary>
    private static readonly string[] IntKeys =
    {
        "gold", "indexWinGame", "currentLevel", "rewardWinGames", "nbKeys", "currentSceneSkin", "currentRewardSkin",
        "currentHiderPower", "currentHunterPower",
    };
    private static readonly string[] BoolKeys =
        { "noSound", "noMusic", "noVibration", "noAds", "noPrivacy", "rating", "RGPDValided", "Analytics", "AdsCible" };
    private static readonly string[] TextKeys = { "playerName", "currentDate" };
    private static readonly string[] IntListKeys = { "buyedSkins", "buyedHiderPower", "buyedHunterPower" };
    private static readonly string[] CountListKeys = { "AdsReward", "AdsRewardHiderPower", "AdsRewardHunterPower" };

    /// <summary>A file that a later release or a long game could leave: every list in use, every field off its default.</summary>
    private static readonly string Played = SaveJson.With(("gold", "3400"), ("playerName", "\"Ann\""),
        ("buyedSkins", "[0,1,3]"), ("buyedHiderPower", "[0,2]"), ("currentLevel", "12"), ("rewardWinGames", "2"),
        ("nbKeys", "2"), ("noMusic", "true"), ("currentSceneSkin", "3"), ("currentHiderPower", "2"),
        ("AdsReward", "[{\"addRewardIndex\":4,\"addRewardNumber\":1},{\"addRewardIndex\":2,\"addRewardNumber\":2}]"),
        ("AdsRewardHunterPower", "[{\"addRewardIndex\":3,\"addRewardNumber\":1}]"));

    /// <summary>
    /// The order matters: the thousand cases cycle through the members by index, so a new member
    /// changes which kind each case number gets.
    /// </summary>
    private enum Corruption { Truncated, FlippedBytes, WrongType, HugeNumber, DeepNesting, LoneSurrogate, Garbage }

    /// <summary>A corrupted copy of <see cref="Played"/>; <paramref name="mustBeBad"/> unless the damage might still read.</summary>
    private static byte[] Corrupt(Random rng, Corruption kind, out bool mustBeBad)
    {
        byte[] good = Encoding.UTF8.GetBytes(Played);
        // A flip may leave a file that still reads: 3400 becomes 3500 when the 4 (0x34) is XORed
        // with 1. The other kinds have to be refused.
        mustBeBad = kind != Corruption.FlippedBytes;
        switch (kind)
        {
            case Corruption.Truncated:
                // The upper bound is exclusive, so at least the closing brace is lost; a draw of 0
                // gives an empty file.
                return good[..rng.Next(0, good.Length)];
            case Corruption.FlippedBytes:
            {
                var bytes = (byte[])good.Clone();
                // One to three flips. The mask is never 0, so a flip does change its byte, but two
                // equal flips on one byte cancel out and leave the good file, which the caller
                // accepts.
                for (int n = rng.Next(1, 4); n > 0; n--) bytes[rng.Next(bytes.Length)] ^= (byte)rng.Next(1, 256);
                return bytes;
            }
            case Corruption.WrongType:
            {
                // The raw texts are valid JSON of the wrong type for their group, so it is the
                // type that must refuse the file. The list groups leave out null, because a null
                // list is repaired rather than refused, as the buyedHunterPower row further down
                // shows.
                var (key, raws) = rng.Next(5) switch
                {
                    0 => (Pick(rng, IntKeys), new[] { "\"12\"", "true", "1.5", "[1]", "{}", "null", "\"\"" }),
                    1 => (Pick(rng, BoolKeys), new[] { "0", "1", "\"true\"", "null", "[]", "{}" }),
                    2 => (Pick(rng, TextKeys), new[] { "12", "true", "[]", "{\"a\":1}" }),
                    3 => (Pick(rng, IntListKeys), new[] { "5", "\"[0,1]\"", "[\"a\"]", "[0,1.5]", "[{}]", "{}", "[[0]]" }),
                    _ => (Pick(rng, CountListKeys), new[] { "[1]", "{}", "[{\"addRewardIndex\":\"x\"}]", "[[]]", "[{\"addRewardNumber\":true}]" }),
                };
                return Encoding.UTF8.GetBytes(Replace(key, Pick(rng, raws)));
            }
            case Corruption.HugeNumber:
            {
                // Values outside a 32-bit int: one above its maximum, one below its minimum, one
                // too long for 64 bits, one beyond a double, and 2 to the power 32, which would
                // pass as 0 if its upper bits were dropped.
                string huge = Pick(rng, new[] { "2147483648", "-2147483649", "99999999999999999999", "1e400", "4294967296" });
                // Half the cases put the number straight under an int key, the others behind a
                // valid 0 in a list, so list elements are range-checked too.
                return Encoding.UTF8.GetBytes(rng.Next(2) == 0
                    ? Replace(Pick(rng, IntKeys), huge)
                    : Replace(Pick(rng, IntListKeys), $"[0,{huge}]"));
            }
            case Corruption.DeepNesting:
            {
                // System.Text.Json stops at 64 levels by default, so the shallowest draw is just
                // past that. Brackets and braces are closed in full, which leaves the text well
                // formed.
                int depth = rng.Next(65, 5000);
                string deep = rng.Next(2) == 0
                    ? new string('[', depth) + new string(']', depth)
                    : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
                // Under a key the record does not know, too: depth alone must refuse the file.
                return Encoding.UTF8.GetBytes(rng.Next(2) == 0
                    ? Replace(Pick(rng, IntKeys.Concat(CountListKeys).ToArray()), deep)
                    : Played.Replace("{\"gold\"", "{\"unknown\":" + deep + ",\"gold\""));
            }
            case Corruption.LoneSurrogate:
            {
                // Valid JSON whose escape is half of a pair: in a name, in the unused date, or as a key.
                string half = Pick(rng, new[] { "\\ud800", "\\udfff", "A\\ud83d", "\\ude00B" });
                // The escapes go into the file as plain ASCII text. A real lone surrogate in the
                // C# string would be turned into a replacement character by GetBytes, and the file
                // would then be valid.
                return Encoding.UTF8.GetBytes(rng.Next(3) switch
                {
                    0 => Replace("playerName", $"\"{half}\""),
                    1 => Played.Replace("\"currentDate\":\"\"", $"\"currentDate\":\"{half}\""),
                    _ => Played.Replace("{\"gold\"", $"{{\"{half}\":1,\"gold\""),
                });
            }
            default:
            {
                // One to 599 random bytes. Even a chance digit, which is valid JSON alone, counts
                // as a file to refuse, since it is no object.
                var bytes = new byte[rng.Next(1, 600)];
                rng.NextBytes(bytes);
                return bytes;
            }
        }
    }

    private static string Pick(Random rng, string[] from) => from[rng.Next(from.Length)];

    /// <summary>
    /// Swaps one value in Played by matching the key together with its present value: for gold and
    /// the raw text true, "gold":3400 becomes "gold":true. The value is found by parsing and
    /// writing it again, so Played must be spelled as compactly as the JSON writer does it.
    /// </summary>
    private static string Replace(string key, string raw)
    {
        string current = $"\"{key}\":{SaveJson.ValueOf(Played, key)}";
        // Without this check a failed match would return Played unchanged, and an intact file
        // would be tested as a corrupted one.
        Assert.Contains(current, Played);
        return Played.Replace(current, $"\"{key}\":{raw}");
    }

    /// <summary>
    /// Checks the record as the start left it, then lets the game run on. Callers must compare the
    /// save's bytes before calling this, because the steps commit the record to disk.
    /// </summary>
    private static void AssertPlayable(GameRun run)
    {
        var d = run.Data;
        Assert.True(run.App.isReady);
        Assert.Contains(0, d.buyedSkins);
        Assert.Contains(1, d.buyedSkins);
        Assert.Contains(0, d.buyedHiderPower);
        Assert.Contains(0, d.buyedHunterPower);
        Assert.NotNull(d.AdsReward);
        Assert.NotNull(d.AdsRewardHiderPower);
        Assert.NotNull(d.AdsRewardHunterPower);
        Assert.InRange(d.currentSceneSkin, 0, CatalogueSizes.Skins - 1);
        Assert.InRange(d.currentHiderPower, 0, CatalogueSizes.HiderPowers - 1);
        Assert.InRange(d.currentHunterPower, 0, CatalogueSizes.HunterPowers - 1);
        Assert.True(d.currentLevel >= 1);
        // An owned skin passes whatever its number, which is how the new game's 0 is accepted; one
        // not owned must lie among the reward skins.
        Assert.True(d.buyedSkins.Contains(d.currentRewardSkin)
            || d.currentRewardSkin is >= CatalogueSizes.FirstRewardSkin and <= CatalogueSizes.LastRewardSkin);
        // The loader then commits the record and reaches a level, whose first frame hides the loading screen.
        run.Step(2);
        Assert.InRange(run.World.Scenes.ActiveIndex, GameScenes.FirstLevel, GameScenes.LastLevel);
        Assert.False(Lookout.Game.UI.UIManager.instance!.m_LoadingPanel.ActiveSelf);
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(run.SavePath), out _, out _));
    }

    [Fact]
    public void A_thousand_random_corruptions_never_stop_the_start_and_always_end_playable_with_the_bad_file_kept()
    {
        // One seeded generator feeds the cases in turn, so the run repeats exactly. An extra draw
        // anywhere in Corrupt changes the cases after it, and a failing case cannot be rebuilt
        // from its number alone.
        var rng = new Random(20240611);
        var kinds = Enum.GetValues<Corruption>();
        string dir = GameRun.NewDataDirectory();
        try
        {
            for (int i = 0; i < 1000; i++)
            {
                var kind = kinds[i % kinds.Length];
                byte[] corrupted = Corrupt(rng, kind, out bool mustBeBad);
                // The directory is shared by the cases. A bad file left from the last one would be
                // counted as this one's.
                foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
                File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), corrupted);

                // Disposed at the end of each pass, so one world is gone before the next starts;
                // game components keep static instances.
                using var run = new GameRun(dir, seed: i);
                var bad = run.BadFiles();
                string context = $"case {i} ({kind}): {Encoding.UTF8.GetString(corrupted[..Math.Min(120, corrupted.Length)])}";
                // The number of files set aside tells the outcome: one means the save was refused
                // and a new game written, none means it was read. More than one fails in the other
                // branch.
                if (bad.Length == 1)
                {
                    // The refused bytes must survive unchanged under their new name, so nothing of
                    // the player's file is lost.
                    Assert.True(corrupted.AsSpan().SequenceEqual(File.ReadAllBytes(bad[0])), context);
                    Assert.Equal(SaveJson.NewGame, File.ReadAllText(run.SavePath));
                    Assert.Single(run.World.Log.Lines, l => l.Contains("cannot be read") && l.Contains(Path.GetFileName(bad[0])));
                }
                else
                {
                    Assert.False(mustBeBad, context);
                    Assert.Empty(bad);
                    // Read as it stood: the start wrote nothing.
                    Assert.True(corrupted.AsSpan().SequenceEqual(File.ReadAllBytes(run.SavePath)), context);
                }
                AssertPlayable(run);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The shares stand for a temporary file that is empty, cut in half, or complete but not yet
    /// renamed.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void A_writer_killed_before_the_replace_leaves_the_old_file_readable(double writtenShare)
    {
        using var first = GameRun.WithSave(Played);
        string dir = first.DataDirectory;
        first.Data.gold = 5000;
        // The unfinished copy holds 5000 gold and the save 3400, so the gold alone shows which of
        // the two the second start read.
        byte[] next = SaveFile.Write(first.Data);
        // The process dies between the temporary file and the rename, with some or all of it on disk.
        AtomicFile.WriteTemporary(first.SavePath, next.AsSpan(0, (int)(next.Length * writtenShare)));
        // Ends the first world but keeps its GameRun until the method returns, while the second
        // run works in the same directory.
        first.World.Dispose();

        using var second = new GameRun(dir);
        Assert.Empty(second.BadFiles());
        Assert.Equal(3400, second.Data.gold);
        Assert.Equal(Played, File.ReadAllText(second.SavePath));
        second.Step();
        // By now the loader has committed the record. An identical text shows that reading and
        // writing Played again loses nothing.
        Assert.Equal(Played, File.ReadAllText(second.SavePath));
        // The killed writer's copy is cleared away at the start.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_failing_write_is_logged_once_the_game_goes_on_and_the_next_save_tries_again()
    {
        using var run = new GameRun();
        run.Step();
        // Something that is not a file stands where the save must go: the write fails even for a superuser.
        string blocked = run.SavePath;
        if (File.Exists(blocked)) File.Delete(blocked);
        // The inner folder keeps the directory from being empty, which is why it is deleted
        // recursively below.
        Directory.CreateDirectory(Path.Combine(blocked, "in-the-way"));

        run.Data.gold = 500;
        // Two saves are asked for, with a return to the loader between them, yet one log line is
        // expected: a failure that goes on is not reported again.
        run.App.SaveData();
        run.ReturnToLoader();
        run.App.SaveData();
        Assert.Single(run.World.Log.Lines, l => l.Contains("cannot be written"));
        // A rename that failed leaves no copy of its own beside the save.
        Assert.Empty(Directory.GetFiles(run.DataDirectory, "*.tmp"));
        Assert.Equal(500, run.Data.gold);
        Assert.InRange(run.World.Scenes.ActiveIndex, GameScenes.FirstLevel, GameScenes.LastLevel);

        Directory.Delete(blocked, true);
        // The gold set while the path was blocked must reach the disk now, with the other keys
        // still as in a new game.
        run.App.SaveData();
        Assert.Equal(SaveJson.With(("gold", "500")), File.ReadAllText(run.SavePath));
        Assert.Contains(run.World.Log.Lines, l => l.Contains("written again"));
    }

    /// <summary>
    /// A null in the last column means the value is kept, as for negative gold. Missing starting
    /// skins go to their own places, so [0,5] becomes [0,1,5], and the order of the rest stays.
    /// </summary>
    [Theory]
    [InlineData("currentSceneSkin", "-3", "0")]
    [InlineData("currentSceneSkin", "8", "0")]
    [InlineData("currentSceneSkin", "7", "0")]
    [InlineData("currentSceneSkin", "1", null)]
    [InlineData("currentHiderPower", "5", "0")]
    [InlineData("currentHunterPower", "-1", "0")]
    [InlineData("currentHunterPower", "4", "0")]
    [InlineData("currentHiderPower", "0", null)]
    [InlineData("currentRewardSkin", "7", "0")]
    [InlineData("currentRewardSkin", "-2", "0")]
    [InlineData("currentRewardSkin", "3", null)]
    [InlineData("buyedSkins", "[3,1]", "[0,3,1]")]
    [InlineData("buyedSkins", "[0,5]", "[0,1,5]")]
    [InlineData("buyedSkins", "[]", "[0,1]")]
    [InlineData("buyedHiderPower", "[2]", "[0,2]")]
    [InlineData("buyedHunterPower", "null", "[0]")]
    [InlineData("currentLevel", "-4", "1")]
    [InlineData("currentLevel", "0", "1")]
    [InlineData("gold", "-50", null)]
    [InlineData("nbKeys", "-3", null)]
    public void Values_that_would_break_a_later_lookup_are_brought_into_range_with_a_log_line(string key, string raw, string? repaired)
    {
        using var run = GameRun.WithSave(SaveJson.With((key, raw)));
        // A value out of range is no corruption: the file is accepted and mended, not set aside.
        Assert.Empty(run.BadFiles());
        // A kept value is read back out of the changed file, so both sides of the comparison are
        // spelled by the same JSON writer.
        var expected = repaired ?? SaveJson.ValueOf(SaveJson.With((key, raw)), key);
        Assert.Equal(expected, SaveJson.ValueOf(run.Data, key));
        // One line per change: a list that lacks both starting skins gets two.
        int changes = repaired == null ? 0 : key == "buyedSkins" && raw == "[]" ? 2 : 1;
        Assert.Equal(changes, run.World.Log.Lines.Count(l => l.StartsWith("Save repaired: " + key)));
        // Nothing else moved.
        Assert.Equal(SaveJson.Without(SaveJson.NewGame, key), SaveJson.Without(Encoding.UTF8.GetString(SaveFile.Write(run.Data)), key));
    }
}

/// <summary>What stands at the save's path when it is not a file, and a new game that a kill must not tear.</summary>
public class SaveFolderTests
{
    /// <summary>
    /// Makes a named pipe and returns 0 on success. It comes from the C library, so the pipe case
    /// returns early on Windows and checks nothing there. The mode used, 0x180, is octal 600: read
    /// and write for the owner.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task Something_that_is_not_a_regular_file_named_like_the_save_is_moved_aside_and_a_new_game_is_kept(string kind)
    {
        if (kind == "pipe" && OperatingSystem.IsWindows()) return;
        string dir = GameRun.NewDataDirectory();
        string path = Path.Combine(dir, SaveFile.FileName);
        if (kind == "folder") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else Assert.Equal(0, mkfifo(path, 0x180));
        try
        {
            // A reader that opens the pipe would wait for a writer for ever: give it one if the start hangs.
            var start = Task.Run(() => new GameRun(dir));
            // Opening a pipe for reading blocks until a writer comes, so the start runs as a task
            // with 20 seconds to finish.
            if (await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) != start)
            {
                // Opening the writing end and closing it releases the blocked reader, so the run
                // can be awaited and disposed before the test fails.
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
                (await start).Dispose();
                Assert.Fail("the start opened the pipe and waited on it");
            }
            // The task has ended here; awaiting it hands over the run or rethrows what the start
            // threw.
            using var run = await start;
            var bad = run.BadFiles();
            Assert.Single(bad);
            // The thing itself must have been moved: the folder is still a folder under its new
            // name.
            Assert.Equal(kind == "folder", Directory.Exists(bad[0]));
            Assert.Single(run.World.Log.Lines, l => l.StartsWith(SaveFile.FileName + " is ") && l.Contains(Path.GetFileName(bad[0])));
            Assert.Equal(SaveJson.NewGame, File.ReadAllText(run.SavePath));

            // Progress reaches the disk from then on.
            run.Step();
            run.Data.gold = 70;
            run.App.SaveData();
            Assert.Equal(SaveJson.With(("gold", "70")), File.ReadAllText(run.SavePath));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_new_game_reaches_the_disk_complete_in_one_write()
    {
        string dir = GameRun.NewDataDirectory();
        string path = Path.Combine(dir, SaveFile.FileName);
        try
        {
            // What a kill at any logged moment of the start would leave on disk.
            var seen = new List<string>();
            // Built by hand instead of through GameRun, so that the log listener is in place
            // before the loader scene starts and writes the save.
            using var world = new World(new WorldOptions { DataDirectory = dir });
            world.Log.LineLogged += _ => { if (File.Exists(path)) seen.Add(File.ReadAllText(path)); };
            GameScenes.Register(world);
            world.Scenes.Load(GameScenes.Loader);

            // Assert.All passes on an empty list, so at least one snapshot must have been taken
            // for the next check to mean anything.
            Assert.NotEmpty(seen);
            Assert.All(seen, content => Assert.Equal(SaveJson.NewGame, content));
            Assert.Equal(SaveJson.NewGame, File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }
}
