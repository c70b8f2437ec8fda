using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>The bonus stage as the player meets it: the menu's stage line and the match's banner say what it is and what it pays.</summary>
public class BonusStageTests
{
    private static Text MenuText(string node) =>
        UIManager.instance!.m_MainMenu.Transform.Find("Groups/Top/Header/" + node)!.GameObject.GetComponentInChildren<Text>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_stage_s_menu_line_and_banner_say_what_it_is_and_pays_and_the_next_stage_reads_as_before(bool hunts)
    {
        // Stage 4 with one win on the reward bar: the bonus stage comes next, straight from the start.
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "4"), ("rewardWinGames", "1")));
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 50));
        run.Host.Step();
        var ui = UIManager.instance!;
        Assert.Equal(GameScenes.BonusStage, run.World.Scenes.ActiveIndex);
        Assert.True(ui.m_MainMenu.ActiveInHierarchy);
        Assert.Equal("BONUS STAGE", MenuText("Stage").Value);
        Assert.Equal("20 SECONDS, NO CONE: GRAB COINS · +100 GOLD", MenuText("Tagline").Value);

        run.Host.Click(PlayerInput.ButtonNamed(ui.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        run.Host.Click(PlayerInput.ButtonNamed(ui.PowerPanel(hunts), "StartButton"));
        run.Host.Advance(hunts ? 3.6f : 0.5f);
        Assert.True(ui.m_MessageText.GameObject.ActiveInHierarchy);
        // Nothing to catch: no hider counter.
        Assert.False(ui.m_PlayerCounterImg[0].Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(hunts ? "<bounce>BONUS STAGE !!</bounce>\nGrab coins for 20 s: a sure +100 gold"
            : "<bounce>Time to hide !</bounce>\nBONUS STAGE: last 20 s for +100 gold", ui.m_MessageText.Value);

        // The clock's end is the bonus win; the next level's menu and banner read as usual.
        if (!hunts) run.Host.Advance(3.1f);
        ui.m_IngameTimer._timer = 0.001f;
        Assert.True(run.Host.RunUntil(() => ui.m_WinHunterPanel.ActiveSelf, 400));
        var old = GameManager.instance;
        run.Host.Click(PlayerInput.ButtonNamed(ui.m_WinHunterPanel, "ContinueButton"));
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } gm && gm != old, 300));
        ui.m_RewardPanel.SetActive(false);
        run.Host.Step();
        Assert.NotEqual(GameScenes.BonusStage, run.World.Scenes.ActiveIndex);
        Assert.Equal("STAGE 5", MenuText("Stage").Value);
        Assert.Equal("HIDE AND SEEK", MenuText("Tagline").Value);
        run.Host.Click(PlayerInput.ButtonNamed(ui.m_ChoicePanel, "HideButton"));
        run.Host.Click(PlayerInput.ButtonNamed(ui.PowerPanel(false), "StartButton"));
        run.Host.Advance(0.5f);
        Assert.Equal(UIManager.HideMessage, ui.m_MessageText.Value);
        Assert.True(ui.m_PlayerCounterImg[0].GameObject.ActiveInHierarchy);
        Assert.Equal(UIManager.MessageSize, ui.m_MessageText.FontSize);
    }
}
