namespace Lookout.Tests;

using Lookout.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--seed", "--seed")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--screenshot shot.png", "--at-frame")]
    [InlineData("--at-frame 5", "--screenshot")]
    [InlineData("--headless --screenshot shot.png --at-frame 5", "--headless")]
    [InlineData("--frames 100 --screenshot shot.png --at-frame 101", "--at-frame 101")]
    [InlineData("--bench-bare --headless", "--headless")]
    public void A_bad_command_line_gives_one_line_naming_the_option(string args, string named)
    {
        var parsed = CommandLine.Parse(args.Split(' '), out var error);

        Assert.Null(parsed);
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Every_option_reads_its_value()
    {
        var o = CommandLine.Parse(
            ["--data-dir", "d", "--seed", "-7", "--frames", "300", "--frame-stats", "--screenshot", "s.png", "--at-frame", "300"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("d", -7, 300, true, "s.png", 300), (o.DataDir, o.Seed, o.Frames, o.FrameStats, o.ScreenshotPath, o.ScreenshotFrame));
        Assert.False(o.Headless);
    }
}
