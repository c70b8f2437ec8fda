/*
 * Checks which analytics events a run writes, and when, by reading the event file back from the
 * disk. MatchFixture plays whole matches for the level events, while UIFixture drives the consent
 * panel, the shop events and the data page without playing one. The helpers turn each stored line
 * into an event name followed by its parameters as JSON text. Nothing may be written before
 * consent or while the player refuses. The data page is written on another thread, so its tests
 * await the write and then step a frame before looking at the result.
 */
using System.Text.Json.Nodes;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Services;
using Lookout.Game.Analytics;
using Lookout.Game.Match;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Analytics;

public sealed class AnalyticsTests
{
    private static string[] Lines(Engine.Core.World world)
    {
        var path = world.AnalyticsService().FilePath!;
        // A missing file counts as no events, since the file need not exist until something has
        // been sent.
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>The start and match events, as <see cref="Events"/> gives them (the power panel's selections left out).</summary>
    private static List<string> RunEvents(Engine.Core.World world) =>
        Events(world).Where(e => e.StartsWith("app_begin", StringComparison.Ordinal) || e.StartsWith("level_", StringComparison.Ordinal)).ToList();

    /// <summary>Each line's event name and parameters, as JSON text (the time left out).</summary>
    private static List<string> Events(Engine.Core.World world) => Lines(world)
        .Select(l => JsonNode.Parse(l)!.AsObject())
        .Select(o => $"{o["event"]} {o["params"]!.ToJsonString()}")
        .ToList();

    [Theory]
    [InlineData(false, "level_complete {\"level_index\":0,\"Role\":1,\"difficulty\":\"normal\"}")]
    [InlineData(true, "level_complete {\"level_index\":0,\"Role\":2,\"difficulty\":\"normal\"}")]
    public void Winning_level_1_reports_the_level_index_0_and_the_side(bool hunts, string expected)
    {
        using var game = MatchFixture.Start();
        game.Play(hunts);
        // The hunter wins by catches, the hider by lasting until the clock runs out.
        if (hunts) game.CatchFirst(6);
        else game.ClockOut();
        Assert.True(game.Match._win);
        // The whole list is compared, so a second start or level event would fail as well. Level 1
        // goes out as index 0, the stage minus one.
        Assert.Equal(["app_begin {\"launch_app\":1}", expected], RunEvents(game.World));
        Assert.Contains("LEVEL_COMPLETE 0", game.World.Log.Lines);
        Assert.Contains("DATA SENDEROK", game.World.Log.Lines);
    }

    [Fact]
    public void Losses_report_the_run_s_failures_from_2_and_from_1_after_a_win()
    {
        // Stage 4 goes out as level_index 3. The run's first loss reports 2; the win that follows,
        // still on index 3, restarts the count, so the loss on index 4 reports 1.
        using var game = MatchFixture.Start(stage: 4);
        game.Play(hunts: true);
        game.Lose();
        Assert.Equal("level_loose {\"level_index\":3,\"Role\":2,\"number fail\":2,\"difficulty\":\"normal\"}", RunEvents(game.World)[^1]);
        Assert.Contains("Loose dataOK", game.World.Log.Lines);

        var old = game.Match;
        game.Press(game.UI().m_LosePanel, "MenuButton");
        game.NextLevel(old);
        game.Play(hunts: false);
        game.ClockOut();
        old = game.Match;
        game.Press(game.UI().m_WinHiderPanel, "ContinueButton");
        game.NextLevel(old);
        game.UI().m_RewardPanel.SetActive(false);
        // Chosen between two matches, the difficulty goes with the next one.
        game.World.Difficulty().Choose(Difficulty.Hard);
        game.Play(hunts: false);
        game.Lose();
        Assert.Equal(
            ["level_complete {\"level_index\":3,\"Role\":1,\"difficulty\":\"normal\"}",
                "level_loose {\"level_index\":4,\"Role\":1,\"number fail\":1,\"difficulty\":\"hard\"}"],
            RunEvents(game.World).TakeLast(2));
    }

    [Fact]
    public void Analytics_switched_off_and_on_again_on_the_privacy_screen_send_nothing_in_between()
    {
        using var game = MatchFixture.Start(save: [("noPrivacy", "true")]);
        var ui = game.UI();
        game.Host.Step();
        // Taken after a frame, so the start event is already in the count.
        int before = Lines(game.World).Length;
        ui.OpenSettings();
        game.Press(ui.m_SettingPanel, "PrivacyButton");
        game.Press(ui.m_PrivacyPanel, "AnalyticsSwitch");
        game.Press(ui.m_PrivacyPanel, "CloseButton");
        // Read from the disk once the panel has closed: the choice must be in the save, not just
        // in memory.
        Assert.Equal("false", SaveJson.ValueOf(File.ReadAllText(game.Run.SavePath), "Analytics"));
        ui.CloseSettings();

        game.Play(hunts: false);
        game.ClockOut();
        Assert.True(game.Match._win);
        Assert.Equal(before, Lines(game.World).Length);
        Assert.DoesNotContain("DATA SENDEROK", game.World.Log.Lines);

        ui.OpenSettings();
        game.Press(ui.m_SettingPanel, "PrivacyButton");
        // With analytics off, entry 0 of toogleOnAnalytics is the active one, so the reopened
        // panel shows the stored choice.
        Assert.True(ui.m_PrivacyPanel.GetComponent<UIPrivacy>()!.toogleOnAnalytics[0].ActiveSelf);
        game.Press(ui.m_PrivacyPanel, "AnalyticsSwitch");
        Assert.Equal(before, Lines(game.World).Length);
        game.Press(ui.m_PrivacyPanel, "CloseButton");
        Assert.Equal("true", SaveJson.ValueOf(File.ReadAllText(game.Run.SavePath), "Analytics"));
        // One event after switching back on must add exactly one line; events held back from the
        // match played in between would add more.
        AnalyticsManager.instance!.BuySkinShop(5);
        Assert.Equal(before + 1, Lines(game.World).Length);
    }

    [Fact]
    public void A_save_that_refuses_analytics_leaves_no_event_at_all()
    {
        using var game = MatchFixture.Start(save: [("Analytics", "false"), ("noPrivacy", "true")]);
        game.Play(hunts: false);
        game.Lose();
        // Without a file, not even the start event can have been written.
        Assert.False(File.Exists(game.World.AnalyticsService().FilePath));
    }

    [Fact]
    public void Nothing_goes_out_before_the_consent_panel_is_accepted_and_the_run_s_start_goes_out_once_when_it_is()
    {
        using var game = UIFixture.Start();
        game.Host.Advance(2f);
        Assert.True(game.UI.m_DataPanel.ActiveSelf);
        Assert.Empty(Lines(game.World));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_DataPanel, "AcceptButton"));
        game.Host.Step();
        Assert.Equal(["app_begin {\"launch_app\":1}"], Events(game.World));
        // Going back to the loader repeats the loading within the same run, and the start event
        // must not repeat with it.
        game.Run.ReturnToLoader();
        game.Host.Advance(1f);
        Assert.Single(Lines(game.World));
    }

