/*
 * Checks how the settings screen treats game time: opened during a match it sets the time scale to
 * 0 and closing restores 1, while over a result screen the scale stays at 1 throughout.
 */
using Lookout.Engine.Platform.Services;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

public class SettingsInMatchTests
{
    [Fact]
    public void Settings_opened_from_the_pause_menu_mid_match_hold_the_match_until_closed()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: true);
        float left = ui.m_IngameTimer._timer;

        game.World.HostMenu().OpenSettings!();
        game.Host.Advance(2f);
        Assert.True(ui.m_SettingPanel.ActiveSelf);
        Assert.Equal(0f, game.World.Time.TimeScale);
        // Exact equality holds because two seconds of host time at scale 0 must take nothing off
        // the clock.
        Assert.Equal(left, ui.m_IngameTimer._timer);

        game.Press(ui.m_SettingPanel, "CloseButton");
        Assert.Equal(1f, game.World.Time.TimeScale);
        game.Host.Advance(1f);
        Assert.InRange(ui.m_IngameTimer._timer, left - 1.1f, left - 0.9f);
    }

    [Fact]
    public void Settings_over_a_result_screen_leave_time_alone()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: false);
        // Runs the match out first, so the settings open over its result and not over live play.
        game.ClockOut();
        ui.OpenSettings();
        Assert.Equal(1f, game.World.Time.TimeScale);
        ui.CloseSettings();
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
