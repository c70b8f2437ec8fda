/*
 * Puts damaged, oversized, blocked or unwritable files where the engine keeps its own, and checks
 * that it starts and runs regardless. Some tests call SafeFile or DataFolder directly and collect
 * messages in _log; others start a World on the folder and read its log. The shared rule is that
 * an unreadable file is renamed with a bad-file marker, one message says so, and a fresh file
 * takes its place. Full disks are imitated by two streams, passed in through the OpenFile and
 * OpenEvents hooks. xUnit makes a new instance for each test, so each gets its own folder.
 */
using System.Runtime.InteropServices;
using System.Text;
using Lookout.Engine.Core;
using Lookout.Engine.Diagnostics;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Platform;

/// <summary>What a player's disk may hold in place of the files a world keeps: damaged bytes, pipes, huge files, a full disk.</summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// .NET has no call of its own to create a named pipe at a path on disk, so the C library's is
    /// used. It returns 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    private readonly string _dir = DataDirectory.CreateTemporary("hostile");
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_dir, true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    /// <summary>
    /// Lists folders and pipes as well as files, since whatever stood in the way may have been
    /// moved aside. Callers mostly wrap it in Assert.Single, so a second copy fails the test too.
    /// </summary>
    private string[] BadFiles(string name) => Directory.GetFileSystemEntries(_dir, name + SafeFile.BadFileMarker + "*");

    private static bool NoPipes => OperatingSystem.IsWindows();

    /// <summary>Runs <paramref name="start"/>; if it blocks on a pipe, unblocks it and fails.</summary>
    private static async Task<T> WithoutHanging<T>(string pipe, Func<T> start)
    {
        // Runs on a pool thread because opening a pipe with nobody at the other end blocks, and a
        // blocked thread cannot time itself out. If the task ends first, awaiting it passes on its
        // result or its exception.
        var task = Task.Run(start);
        if (await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(20))) == task) return await task;
        // Opened for both, the pipe lets a blocked reader or writer through.
        if (File.Exists(pipe)) using (new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite)) { }
        // Waits for the released start to end before failing, so that it is not still using the
        // folder when Dispose deletes it.
        await task;
        Assert.Fail($"the start blocked on the pipe {pipe}");
        return default!;
    }

    public static TheoryData<string, string> DecoderFaults => new()
    {
        { "invalid operation", "lone surrogate" },
        { "format", "bad date" },
        { "argument", "bad text" },
        { "overflow", "huge number" },
    };

    [Theory]
    [MemberData(nameof(DecoderFaults))]
    public void Whatever_a_decoder_throws_on_hostile_bytes_the_file_is_kept_aside_and_nothing_escapes(string kind, string message)
    {
        File.WriteAllText(PathOf("state.json"), "{}");
        // The decoder throws instead of returning false with a reason, so Load itself has to catch
        // each of these types. The cast on one arm gives the switch the common type Exception.
        FileDecoder<int> decode = (byte[] _, out int v, out string e) => throw (kind switch
        {
            "invalid operation" => new InvalidOperationException(message),
            "format" => new FormatException(message),
            "argument" => (Exception)new ArgumentException(message),
            _ => new OverflowException(message),
        });
        // False tells the caller to start afresh. The exception's message must reach the log line,
        // together with the name under which the file was kept.
        Assert.False(SafeFile.Load(PathOf("state.json"), decode, _log.Add, "starting afresh", out int _));
        Assert.Equal("{}", File.ReadAllText(Assert.Single(BadFiles("state.json"))));
        Assert.False(File.Exists(PathOf("state.json")));
        Assert.Equal($"state.json cannot be read ({message}); kept as {Path.GetFileName(BadFiles("state.json")[0])}; starting afresh", Assert.Single(_log));
    }

    [Fact]
    public void A_file_past_the_size_read_is_kept_aside_unread_and_a_missing_one_is_no_news()
    {
        // One byte over the limit of 1000 is refused, and further down exactly 1000 is accepted,
        // so the limit is inclusive.
        File.WriteAllBytes(PathOf("state.json"), new byte[1001]);
        FileDecoder<int> decode = (byte[] b, out int v, out string e) => { v = b.Length; e = ""; return true; };
        Assert.False(SafeFile.Load(PathOf("state.json"), decode, _log.Add, "starting afresh", out int _, maxBytes: 1000));
        Assert.Contains("1001 bytes, more than the 1000 read", Assert.Single(_log));
        Assert.Single(BadFiles("state.json"));

        // The refused file has been moved away, so this load finds nothing: it returns false again
        // but adds no line, as a missing file is the normal first start.
        Assert.False(SafeFile.Load(PathOf("state.json"), decode, _log.Add, "starting afresh", out int _));
        Assert.Single(_log);
        File.WriteAllBytes(PathOf("state.json"), new byte[1000]);
        Assert.True(SafeFile.Load(PathOf("state.json"), decode, _log.Add, "starting afresh", out int read, maxBytes: 1000));
        Assert.Equal(1000, read);
    }

    [Theory]
    [InlineData(90, 0, false)]
    [InlineData(40, 6, true)]
    [InlineData(5, 10, true)]
    public void A_tail_is_at_most_the_bytes_asked_for_and_starts_at_a_whole_line(int bytes, int firstLine, bool cut)
    {
        // Ten lines of nine bytes each.
        string text = string.Concat(Enumerable.Range(0, 10).Select(i => $"line {i:D3}\n"));
        File.WriteAllText(PathOf("events.jsonl"), text);
        var tail = SafeFile.ReadTail(PathOf("events.jsonl"), bytes, out bool wasCut, out _);
        Assert.Equal(cut, wasCut);
        Assert.Equal(string.Concat(Enumerable.Range(firstLine, 10 - firstLine).Select(i => $"line {i:D3}\n")), Encoding.UTF8.GetString(tail!));
    }

    /// <summary>
    /// Each row makes the file as a whole unreadable, so it is set aside complete. An array that
    /// parses but holds some bad entries is treated differently: only those entries are dropped.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedReminders => new()
    {
        // A lone surrogate escape in a reminder's text: valid JSON, no string.
        { "lone surrogate", Encoding.UTF8.GetBytes("[{\"title\":\"\\ud800\",\"message\":\"m\",\"dueUtc\":\"2025-06-02T00:00:00.0000000Z\"}]") },
        // One bit flipped into invalid UTF-8 inside the date.
        { "invalid utf-8", [.. Encoding.UTF8.GetBytes("[{\"title\":\"t\",\"message\":\"m\",\"dueUtc\":\"2025-06-02T00"), 0xC3, 0x28, .. Encoding.UTF8.GetBytes(":00.0000000Z\"}]")] },
        { "invalid utf-8 in the text", [.. Encoding.UTF8.GetBytes("[{\"title\":\"t\",\"message\":\""), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\",\"dueUtc\":\"2025-06-02T00:00:00.0000000Z\"}]")] },
        { "truncated", Encoding.UTF8.GetBytes("[{\"title\":\"t\",\"message\":\"m\",\"dueUt") },
    };

    [Theory]
    [MemberData(nameof(DamagedReminders))]
    public void A_damaged_reminder_file_is_kept_aside_the_world_starts_with_none_and_writes_a_new_one(string damage, byte[] bytes)
    {
        File.WriteAllBytes(PathOf(LocalNotifications.FileName), bytes);
        using var world = new World(new WorldOptions { DataDirectory = _dir });
        Assert.Empty(world.Notifications().Pending);
        // Compares bytes, not text, because decoding would replace the invalid sequences and could
        // hide a change.
        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Assert.Single(BadFiles(LocalNotifications.FileName)))), damage);
        Assert.Single(world.Log.Lines, l => l.StartsWith("notifications.json cannot be read (") && l.EndsWith("starting with no notifications"));
        world.Notifications().Schedule("t", "m", TimeSpan.FromDays(1), Color.White, NotificationSmallIcon.Bell);
        // The first world is still open here, so the reminder must have been written by Schedule
        // itself and not on disposal.
        using var next = new World(new WorldOptions { DataDirectory = _dir });
        Assert.Single(next.Notifications().Pending);
    }

    [Theory]
    [InlineData(LocalNotifications.FileName)]
    [InlineData(LocalAnalytics.FileName)]
    [InlineData("log.txt")]
    public async Task A_pipe_named_like_a_world_file_is_moved_aside_and_never_opened(string name)
    {
        // Windows has no such pipes on disk, so the test ends there without checking anything.
        if (NoPipes) return;
        // 0x180 is octal 600, read and write for the owner; C# has no octal literals.
        Assert.Equal(0, mkfifo(PathOf(name), 0x180));
        var lines = await WithoutHanging(PathOf(name), () =>
        {
            using var world = new World(new WorldOptions { DataDirectory = _dir });
            // A log line, a reminder and an event are written so that each of the three files is
            // created anew, whichever name the pipe had taken. The lines are copied to a list
            // before the world is disposed.
            world.Log.Info("started");
            world.Notifications().Schedule("t", "m", TimeSpan.FromDays(1), Color.White, NotificationSmallIcon.Bell);
            Assert.Equal(AnalyticsResult.OK, world.AnalyticsService().CustomEvent("app_begin"));
            return world.Log.Lines.ToList();
        });
        Assert.Single(BadFiles(name));
        Assert.Contains(lines, l => l.StartsWith($"{name} is not a regular file; kept as {name}.bad-"));
        Assert.Equal(FileKind.Regular, FileKinds.Of(PathOf(name)));
    }

    /// <summary>
    /// A file on a disk with room for a few bytes: writes are buffered as a file's are, and the flush that finds the
    /// disk full fails and keeps the bytes, so closing tries (and fails) once more.
    /// </summary>
    private sealed class FullDisk(int room) : Stream
    {
        private long _written;
        private readonly MemoryStream _pending = new();
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _written + _pending.Length;
        public override long Position { get => Length; set => throw new NotSupportedException(); }
        public override void Write(byte[] buffer, int offset, int count) => _pending.Write(buffer, offset, count);
        public override void Flush()
        {
            // Nothing is taken from the buffer when the flush fails, so Length stays the same and
            // the next flush fails again.
            if (_written + _pending.Length > room) throw new IOException("No space left on device");
            _written += _pending.Length;
            _pending.SetLength(0);
        }
        protected override void Dispose(bool disposing)
        {
            // This is where closing fails a second time: Dispose flushes the bytes still held and
            // throws, and the log has to absorb that as well.
            if (disposing) Flush();
            base.Dispose(disposing);
        }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_log_on_a_disk_that_fills_up_keeps_logging_in_memory_and_closes_without_throwing()
    {
        // Each message is 17 characters, so at most two fit in 40 bytes and the disk is full well
        // before the tenth. All ten must still be in Lines.
        var log = new Log(_dir, echoToConsole: false) { OpenFile = _ => new FullDisk(40) };
        for (int i = 0; i < 10; i++) log.Info($"line {i} of the run");
        Assert.Equal(10, log.Lines.Count);
        log.Dispose();
    }

    [Fact]
    public void Events_past_the_size_go_to_the_older_part_and_the_newest_are_all_kept()
    {
        using var host = new HeadlessHost(new World(new WorldOptions { DataDirectory = _dir }));
        var analytics = host.World.AnalyticsService();
        // An event line here takes about 69 bytes, so two fit in 200 and ten events rotate the
        // file more than once. That is why the oldest may be gone.
        analytics.RotateBytes = 200;
        for (int i = 0; i < 10; i++) analytics.CustomEvent("event", new AnalyticsParameter("n", i));
        string path = analytics.FilePath!;
        var older = File.ReadAllLines(path + LocalAnalytics.OldPartSuffix);
        var newer = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 1, 200);
        Assert.Contains("\"n\":9", newer[^1]);
        // Only the part before the last rotation is let go: the newest events are all there, in order.
        var kept = older.Concat(newer).Select(l => l[(l.IndexOf("\"n\":", StringComparison.Ordinal) + 4)..^2]).Select(int.Parse).ToList();
        // The kept numbers must run without a gap up to 9; with four kept, for example, the range
        // is 6, 7, 8, 9.
        Assert.Equal(Enumerable.Range(10 - kept.Count, kept.Count), kept);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("kept as analytics.jsonl.1"));
    }

    /// <summary>A file on a disk with room for a few bytes: a write takes what fits, then fails.</summary>
    private sealed class FillingDisk(MemoryStream disk, int room) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => disk.Length;
        public override long Position { get => disk.Position; set => disk.Position = value; }
        public override void Write(byte[] buffer, int offset, int count)
        {
            // With room for 100 and the position at 60, a write of 70 bytes puts down 40 and then
            // throws. At or past the limit, Max keeps the count from going negative.
            int fits = (int)Math.Max(0, Math.Min(count, room - disk.Position));
            disk.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }
        public override long Seek(long offset, SeekOrigin origin) => disk.Seek(offset, origin);
        public override void SetLength(long value) => disk.SetLength(value);
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void An_event_a_full_disk_cuts_short_is_taken_off_whole_and_said_once()
    {
        using var host = new HeadlessHost(new World(new WorldOptions { DataDirectory = _dir }));
        var analytics = host.World.AnalyticsService();
        var disk = new MemoryStream();
        // Each opening gets a new stream over the same MemoryStream, so what was written outlives
        // the closing of any one of them.
        analytics.OpenEvents = _ => new FillingDisk(disk, 100);
        Assert.Equal(AnalyticsResult.OK, analytics.CustomEvent("first"));
        // The first failure leaves part of a line on the disk, which must be cut off again. Three
        // failures in a row check that the cutting repeats while the log message does not.
        for (int i = 0; i < 3; i++) Assert.Equal(AnalyticsResult.WriteFailed, analytics.CustomEvent("second", new AnalyticsParameter("n", i)));
        string kept = Encoding.UTF8.GetString(disk.ToArray());
        Assert.EndsWith("}\n", kept);
        Assert.Single(kept.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Single(host.World.Log.Lines, l => l.StartsWith("analytics.jsonl could not be written (No space left on device)"));
    }

    [Fact]
    public async Task The_data_page_shows_only_the_latest_part_of_a_huge_event_file_and_says_so()
    {
        using var host = new HeadlessHost(new World(new WorldOptions { DataDirectory = _dir }));
        var analytics = host.World.AnalyticsService();
        // A written line is about 24 bytes, so 4096 bytes hold some 170 of them. Escaping turns
        // six quotes a line into six characters each, about 54 bytes a line or 9 KB in all, which
        // fits the 16 KB bound below.
        analytics.ShownBytes = 4096;
        using (var big = new StreamWriter(analytics.FilePath!))
            for (int i = 0; i < 20000; i++) big.WriteLine($"{{\"event\":\"e\",\"n\":{i}}}");
        string? url = null;
        analytics.RequestDataPageUrl(u => url = u, r => Assert.Fail(r));
        // The page is written in the background, and the callback comes with a later frame, so
        // both the await and the Step are needed before url is set.
        await analytics.PageWriting!;
        host.Step();
        Assert.NotNull(url);
        string page = File.ReadAllText(PathOf(LocalAnalytics.DataPageName));
        // 4 KB of events, escaped: nowhere near the half megabyte on disk.
        Assert.InRange(page.Length, 1, 16 * 1024);
        Assert.Contains("only the last 4 KB are shown", page);
        Assert.Contains("&quot;n&quot;:19999}", page);
        Assert.DoesNotContain("&quot;n&quot;:0}", page);
    }

    [Fact]
    public void A_folder_that_takes_no_file_is_told_apart_from_one_that_does()
    {
        Assert.Null(DataFolder.WriteProblem(_dir));
        // Finding out whether the folder can be written must leave nothing behind in it.
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
        // Only Linux is sure to have /proc, a folder that exists but in which no file can be
        // created.
        if (!OperatingSystem.IsLinux()) return;
        Assert.StartsWith("the data folder /proc cannot be written (a file there could not be created", DataFolder.WriteProblem("/proc"));
    }

    [Fact]
    public void A_second_run_on_a_held_folder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolder.TryLock(_dir, out _);
        Assert.NotNull(first);
        // The folder counts as held even for a second attempt in the same process, which lets one
        // test play both runs.
        Assert.Null(DataFolder.TryLock(_dir, out string problem));
        Assert.Equal($"another copy of the game is already using the data folder {_dir}", problem);
        first.Dispose();
        using var again = DataFolder.TryLock(_dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void Temporary_files_of_every_kind_a_killed_run_left_are_removed_and_a_folder_in_their_way_moved_aside()
    {
        string[] known = ["state.json", "page.html"];
        // Three kinds are removed: a known name with .tmp added, a known name with the writing
        // pattern, and the writing pattern on an unknown name. notes.tmp fits none of them and
        // must stay.
        File.WriteAllText(PathOf("page.html.tmp"), "<half");
        File.WriteAllText(PathOf("state.json.writing-123-7.tmp"), "{half");
        File.WriteAllText(PathOf("anything.writing-9-1.tmp"), "half");
        // A folder where a temporary would go is moved aside with its contents and not deleted,
        // since it may hold something of the player's.
        Directory.CreateDirectory(Path.Combine(PathOf("state.json.tmp"), "inside"));
        File.WriteAllText(PathOf("notes.tmp"), "the player's own");
        File.WriteAllText(PathOf("state.json"), "{}");

        DataFolder.CleanTemporaries(_dir, known, _log.Add);

        Assert.Equal(["notes.tmp", "state.json"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(BadFiles("state.json.tmp")), "inside")));
        // One message for each of the three files removed and one for the folder moved.
        Assert.Equal(4, _log.Count);
    }
}
