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
    /// <summary>
    /// Seconds from the start of the match until it is ready; the tests add 0.1 to land just past
    /// it.
    /// </summary>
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
    /// <summary>
    /// The patroller sits on the first hider in the level's list, so the order of _Allhiders
    /// matters here.
    /// </summary>
    private static OnBoardingPatroller Patroller => Match._Allhiders[0].GetComponent<OnBoardingPatroller>()!;

    [Theory]
    [InlineData("consent")]
    [InlineData("reward")]
    [InlineData("key")]
    public void The_tutorial_waits_while_a_panel_is_up_then_hunts_without_a_side_choice(string panel)
    {
        // Consent is withheld only in the "consent" case; the other two start with it given so
        // that just the chosen panel blocks the start.
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", panel == "consent" ? "false" : "true")));
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveIndex == GameScenes.FirstLevel, 10));
        var shown = panel switch { "consent" => UI.m_DataPanel, "reward" => UI.m_RewardPanel, _ => UI.m_KeyPanel };
        shown.SetActive(true);
        // Set beforehand so that the check after the start proves the tutorial clears it.
        run.App.isBonusStage = true;

        run.Host.Advance(3f);
        Assert.False(Match._gameBegin);
        Assert.True(UI.m_MainMenu.ActiveSelf);
        // No side to choose in the tutorial, under the panel or after it.
        Assert.False(UI.m_ChoicePanel.ActiveSelf);

        shown.SetActive(false);
        // One frame after the panel closes is enough: the start is held back by the panel, not by
        // a delay that begins when it closes.
        run.Host.Step();
        Assert.True(Match._gameBegin);
        Assert.True(Match._isHunting);
        Assert.Same(Match._playerHunter, Match.currentPlayer);
        Assert.False(Match._playerHider.ActiveSelf);
        Assert.False(run.App.isBonusStage);
        Assert.False(UI.m_MainMenu.ActiveSelf);
    }

    [Theory]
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

    [Fact]
    public void Each_hint_waits_for_what_it_teaches_and_stays_long_enough_to_read()
    {
        using var run = StartTutorial();
        var hints = Patroller.m_AllText;
        Assert.Equal(3, hints.Length);
        void Shows(int hint, string when)
        {
            for (int i = 0; i < hints.Length; i++)
                Assert.True(i == hint == hints[i].ActiveInHierarchy, $"{when}: hint {i} {(hints[i].ActiveInHierarchy ? "up" : "down")}");
        }
        // The hints are the level's own, drawn over the in-game panel.
        var canvas = hints[0].GetComponentInParent<Canvas>()!;
        Assert.Equal(LevelScene.HintCanvasOrder, canvas.SortOrder);
        Assert.False(canvas.Transform.IsChildOf(UI.Transform));

        // The cone stays off and the hiders stand still until the cone's own hint is tested, so no strolling hider is
        // seen or bumped into early and counted for it.
        Match._hunterFieldOfView.SetActive(false);
        var strollers = Match._Allhiders.Select(h => h.GetComponent<NavAgent>()!).ToArray();
        foreach (var agent in strollers) agent.Enabled = false;
        // Standing still, the controls hint stays through the countdown and well into the match.
        run.Host.Advance(Countdown + 8f);
        Shows(0, "standing");
        // Less than a second of walking is not enough; the rest of the second, in two goes, is.
        run.Host.Input.SetAxis("Horizontal", 1f);
        run.Host.Advance(0.6f);
        run.Host.Input.SetAxis("Horizontal", 0f);
        run.Host.Advance(1f);
        Shows(0, "after 0.6 s of walking");
        run.Host.Input.SetAxis("Horizontal", -1f);
        run.Host.Advance(0.6f);
        run.Host.Input.SetAxis("Horizontal", 0f);
        run.Host.Advance(0.1f);
        Shows(1, "after 1.2 s of walking");

        // The cone hint stays while no hider has been in the cone (the cone off, none can be), then for its reading time.
        run.Host.Advance(TutorialHints.ReadSeconds + 4f);
        Shows(1, "nothing seen");
        Match._hunterFieldOfView.SetActive(true);
        foreach (var agent in strollers) agent.Enabled = true;
        var hunter = Match._playerHunter.GetComponent<NavAgent>()!;
        var scripted = Match._Allhiders[0];
        var cone = Match._playerHunter.GetComponentInChildren<Lookout.Game.Sight.LineOfSight>()!;
        Assert.True(run.Host.RunUntil(() =>
        {
            // The scripted hider walks; the hunter keeps stepping up behind it, facing it.
            var to = scripted.Transform.Position - hunter.Transform.Position;
            to.Y = 0f;
            if (to.Length() > 3f) hunter.Warp(scripted.Transform.Position - Vector3.Normalize(to) * 2.5f);
            hunter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            return cone.visibleObject.Count > 0;
        }, 600), "the hider never came into the cone");
        Shows(1, "just seen");
        run.Host.Advance(0.2f);
        Shows(2, "seen a moment ago");

        // A catch at once still leaves the catch hint its reading time; then no hint is left over the match.
        hunter.Warp(scripted.Transform.Position);
        run.Host.Advance(0.2f);
        Assert.DoesNotContain(scripted, Match._hiders);
        Shows(2, "just caught");
        run.Host.Advance(TutorialHints.ReadSeconds - 0.6f);
        Shows(2, "caught, not yet read");
        run.Host.Advance(0.6f);
        Shows(-1, "caught and read");
        Assert.True(Match.isReady);
    }

    [Theory]
    [InlineData(2.45f, false)]
    [InlineData(2.55f, true)]
    public void The_second_hider_comes_in_two_and_a_half_seconds_after_the_start_whatever_the_hints(float at, bool second)
    {
        using var run = StartTutorial();
        run.Host.Advance(at);
        Assert.Equal(second, Match._Allhiders[1].ActiveSelf);
        Assert.Equal(0, Patroller.m_Hints!.ShownHint);
        // Both are the level's hiders to catch from the start.
        Assert.Equal(Match._Allhiders, Match._hiders);
        Assert.Equal(2, UI.m_PlayerCounterImg.Count(i => i.GameObject.ActiveSelf));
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
        // Takes readiness back, to separate the hider's own six second wait from its wait for the
        // match.
        if (matchLate) Match.isReady = false;

        // Brings the total to 5.8 s since the start, just short of the six seconds: 3.6 s have
        // already passed, so 2.2 s remain.
        run.Host.Advance(5.8f - Countdown - 0.1f);
        Assert.False(Patroller.Patrolling);
        Assert.Equal(start, hider.Position);

        // Now at 6.8 s. The wait is over, so only a match that is not ready can still hold the
        // hider.
        run.Host.Advance(1f);
        Assert.Equal(!matchLate, Patroller.Patrolling);
        if (matchLate)
        {
            Assert.Equal(start, hider.Position);
            Match.isReady = true;
            // The six seconds are not counted again; a single frame after the match becomes ready
            // sets the patrol going.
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
        // With a single point to draw from, the random choice is certain and the outcome depends
        // on distance alone.
        Patroller.allWayPoint = [near];

        run.Host.Advance(7f);
        Assert.True(Patroller.Patrolling);
        var agent = hider.GetComponent<NavAgent>()!;
        // The limit is inclusive: a point at exactly 3 units is rejected, while 3.2 gets a path.
        Assert.Equal(walks, agent.HasPath);
        if (walks)
        {
            Assert.NotEqual(start, hider.Transform.Position);
            return;
        }
        // Patrolling is already true here, yet the hider has not moved, because the only point
        // kept being rejected.
        Assert.Equal(start, hider.Transform.Position);

        // A far point in its place is taken up on the next physics step.
        var far = Match._Allhiders[1].Transform.Position;
        var point = new GameObject(run.World, "FarPoint");
        point.Transform.Position = far;
        Patroller.allWayPoint = [point];
        // Long enough for a physics step, but far too short for another wait of several seconds.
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
        // Iterates over a copy, so the loop does not depend on what a capture does to the match's
        // lists.
        foreach (var hider in Match._Allhiders.ToArray())
        {
            // Warping onto the hider makes the catch happen by contact, through the game's own
            // detection rather than a direct call.
            hunter.Warp(hider.Transform.Position);
            run.Host.Advance(0.1f);
            Assert.DoesNotContain(hider, Match._hiders);
            // Moves the hunter away before the stillness check, so that contact with it cannot
            // shift the caught hider.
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

    // The catch hint says to walk into a hider: no tutorial hider carries a power (a shield that stuns the hunter on
    // touch, a speed it outruns a newcomer with), whatever the draw would give at stage 1.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_tutorial_hiders_carry_no_power_and_are_caught_by_a_walk_into_them(int seed)
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true")), seed);
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 50), "the tutorial did not start");
        run.Host.Advance(7f);
        Assert.Equal(2, Match._Allhiders.Count);
        Assert.All(Match._Allhiders, h => Assert.True(h.ActiveSelf, $"{h.Name} is not in the match"));
        Assert.All(Match._Allhiders, h => Assert.True(h.GetComponent<Lookout.Game.Powers.PowerBase>() is null, $"{h.Name} carries {h.GetComponent<Lookout.Game.Powers.PowerBase>()?.GetType().Name}"));
        Assert.Empty(run.World.FindObjectsOfType<Lookout.Game.Powers.Shield>());

        var hunter = Match._playerHunter.GetComponent<NavAgent>()!;
        var stunner = Match._playerHunter.GetComponent<Lookout.Game.Sight.Stunner>()!;
        foreach (var hider in Match._Allhiders.ToArray())
        {
            hunter.Warp(hider.Transform.Position);
            run.Host.Advance(0.1f);
            Assert.False(stunner.isStunned, $"seed {seed}: walking into {hider.Name} stunned the hunter");
            Assert.DoesNotContain(hider, Match._hiders);
        }
        Assert.True(Match._win);
    }

    [Fact]
    public void A_second_start_in_one_scene_is_ignored()
    {
        using var run = StartTutorial();
        // A snapshot, since the live list would be compared with itself and hide any change.
        var hiders = Match._hiders.ToArray();
        // Asks for the opposite side, so an accepted second start would show up in the side, the
        // current player and the hider list.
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
        Assert.Equal(0, Patroller.m_Hints!.ShownHint);
    }

    [Fact]
    public void A_lost_tutorial_left_by_menu_twice_reaches_the_menu_whose_hunt_is_the_tutorial_again()
    {
        using var run = StartTutorial();
        for (int loss = 1; loss <= 2; loss++)
        {
            run.Host.Advance(Countdown + 0.1f);
            Match.nbDeKill = 1;
            var caught = Match._Allhiders[0];
            Match.AddHunter(caught);
            caught.SetActive(false);
            UI.m_IngameTimer._timer = 0.001f;
            Assert.True(run.Host.RunUntil(() => UI.m_LosePanel.ActiveSelf, 300), $"loss {loss}: no lose panel");
            // Counted against the tutorial's own two hiders.
            Assert.Equal("YOU CAUGHT 1 out of 2", UI.m_LosePanel.GetComponent<LoosePanel>()!.m_LooseSentence.Value);

            var old = Match;
            run.Host.Click(PlayerInput.ButtonNamed(UI.m_LosePanel, "MenuButton"));
            Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } gm && gm != old, 300));
            run.Host.Advance(5f);
            // The menu, with no countdown under way: the shop and the hunt are there, hiding comes after the tutorial.
            Assert.Equal(GameScenes.FirstLevel, run.World.Scenes.ActiveIndex);
            Assert.False(Match._gameBegin, $"loss {loss}: a tutorial started by itself");
            Assert.True(UI.m_MainMenu.ActiveInHierarchy);
            Assert.False(UI.m_LoadingPanel.ActiveInHierarchy);
            Assert.False(UI.m_TextTime.GameObject.ActiveInHierarchy);
            Assert.True(PlayerInput.ButtonNamed(UI.m_MainMenu, "ShopButton").IsInteractable());
            Assert.True(PlayerInput.ButtonNamed(UI.m_ChoicePanel, "HuntButton").IsInteractable());
            Assert.False(UI.m_HideSideButton.IsInteractable());
            Assert.Equal(OnBoarding.AfterTutorialLine, UI.m_HideSideLine.Value);

            // HUNT, then START: the tutorial's hunt with its two hiders and its first hint.
            run.Host.Click(PlayerInput.ButtonNamed(UI.m_ChoicePanel, "HuntButton"));
            run.Host.Click(PlayerInput.ButtonNamed(UI.m_HunterPowerPanel, "StartButton"));
            run.Host.Step();
            Assert.True(Match._gameBegin);
            Assert.True(Match._isHunting);
            Assert.Equal(2, Match._hiders.Count);
            Assert.Equal(0, Patroller.m_Hints!.ShownHint);
        }

        // Won, the tutorial hands the full menu on to the next level.
        run.Host.Advance(Countdown + 0.1f);
        foreach (var hider in Match._Allhiders)
        {
            Match.AddHunter(hider);
            hider.SetActive(false);
        }
        Assert.True(run.Host.RunUntil(() => UI.m_WinHunterPanel.ActiveSelf, 300));
        var won = Match;
        run.Host.Click(PlayerInput.ButtonNamed(UI.m_WinHunterPanel, "ContinueButton"));
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } gm && gm != won, 300));
        Assert.Equal(GameScenes.SecondLevel, run.World.Scenes.ActiveIndex);
        Assert.True(UI.m_HideSideButton.IsInteractable());
        Assert.Equal(MainMenuScreenLine, UI.m_HideSideLine.Value);
    }

    private const string MainMenuScreenLine = "Stay out of sight";

    [Fact]
    public void Leaving_the_tutorial_leaves_no_hint_routine_or_message_behind()
    {
        using var run = StartTutorial();
        run.Host.Advance(Countdown + 0.1f);
        // The banner is up once the hunt begins and gone once it is under way, as in any level.
        Assert.True(UI.m_MessageText.GameObject.ActiveSelf);
        run.Host.Advance(3.1f);
        Assert.False(UI.m_MessageText.GameObject.ActiveSelf);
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
