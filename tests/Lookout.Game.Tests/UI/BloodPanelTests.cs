/*
 * Moves the match timer into a hunter's last five seconds and reads which vignette layers are
 * active. It then loses and revives to check that the layers are reset.
 */
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class BloodPanelTests
{
    [Fact]
    public void The_vignette_thickens_a_layer_a_second_in_a_hunter_s_last_seconds_and_clears_when_the_match_ends()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        var blood = ui.m_BloodPanel.GetComponent<BloodPanel>()!;
        game.Play(hunts: true);
        // Just above 5, so the few frames that follow cross the threshold and light only the first
        // layer. The next advance of 1.02 s carries the timer below 4 for the second.
        ui.m_IngameTimer._timer = 5.02f;
        game.Host.Run(3);
        Assert.True(ui.m_BloodPanel.ActiveSelf);
        Assert.Equal(new[] { true, false, false }, blood.m_bloodPanels.Select(l => l.ActiveSelf));
        game.Host.Advance(1.02f);
        Assert.Equal(new[] { true, true, false }, blood.m_bloodPanels.Select(l => l.ActiveSelf));
        game.Host.Advance(1f);
        Assert.Equal(new[] { true, true, true }, blood.m_bloodPanels.Select(l => l.ActiveSelf));

        game.Lose();
        Assert.False(ui.m_BloodPanel.ActiveSelf);
        Assert.All(blood.m_bloodPanels, l => Assert.False(l.ActiveSelf));

        // A revive that runs into the last seconds again starts the vignette from its first layer.
        game.Press(ui.m_LosePanel, "ReviveButton");
        game.Host.WatchAd();
        game.Host.Advance(0.2f);
        // Between 5 and 4, where a fresh vignette has one layer; layers kept from before the loss
        // would show as extra ones.
        ui.m_IngameTimer._timer = 4.5f;
        game.Host.Run(2);
        Assert.Equal(new[] { true, false, false }, blood.m_bloodPanels.Select(l => l.ActiveSelf));
    }
}
