/*
 * Pins down which addresses may be handed to the system's opener and how they are passed. The
 * static IsAllowed() and CreateStartInfo() are tested without a world. Open() is tested with its
 * Launcher delegate replaced, so these tests start no real program, and refusals and failed starts
 * are read from the world's log.
 */
using System.Diagnostics;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Services;

namespace Lookout.Engine.Tests.Platform;

public class WebOpenerTests
{
    /// <summary>
    /// An allowed address has an http, https or market scheme, in upper or lower case, and a host
    /// after it. A hyphen is refused at the start of the host but accepted inside it or in the
    /// path. Null and empty must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://lookout.example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://Example.org/Page?q=1&r=2", true)]
    [InlineData("market://details?id=org.lookout.hideandseek", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("https:///path-without-host", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\nrm -rf ~", false)]
    [InlineData("https://example.org/;reboot", true)] // passed as one argument, a semicolon is just a character
    [InlineData("https://example.org/\u202Efdp.exe", false)]   // a right-to-left override turns the shown text around
    [InlineData("https://exa\u2066mple.org/", false)]
    [InlineData("https://example.org/\u200F", false)]
    [InlineData("https://-example.org/", false)]                // a host an opener could read as an option
    [InlineData("https://--help/", false)]
    [InlineData("market://-x", false)]
    [InlineData("https://ex-ample.org/-page", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_store_addresses_are_let_through(string? address, bool allowed)
    {
        Assert.Equal(allowed, WebOpener.IsAllowed(address, out string reason));
        // The reason doubles as a result: empty for an allowed address, filled for a refused one.
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void A_refusal_is_one_log_line_that_shows_the_hidden_characters()
    {
        using var world = new World();
        var started = new List<ProcessStartInfo>();
        // Each launch becomes a list entry instead of a process, so an empty list shows that
        // nothing was started.
        world.WebOpener().Launcher = started.Add;

        Assert.False(world.WebOpener().Open("https://example.org/\u202Efdp.exe"));
        Assert.False(world.WebOpener().Open("https://-o/"));

        Assert.Empty(started);
        Assert.Equal([
            "Refused to open address (invisible formatting characters): https://example.org/\\u202efdp.exe",
            "Refused to open address (a host starting with '-'): https://-o/"], world.Log.Lines);
    }

    [Fact]
    public void An_overlong_address_is_refused()
    {
        // The 20-character prefix takes the address past the limit, and nothing else in it is a
        // ground for refusal.
        string address = "https://example.org/" + new string('a', WebOpener.MaxAddressLength);
        Assert.False(WebOpener.IsAllowed(address, out _));
    }

    [Theory]
    [InlineData(OpenerPlatform.Unix, "xdg-open")]
    [InlineData(OpenerPlatform.MacOS, "open")]
    [InlineData(OpenerPlatform.Windows, "explorer.exe")]
    public void The_opener_gets_the_address_as_its_only_argument_and_no_shell(OpenerPlatform platform, string program)
    {
        // The & and $(...) would mean something to a shell, so they show that the address arrives
        // unaltered.
        const string address = "https://example.org/a?x=1&y=$(whoami)";
        var info = WebOpener.CreateStartInfo(address, platform);
        Assert.Equal(program, info.FileName);
        Assert.Equal(new[] { address }, info.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void Opening_starts_the_launcher_once_and_a_refusal_never_does()
    {
        using var world = new World();
        var started = new List<ProcessStartInfo>();
        world.WebOpener().Launcher = started.Add;

        Assert.True(world.WebOpener().Open("market://details?id=org.lookout.hideandseek"));
        Assert.False(world.WebOpener().Open("file:///etc/passwd"));

        var only = Assert.Single(started);
        Assert.Equal("market://details?id=org.lookout.hideandseek", Assert.Single(only.ArgumentList));
        Assert.Single(world.Log.Lines, l => l.StartsWith("Refused to open address") && l.Contains("file:///etc/passwd"));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        using var world = new World();
        // Process.Start throws this type when the program cannot be started. Open() must turn it
        // into false and a log line that keeps the message.
        world.WebOpener().Launcher = _ => throw new System.ComponentModel.Win32Exception(2, "No such file");
        Assert.False(world.WebOpener().Open("https://example.org"));
        Assert.Contains(world.Log.Lines, l => l.StartsWith("Could not start") && l.Contains("No such file"));
    }
}
