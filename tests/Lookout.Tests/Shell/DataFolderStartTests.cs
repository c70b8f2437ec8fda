/*
 * Checks what the program does with its data folder and screenshot paths before play starts, how
 * raylib's own screenshots are cleared away, and that the build rejects a broken level. Several
 * tests call Program.Main in this process and read its exit code: 2 for a refused start, 0 for a
 * normal run. Each test works in its own temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using Lookout.Desktop;
using Lookout.Desktop.Shell;
using Lookout.Engine.Platform.Files;

namespace Lookout.Tests.Shell;

/// <summary>What the start refuses before it plays: a folder it cannot write, one another run holds, a screenshot path that cannot be; raylib's own shots removed.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-start-test");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_second_run_on_a_held_data_folder_exits_2_and_touches_nothing()
    {
        // The lock is held to the end of this block, and the run below starts while it is still
        // taken.
        using (var held = DataFolder.TryLock(_dir, out _))
        {
            Assert.NotNull(held);
            Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", _dir]));
            // Nothing but the lock file may be there: the refused run must leave before it writes
            // a save.
            Assert.Equal([DataFolder.LockFileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        }
        // The same command works once the lock is released, so the lock alone caused the refusal.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "1", "--data-dir", _dir]));
        Assert.True(File.Exists(Path.Combine(_dir, "SaveState.json")));
    }

    [Fact]
    public void A_data_folder_where_nothing_can_be_written_exits_2()
    {
        // /proc and /sys/kernel exist only on Linux, where not even root can create a file in
        // them.
        if (!OperatingSystem.IsLinux()) return;
        var said = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if an assert fails.
        var before = Console.Error;
        Console.SetError(said);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", "/proc"]));
            Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", "/sys/kernel"]));
        }
        finally { Console.SetError(before); }
        Assert.Contains("the data folder /proc cannot be written (a file there could not be created", said.ToString());
        Assert.Contains("the data folder /sys/kernel cannot be written (a file there could not be created", said.ToString());
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_at_the_start_with_one_line()
    {
        string file = Path.Combine(_dir, "plain");
        File.WriteAllText(file, "a file, not a folder");
        // Null means no problem. The check also creates the missing folders, as the next line
        // shows.
        Assert.Null(ScreenshotTarget.PathProblem(Path.Combine(_dir, "shots", "new", "a.png")));
        Assert.True(Directory.Exists(Path.Combine(_dir, "shots", "new")));

        // A plain file stands where the folder should be, so the folder cannot be made.
        Assert.StartsWith($"option --screenshot: the folder {file} cannot be made", ScreenshotTarget.PathProblem(Path.Combine(file, "a.png")));
        Assert.Equal($"option --screenshot: {_dir} is a folder, not a file", ScreenshotTarget.PathProblem(_dir));
        if (OperatingSystem.IsLinux())
            Assert.StartsWith("option --screenshot: the folder /proc cannot be written", ScreenshotTarget.PathProblem("/proc/a.png"));
        // Before any window, so no display is needed to be told.
        Assert.Equal(2, Program.Main(["--screenshot", Path.Combine(file, "a.png"), "--at-frame", "3"]));
    }

    [Fact]
    public void Raylib_s_own_copy_of_a_shot_is_removed_as_it_appears_and_an_older_run_s_is_kept()
    {
        string old = Path.Combine(_dir, "screenshot000.png");
        File.WriteAllText(old, "an earlier run's");
        // A day back puts the file before the start of this run, and its age is what tells it from
        // the run's own shots.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-1));
        var capture = new ScreenCapture(_dir, null, null, _ => { });
        capture.AfterSwap(false, builtInShotTaken: true);
        Assert.True(File.Exists(old));

        File.Delete(old);
        // The same name as before, but written after the capture was made, so this time it must
        // go.
        File.WriteAllText(old, "this run's");
        File.WriteAllText(Path.Combine(_dir, "screenshot001.png"), "this run's");
        capture.AfterSwap(false, builtInShotTaken: true);
        Assert.Empty(Directory.GetFiles(_dir, "screenshot*.png"));

        // Looked for only on a frame raylib took one, so the frames between allocate nothing and leave the disk alone;
        // the next number is still caught.
        string next = Path.Combine(_dir, "screenshot002.png");
        File.WriteAllText(next, "this run's");
        // Measured on this thread alone, so work on other threads does not disturb the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++) capture.AfterSwap(false, builtInShotTaken: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(File.Exists(next));
        capture.AfterSwap(false, builtInShotTaken: true);
        Assert.Empty(Directory.GetFiles(_dir, "screenshot*.png"));
    }

    [Fact]
    public void The_build_fails_on_a_broken_level_source_naming_its_line_and_column()
    {
        // Climbs from the test's output folder to the one holding the solution file.
        // GetDirectoryName gives null above the root, which ends the loop.
        string? root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Lookout.slnx"))) root = Path.GetDirectoryName(root);
        Assert.NotNull(root);
        string sources = Path.Combine(root, "src", "Lookout.Game", "Content", "Levels");
        // The break is made in copies, so the real level sources stay as they are.
        foreach (var level in Directory.GetFiles(sources, "*.txt")) File.Copy(level, Path.Combine(_dir, Path.GetFileName(level)));
        var lines = File.ReadAllLines(Path.Combine(_dir, "3.txt"));
        int map = Array.FindIndex(lines, l => l.Trim() == "map");
        // Puts a Q in the second column of the second row under the "map" line.
        lines[map + 2] = lines[map + 2][0] + "Q" + lines[map + 2][2..];
        File.WriteAllLines(Path.Combine(_dir, "3.txt"), lines);

        var run = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "msbuild", Path.Combine(root, "src", "Lookout", "Lookout.csproj"), "-t:CheckLevelSources", $"-p:LevelSources={_dir}", "-nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var build = Process.Start(run)!;
        string output = build.StandardOutput.ReadToEnd() + build.StandardError.ReadToEnd();
        build.WaitForExit();
        Assert.NotEqual(0, build.ExitCode);
        Assert.Contains($"{Path.Combine(_dir, "3.txt")}:{map + 3}:2: unknown map character 'Q'", output);
    }
}
