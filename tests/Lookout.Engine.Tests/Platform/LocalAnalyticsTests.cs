/*
 * Checks the analytics service that writes events to a local file and builds a page showing the
 * player what is stored. CustomEvent appends a line at once, while RequestDataPageUrl writes the
 * page in the background and answers through a callback on a later frame. A test therefore awaits
 * PageWriting and then steps the host before reading the result. The opener is tested with it,
 * because the page's address is the one file address it may open.
 */
using System.Diagnostics;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Platform;

public class LocalAnalyticsTests
{
    [Fact]
    public void Events_are_appended_one_json_object_a_line_with_parameters_in_the_order_given()
    {
        using var host = new HeadlessHost();
        var analytics = host.World.AnalyticsService();
        // A fixed clock makes the lines comparable as whole strings, milliseconds included.
        analytics.UtcNow = () => new DateTime(2026, 12, 25, 1, 2, 3, 456, DateTimeKind.Utc);
        // A number given as an int is written bare and one given as a string keeps its quotes, as
        // the "3" below does. Names go in unchanged, even with a space.
        Assert.Equal(AnalyticsResult.OK, analytics.CustomEvent("level_loose",
            new AnalyticsParameter("level_index", 4), new AnalyticsParameter("Role", 2), new AnalyticsParameter("number fail", 3)));
        analytics.CustomEvent("SkinBuy", new AnalyticsParameter("Skins", "3"));

        Assert.Equal(
            [
                "{\"time\":\"2026-12-25T01:02:03.456Z\",\"event\":\"level_loose\",\"params\":{\"level_index\":4,\"Role\":2,\"number fail\":3}}",
                "{\"time\":\"2026-12-25T01:02:03.456Z\",\"event\":\"SkinBuy\",\"params\":{\"Skins\":\"3\"}}",
            ],
            File.ReadAllLines(analytics.FilePath!));
    }

    [Fact]
    public void A_world_without_a_data_folder_keeps_nothing_and_says_so()
    {
        using var world = new Engine.Core.World();
        Assert.Equal(AnalyticsResult.NoStorage, world.AnalyticsService().CustomEvent("app_begin"));
        string? failure = null;
        // With no folder to write to, the request must answer through the failure callback; the
        // success callback is ignored here.
        world.AnalyticsService().RequestDataPageUrl(_ => { }, r => failure = r);
        Assert.NotNull(failure);
    }

    [Fact]
    public async Task The_data_page_shows_the_named_files_escaped_and_only_that_file_opens()
    {
        using var host = new HeadlessHost();
        var analytics = host.World.AnalyticsService();
        File.WriteAllText(Path.Combine(host.DataDirectory, "save.json"), "{\"playerName\":\"<script>x</script>\"}");
        analytics.DataFiles.Add("save.json");
        // A listed file that does not exist still gets its heading on the page, with a note in
        // place of its contents.
        analytics.DataFiles.Add("missing.json");
        analytics.CustomEvent("app_begin", new AnalyticsParameter("launch_app", 1));
        var opened = new List<ProcessStartInfo>();
        // Replaces the launch with a list, so no browser starts and the test can see exactly what
        // would have been run.
        host.World.WebOpener().Launcher = opened.Add;

        string? url = null;
        analytics.RequestDataPageUrl(u => url = u, r => Assert.Fail(r));
        // Written off the game's thread; the answer comes with a later frame.
        Assert.Null(url);
        await analytics.PageWriting!;
        host.Step();
        string page = File.ReadAllText(Path.Combine(host.DataDirectory, LocalAnalytics.DataPageName));
        Assert.Contains("&lt;script&gt;x&lt;/script&gt;", page);
        Assert.DoesNotContain("<script>", page);
        Assert.Contains("&quot;launch_app&quot;:1", page);
        Assert.Contains("<h2>missing.json</h2>\n<p>(no file)</p>", page);

        var opener = host.World.WebOpener();
        Assert.StartsWith("file:///", url);
        Assert.True(opener.Open(url));
        // The address is passed as one entry of ArgumentList, which needs no quoting and cannot
        // split into several arguments.
        Assert.Equal(url, Assert.Single(Assert.Single(opened).ArgumentList));
        // A file in the same folder, and one whose contents are on the page, is still refused: the
        // opener compares whole addresses, so an added query or fragment is refused too.
        string other = new Uri(Path.Combine(host.DataDirectory, "save.json")).AbsoluteUri;
        Assert.False(opener.Open(other));
        Assert.False(opener.Open(url + "?x=1"));
        Assert.False(opener.Open(url + "#top"));
        Assert.False(opener.Open("file:///etc/passwd"));
        // The refused calls must not have reached the launcher either.
        Assert.Single(opened);
    }
}
