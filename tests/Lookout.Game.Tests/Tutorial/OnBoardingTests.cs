using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.Tutorial;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Tutorial;

/// <summary>The real first level as a new player meets it: the tutorial's start, its scripted hider, its hints and its end.</summary>
public sealed class OnBoardingTests
{
    private const float Countdown = 3.5f;

    /// <summary>A new game with consent given, run until the tutorial's match has started (on the level's first frame).</summary>
    private static GameRun StartTutorial()
    {
        var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true")));
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 50), "the tutorial did not start");
        return run;
    }

    private static GameManager Match => GameManager.instance!;
    private static UIManager UI => UIManager.instance!;
    private static OnBoardingPatroller Patroller => Match._Allhiders[0].GetComponent<OnBoardingPatroller>()!;

    [Theory]
    [InlineData("consent")]
    [InlineData("reward")]
    [InlineData("key")]
    public void The_tutorial_waits_while_a_panel_is_up_then_hunts_without_a_side_choice(string panel)
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", panel == "consent" ? "false" : "true")));
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveIndex == GameScenes.FirstLevel, 10));
        var shown = panel switch { "consent" => UI.m_DataPanel, "reward" => UI.m_RewardPanel, _ => UI.m_KeyPanel };
        shown.SetActive(true);
        run.App.isBonusStage = true;

        run.Host.Advance(3f);
        Assert.False(Match._gameBegin);
        Assert.True(UI.m_MainMenu.ActiveSelf);
        // No side to choose in the tutorial, under the panel or after it.
        Assert.False(UI.m_ChoicePanel.ActiveSelf);

        shown.SetActive(false);
        run.Host.Step();
        Assert.True(Match._gameBegin);
        Assert.True(Match._isHunting);
        Assert.Same(Match._playerHunter, Match.currentPlayer);
        Assert.False(Match._playerHider.ActiveSelf);
        Assert.False(run.App.isBonusStage);
        Assert.False(UI.m_MainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("MenuButton")]
    [InlineData("HuntAgainButton")]
    [InlineData("HideAgainButton")]
    public void A_lost_tutorial_comes_back_without_a_frame_of_the_menus_side_choice(string button)
    {
        using var run = StartTutorial();
        run.Host.Advance(Countdown + 0.5f);
        UI.m_IngameTimer._timer = 0.001f;
        Assert.True(run.Host.RunUntil(() => UI.m_LosePanel.ActiveSelf, 200), "the tutorial was not lost");
        var old = Match;
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_LosePanel, button));

        for (int frame = 0; frame < 300 && (GameManager.instance == old || GameManager.instance is not { _gameBegin: true }); frame++)
        {
            run.Host.Step();
            bool choiceSeen = UI.m_ChoicePanel.ActiveInHierarchy && !UI.m_LoadingPanel.ActiveInHierarchy;
            Assert.False(choiceSeen, $"frame {frame}: the side choice shows before the tutorial comes back");
        }
        Assert.NotSame(old, GameManager.instance);
        Assert.True(Match._gameBegin && Match.isOnBoarding);
    }

    // Seconds after the start; the hint shown; whether the second hider is in.
    [Theory]
    [InlineData(0.5f, 0, false)]
    [InlineData(1.05f, 1, false)]
    [InlineData(2.45f, 1, false)]
    [InlineData(2.55f, 2, true)]
    [InlineData(20f, 2, true)]
    public void Three_hints_follow_each_other_and_the_second_hider_comes_in_after_two_and_a_half_seconds(float at, int hint, bool second)
    {
        using var run = StartTutorial();
        run.Host.Advance(at);
        var hints = Patroller.m_AllText;
        Assert.Equal(3, hints.Length);
        for (int i = 0; i < hints.Length; i++) Assert.Equal(i == hint, hints[i].ActiveInHierarchy);
        Assert.Equal(second, Match._Allhiders[1].ActiveSelf);
        // Both are the level's hiders to catch from the start.
        Assert.Equal(Match._Allhiders, Match._hiders);
        Assert.Equal(2, UI.m_PlayerCounterImg.Count(i => i.GameObject.ActiveSelf));
        // The hints are the level's own, drawn over the in-game panel.
        var canvas = hints[0].GetComponentInParent<Canvas>()!;
        Assert.Equal(LevelScene.HintCanvasOrder, canvas.SortOrder);
        Assert.False(canvas.Transform.IsChildOf(UI.Transform));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scripted_hider_stands_still_for_six_seconds_and_then_until_the_match_runs(bool matchLate)
    {
        using var run = StartTutorial();
        var hider = Match._Allhiders[0].Transform;
        var start = hider.Position;
        run.Host.Advance(Countdown + 0.1f);
        Assert.True(Match.isReady);
        if (matchLate) Match.isReady = false;

        run.Host.Advance(5.8f - Countdown - 0.1f);
        Assert.False(Patroller.Patrolling);
        Assert.Equal(start, hider.Position);

        run.Host.Advance(1f);
        Assert.Equal(!matchLate, Patroller.Patrolling);
        if (matchLate)
        {
            Assert.Equal(start, hider.Position);
            Match.isReady = true;
            run.Host.Step();
            Assert.True(Patroller.Patrolling);
        }
        run.Host.Advance(1f);
        Assert.True(Vector3.Distance(start, hider.Position) > 1f, "the hider never set off");
    }

    // How far east of the hider the only point lies; whether the hider is sent there.
    [Theory]
    [InlineData(2f, false)]
    [InlineData(3f, false)]
    [InlineData(3.2f, true)]
    public void A_point_drawn_within_three_units_is_replaced_on_the_next_physics_step_without_moving(float distance, bool walks)
    {
        using var run = StartTutorial();
        var hider = Match._Allhiders[0];
        var start = hider.Transform.Position;
        var near = new GameObject(run.World, "NearPoint");
        near.Transform.Position = start + new Vector3(distance, 0f, 0f);
        Patroller.allWayPoint = [near];

        run.Host.Advance(7f);
        Assert.True(Patroller.Patrolling);
        var agent = hider.GetComponent<NavAgent>()!;
        Assert.Equal(walks, agent.HasPath);
        if (walks)
        {
            Assert.NotEqual(start, hider.Transform.Position);
            return;
        }
        Assert.Equal(start, hider.Transform.Position);

        // A far point in its place is taken up on the next physics step.
        var far = Match._Allhiders[1].Transform.Position;
        var point = new GameObject(run.World, "FarPoint");
        point.Transform.Position = far;
        Patroller.allWayPoint = [point];
        run.Host.Advance(0.04f);
        Assert.Equal(far, Patroller.Destination);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Catching_the_two_hiders_by_touch_wins_the_tutorial_like_any_match()
    {
        using var run = StartTutorial();
        // The scripted hider is on its way by now.
        run.Host.Advance(7f);
        Assert.True(Patroller.Patrolling);
        var hunter = Match._playerHunter.GetComponent<NavAgent>()!;
        var home = hunter.Transform.Position;
        foreach (var hider in Match._Allhiders.ToArray())
        {
            hunter.Warp(hider.Transform.Position);
            run.Host.Advance(0.1f);
            Assert.DoesNotContain(hider, Match._hiders);
            hunter.Warp(home);
            run.Host.Advance(0.1f);
            // A caught hider stays where it was caught.
            var at = hider.Transform.Position;
            run.Host.Advance(1f);
            Assert.True(Vector3.Distance(at, hider.Transform.Position) < 0.1f, $"{hider.Name} walked on after its capture");
        }
        Assert.True(Match._win);
        Assert.Equal(2, Match.nbDeKill);
        Assert.True(run.Host.RunUntil(() => UI.m_WinHunterPanel.ActiveSelf, 300));
        // No hint over the result screen.
        Assert.All(Patroller.m_AllText, h => Assert.False(h.ActiveInHierarchy));
    }

    [Fact]
    public void A_second_start_in_one_scene_is_ignored()
    {
        using var run = StartTutorial();
        var hiders = Match._hiders.ToArray();
        UI.UIStartGameHider();
        run.Host.Advance(1f);

        Assert.True(Match._isHunting);
        Assert.Same(Match._playerHunter, Match.currentPlayer);
        Assert.False(Match._playerHider.ActiveSelf);
        Assert.False(Match._playerHunterIA.ActiveSelf);
        Assert.Equal(hiders, Match._hiders);
    }

    [Theory]
    [InlineData("HideAgainButton", false)]
    [InlineData("HuntAgainButton", false)]
    [InlineData("HideAgainButton", true)]
    public void Playing_again_after_a_stage_one_loss_comes_back_to_the_tutorial_whose_hunt_wins(string again, bool keyPanelUp)
    {
        using var run = StartTutorial();
        run.Host.Advance(Countdown + 0.1f);
        UI.m_IngameTimer._timer = 0.001f;
        Assert.True(run.Host.RunUntil(() => UI.m_LosePanel.ActiveSelf, 300));
        var old = Match;
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_LosePanel, again));
        if (keyPanelUp)
        {
            // The tutorial waits for the panel; the play-again request must not start a match meanwhile.
            UI.m_KeyPanel.SetActive(true);
            Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } gm && gm != old, 300));
            run.Host.Advance(1f);
            Assert.False(Match._gameBegin);
            UI.m_KeyPanel.SetActive(false);
        }

        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true } gm && gm != old, 300));
        run.Host.Advance(1f);
        Assert.Equal(GameScenes.FirstLevel, run.World.Scenes.ActiveIndex);
        Assert.True(Match._isHunting);
        Assert.False(Match._playerHider.ActiveSelf);
        Assert.False(Match._playerHunterIA.ActiveSelf);
        Assert.Equal(2, Match._hiders.Count);
        Assert.True(Patroller.m_AllText[1].ActiveInHierarchy);
    }

    [Fact]
    public void Leaving_the_tutorial_leaves_no_hint_routine_or_message_behind()
    {
        using var run = StartTutorial();
        run.Host.Advance(Countdown + 0.1f);
        // The tutorial keeps its message line up past the usual three seconds.
        run.Host.Advance(4f);
        Assert.True(UI.m_MessageText.GameObject.ActiveSelf);
        var patroller = Patroller;
        foreach (var hider in Match._Allhiders)
        {
            Match.AddHunter(hider);
            hider.SetActive(false);
        }
        Assert.True(run.Host.RunUntil(() => UI.m_WinHunterPanel.ActiveSelf, 300));
        var old = Match;
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_WinHunterPanel, "ContinueButton"));
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } gm && gm != old, 300));

        Assert.Equal(GameScenes.SecondLevel, run.World.Scenes.ActiveIndex);
        Assert.True(patroller.IsDestroyed);
        Assert.Empty(run.World.FindObjectsOfType<OnBoardingPatroller>(includeInactive: true));
        Assert.Null(run.World.Find("HintCanvas"));
        Assert.False(UI.m_MessageText.GameObject.ActiveSelf);
        Assert.True(UI.m_ChoicePanel.ActiveSelf);

        // The next hunt's countdown shows its own numbers and no left-over line.
        UI.m_RewardPanel.SetActive(false);
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_ChoicePanel, "HuntButton"));
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_HunterPowerPanel, "StartButton"));
        run.Host.Advance(0.5f);
        Assert.True(UI.m_TextTime.GameObject.ActiveSelf);
        Assert.False(UI.m_MessageText.GameObject.ActiveSelf);
    }
}
