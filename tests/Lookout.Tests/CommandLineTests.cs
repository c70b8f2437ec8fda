/*
 * Checks the desktop program's command line from parsing to exit status, and that its
 * documentation agrees with it. Most tests pass arguments to CommandLine.Parse, which returns
 * options with a null error or null with a message. Others call Program.Main for the status, or
 * compare the options in CommandLine.Usage with the table in README.md, found by walking up from
 * the test binaries to the folder holding Lookout.slnx.
 */
namespace Lookout.Tests;

using System.Text.RegularExpressions;
using Lookout.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// The cases cover unknown words, values that are missing, malformed or out of range, repeated
    /// options, and options that need or exclude another. Where two options clash, the second value
    /// says which one the message must mention. --at-frame 101 fails because the run ends at frame
    /// 100; the last frame itself is allowed, as the test with 300 of 300 shows.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("stray", "stray")]
    [InlineData("--headless true", "true")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed --headless", "--seed")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("@args.txt", "@args.txt")]
    [InlineData("--screenshot shot.png", "--at-frame")]
    [InlineData("--at-frame 5", "--screenshot")]
    [InlineData("--headless --screenshot shot.png --at-frame 5", "--headless")]
    [InlineData("--frames 100 --screenshot shot.png --at-frame 101", "--at-frame 101")]
    [InlineData("--bench-bare --headless", "--headless")]
    [InlineData("--bench-window --headless", "--headless")]
    [InlineData("--slow 0", "--slow")]
    [InlineData("--slow 40:700-100", "--slow")]
    [InlineData("--slow 40:100", "--slow")]
    [InlineData("--slow fast", "--slow")]
    [InlineData("--window 1280", "--window")]
    [InlineData("--window 1280x", "--window")]
    [InlineData("--window x720", "--window")]
    [InlineData("--window 1280x720x2", "--window")]
    [InlineData("--window -1280x720", "--window")]
    [InlineData("--window 100x720", "--window")]
    [InlineData("--window 1280x99999", "--window")]
    [InlineData("--window 1280x720 --headless", "--headless")]
    [InlineData("--fullscreen --headless", "--fullscreen")]
    [InlineData("--fixed-step --headless", "--fixed-step")]
    [InlineData("--record-draws f.bin --headless", "--record-draws")]
    [InlineData("--replay-draws f.bin --autoplay hunter", "--replay-draws")]
    [InlineData("--replay-draws f.bin --headless", "--replay-draws")]
    public void A_bad_command_line_gives_one_line_naming_the_option(string args, string named)
    {
        var parsed = CommandLine.Parse(args.Split(' '), out var error);

        Assert.Null(parsed);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    // An empty value must not quietly mean "not given" (the player's real data folder).
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir=", "--headless")]
    [InlineData("--screenshot", "", "--at-frame", "3")]
    public void An_empty_value_is_a_missing_one(params string[] args)
    {
        // The arguments come as an array so that an empty string stays visible as an argument of
        // its own.
        Assert.Null(CommandLine.Parse(args, out var error));
        // Trimming the equals sign makes "--data-dir=" and "--data-dir" followed by an empty
        // string expect the same message.
        Assert.Equal($"option {args[0].TrimEnd('=')} needs a value", error);
    }

    // The slow frames: every frame, or a range of them inclusive.
    [Theory]
    [InlineData("40", 1, 40)]
    [InlineData("40", 100000, 40)]
    [InlineData("25:10-20", 9, 0)]
    [InlineData("25:10-20", 10, 25)]
    [InlineData("25:10-20", 20, 25)]
    [InlineData("25:10-20", 21, 0)]
    public void Slow_adds_its_milliseconds_to_the_frames_it_names(string value, int frame, int extra)
    {
        var o = CommandLine.Parse(["--headless", "--slow", value], out var error);
        Assert.Null(error);
        // ExtraFor gives the added milliseconds for one frame. For 25:10-20, frames 10 and 20 both
        // get 25, while 9 and 21 get 0; without a range the delay has no last frame.
        Assert.Equal(extra, o!.Slow!.Value.ExtraFor(frame));
    }

    /// <summary>
    /// The seed -7 shows that a leading dash alone does not make a value an option, although --seed
    /// followed by --headless is refused.
    /// </summary>
    [Fact]
    public void Every_option_reads_its_value()
    {
        var o = CommandLine.Parse(
            ["--data-dir", "d", "--seed", "-7", "--frames", "300", "--frame-stats", "--screenshot", "s.png", "--at-frame", "300", "--fixed-step"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("d", -7, 300, true, "s.png", 300), (o.DataDir, o.Seed, o.Frames, o.FrameStats, o.ScreenshotPath, o.ScreenshotFrame));
        Assert.True(o.FixedStep);
        // Switches that were not given must stay false.
        Assert.False(o.Headless);
        Assert.False(o.Help);
    }

    /// <summary>
    /// The separator may be x or X. 160 and 16384 are accepted here, while a width of 100 and a
    /// height of 99999 are refused above.
    /// </summary>
    [Theory]
    [InlineData("--window 1280x720", 1280, 720, false)]
    [InlineData("--window 960X540 --fullscreen", 960, 540, true)]
    [InlineData("--window 160x16384", 160, 16384, false)]
    public void The_window_options_read_a_size_and_fullscreen(string args, int width, int height, bool fullscreen)
    {
        var o = CommandLine.Parse(args.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((new WindowSize(width, height), fullscreen), (o!.Window, o.Fullscreen));
    }

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("-h", 0)]
    [InlineData("--no-such-option", 2)]
    [InlineData("--frames 0", 2)]
    [InlineData("--window 12x34", 2)]
    public void The_program_exits_0_for_help_and_2_for_a_bad_option(string args, int status)
    {
        // Main runs inside the test process, so the status has to come back as its return value;
        // exiting the process would end the test run.
        Assert.Equal(status, Program.Main(args.Split(' ')));
    }

    /// <summary>
    /// Options are taken only from the first column on both sides: the first table cell in the
    /// README, and in the help the text before the first run of two or more spaces. An option added
    /// to one place only makes this fail.
    /// </summary>
    [Fact]
    public void The_readme_table_and_help_name_the_same_options()
    {
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        int table = readme.IndexOf("| option | what it does |", StringComparison.Ordinal);
        Assert.True(table >= 0, "README has no options table");
        // Skip(2) drops the heading and the separator row, and the table ends at the first line
        // without a leading bar. Splitting such a row leaves an empty piece before that bar, so
        // the first cell is at index 1.
        var readmeOptions = readme[table..]
            .Split('\n')
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'))
            .SelectMany(line => OptionNames(line.Split('|')[1]))
            .ToHashSet();

        // Help rows start with an option in the first column; their descriptions may mention others.
        var helpOptions = CommandLine.Usage
            .Split('\n')
            .Where(line => line.StartsWith("  -", StringComparison.Ordinal))
            .SelectMany(line => OptionNames(Regex.Split(line.Trim(), @"\s{2,}")[0]))
            .ToHashSet();

        // Two empty sets would compare equal, so a change in the help's layout that hid its
        // options must fail here.
        Assert.NotEmpty(helpOptions);
        // Sets have no order of their own; both are sorted so that the comparison depends only on
        // their contents.
        Assert.Equal(helpOptions.Order(), readmeOptions.Order());
    }

    /// <summary>
    /// Takes long names only: "-h, --help" yields --help, and a value name written after an option
    /// is left out.
    /// </summary>
    private static IEnumerable<string> OptionNames(string text) =>
        Regex.Matches(text, @"--[a-z][a-z-]*").Select(m => m.Value);

    /// <summary>
    /// Climbs from the test's output folder, so it works at any build depth. Past the drive's root
    /// Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lookout.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Lookout.slnx above " + AppContext.BaseDirectory);
    }
}