    /// <summary>
    /// The skin index travels as text (\"3\"), a power index as a number (2). Buying has a separate
    /// event name for each side.
    /// </summary>
    [Theory]
    [InlineData("skin", 3, false, "SkinBuy {\"Skins\":\"3\"}")]
    [InlineData("select", 2, false, "SelectPowerHunter {\"power_index\":2}")]
    [InlineData("select", 1, true, "SelectPowerHunter {\"power_index\":1}")]
    [InlineData("buy", 4, false, "BuyPowerHider {\"power_index\":4}")]
    [InlineData("buy", 3, true, "BuyPowerHunter {\"power_index\":3}")]
    public void The_shop_events_carry_their_parameter_as_their_table_types_it(string what, int index, bool hunter, string expected)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.Host.Step();
        var analytics = AnalyticsManager.instance!;
        if (what == "skin") analytics.BuySkinShop(index);
        else if (what == "select") analytics.SelectPower(index, hunter);
        else analytics.BuyPower(index, hunter);
        // Only the last event is compared, because the start event comes before it.
        Assert.Equal(expected, Events(game.World)[^1]);
    }

    [Fact]
    public async Task A_data_page_that_cannot_be_written_is_logged_and_opens_nothing()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        // A folder where the page would go: the page cannot be written over it.
        Directory.CreateDirectory(Path.Combine(game.Run.DataDirectory, LocalAnalytics.DataPageName));
        AnalyticsManager.instance!.OpenDataURL();
        // PageWriting is set once OpenDataURL has returned. Awaiting it sees the write through,
        // and the frame after it lets the game take up the failure and log it.
        await game.World.AnalyticsService().PageWriting!;
        game.Host.Step();
        Assert.Empty(game.Opened);
        Assert.Contains(game.World.Log.Lines, l => l.StartsWith("Failed to get data privacy page URL: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task My_data_opens_a_page_of_the_save_and_the_events_and_the_opener_allows_only_that_file()
    {
        // The value is raw JSON, hence the inner quotes; the markup in the name shows whether the
        // page escapes it.
        using var game = UIFixture.Start(("noPrivacy", "true"), ("playerName", "\"Zoe <b>\""));
        game.Host.Step();
        game.UI.OpenSettings();
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_SettingPanel, "PrivacyButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_PrivacyPanel, "MyDataButton"));
        // The page is written off the game's thread and opens with a later frame.
        Assert.Empty(game.Opened);
        await game.World.AnalyticsService().PageWriting!;
        game.Host.Step();

        // Exactly one program was started, with the page's address as its only argument.
        var url = Assert.Single(Assert.Single(game.Opened).ArgumentList);
        Assert.StartsWith("file:///", url);
        string page = File.ReadAllText(new Uri(url).LocalPath);
        Assert.Contains("SaveState.json", page);
        Assert.Contains("Zoe &lt;b&gt;", page);
        Assert.Contains("analytics.jsonl", page);
        Assert.Contains("app_begin", page);
        Assert.Equal(url, game.World.Clipboard().Text);
        Assert.Equal(UIManager.DataPageToastTitle, game.UI.m_Toast.m_Title.Value);
        // The save lies in the same data folder as the page and is still refused: the opener goes
        // by the file, not the folder.
        Assert.False(game.World.WebOpener().Open(new Uri(game.Run.SavePath).AbsoluteUri));
    }
}
