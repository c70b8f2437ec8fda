/*
 * Plays matches to their end and reads the outcome from the match's flags, the run's saved data,
 * the app's fail counters and the screen. A test begins a side, then runs the clock out or catches
 * the hiders. One step settles who won or lost, and advancing the time lets the delayed part
 * follow, such as the move to the end screen. The later tests go on from there to a revive or out
 * of the level.
 */
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Platform.Services;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Match;

/// <summary>How a match ends: the clock at zero, the last catch, a loss and its revive, leaving the level.</summary>
public class OutcomeTests
{
    /// <summary>
    /// The animator sits on the character's first child, so the order of its children matters here.
    /// </summary>
    private static Animator SkinAnimator(GameObject character) => character.Transform.GetChild(0).GameObject.GetComponent<Animator>()!;

    /// <summary>
    /// The end screen is the same after a win and a loss: the player stands at his starting place,
    /// turned to 180 degrees, with his agent off and the end camera in charge.
    /// </summary>
    private static void AssertAtEndScreen(MatchFixture level, GameObject player)
    {
        Assert.True(player.ActiveSelf);
        Assert.Equal(level.Match._initPos, player.Transform.Position);
        var euler = MathUtil.ToEuler(player.Transform.Rotation);
        Assert.Equal(180f, euler.Y, 0.01f);
        Assert.False(player.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(100, level.Cameras._inGameCamera[CameraManager.EndCam].Priority);
        Assert.Same(level.Cameras._inGameCamera[CameraManager.EndCam], level.Brain.ActiveCamera);
        Assert.True(SoundManager.instance!._musicSound[0].IsPlaying);
    }

    [Fact]
    public void A_hunter_whose_clock_runs_out_loses_where_he_stands_and_sees_the_lose_panel_after_1_5_s()
    {
        // Stage 4 is picked so that the last line can show that a loss does not move the player
        // on.
        using var level = MatchFixture.Start(stage: 4);
        var gm = level.Match;
        level.BeginHunter();
        var player = gm._playerHunter;
        // A spot away from the start, so the remembered place of the loss cannot be confused with
        // the end screen's.
        var spot = new System.Numerics.Vector3(6f, 0f, 9f);
        player.Transform.Position = spot;

        level.RunClockOut();
        level.Host.Step();
        Assert.True(gm._loose);
        Assert.Equal(spot, gm._loosePosition);
        Assert.True(level.World.Log.Contains("GAME OVER HUNTER"));
        Assert.True(SoundManager.instance!._audio[6].IsPlaying);
        Assert.False(gm._joystick.ActiveSelf);
        Assert.All(gm._Allhiders, h => Assert.False(h.ActiveSelf));
        Assert.True(SkinAnimator(player).GetBool("LooseDanse"));
        // The loss is settled but not yet counted: retry and the fail count change only with the
        // panel, 1.5 seconds later.
        Assert.Equal((false, 1, false), (level.Run.App.retry, level.Run.App.nbFail, UIManager.instance!.isRetry));

        level.Host.Advance(1.5f);
        Assert.Equal((true, 2, true), (level.Run.App.retry, level.Run.App.nbFail, UIManager.instance.isRetry));
        Assert.True(gm.isReady && gm.fleeReady);
        level.Host.Step();
        AssertAtEndScreen(level, player);
        Assert.Equal(4, level.Run.Data.currentLevel);
    }

    /// <summary>
    /// The last column tells whether the win is logged as a hunter's. In the second row the player
    /// hides on a bonus stage, and the "Win hider" line is absent although he wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_clock_at_zero_is_a_win_for_a_hider_and_on_a_bonus_stage_for_either_side(bool hunting, bool bonus, bool hunterWin)
    {
        using var level = MatchFixture.Start(stage: 5, bonus: bonus);
        var gm = level.Match;
        level.Begin(hunting);
        var player = gm.currentPlayer!;

        level.RunClockOut();
        level.Host.Step();
        Assert.True(gm._win);
        Assert.False(gm._loose);
        Assert.Equal(!hunterWin, level.World.Log.Contains("Win hider"));
        Assert.False(level.World.Log.Contains("GAME OVER HUNTER"));
        Assert.False(level.ClockObject.ActiveInHierarchy);
        Assert.True(SoundManager.instance!._audio[14].IsPlaying);
        Assert.True(SkinAnimator(player).GetBool("WinDanse"));
        // Everyone but the player is taken off the field, on both sides.
        Assert.All(gm._hunters.Concat(gm._hiders).Where(c => c != player), c => Assert.False(c.ActiveSelf));
        // The win counts at once: stage 5 becomes 6, one win is added and the fail count drops
        // from 1 to 0.
        Assert.Equal((6, 1, false, 0), (level.Run.Data.currentLevel, level.Run.Data.rewardWinGames, level.Run.App.retry, level.Run.App.nbFail));

        level.Host.Advance(2.1f);
        AssertAtEndScreen(level, player);
        // The win hid the clock with the in-game panel, so it is counted once.
        Assert.Equal((6, 1), (level.Run.Data.currentLevel, level.Run.Data.rewardWinGames));
    }

    [Fact]
    public void The_last_catch_as_the_time_runs_out_is_one_win_and_no_loss()
    {
        using var level = MatchFixture.Start(stage: 2);
        var gm = level.Match;
        level.BeginHunter();
        // Next to nothing is left on the clock, so the six catches and the end of the time fall
        // together before a frame has run.
        level.Clock._timer = 0.001f;
        for (int i = 0; i < 6; i++) level.Catch(i);

        level.Host.Advance(3f);
        Assert.True(gm._win);
        Assert.False(gm._loose);
        Assert.False(level.World.Log.Contains("GAME OVER HUNTER"));
        // A win counted twice would show here as stage 4 or as two rewarded wins.
        Assert.Equal((3, 1), (level.Run.Data.currentLevel, level.Run.Data.rewardWinGames));
    }

    [Fact]
    public void A_revive_puts_the_player_back_where_he_fell_with_the_others_and_3_s_without_capture()
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHunter();
        level.Catch(0);
        level.Catch(1);
        var spot = new System.Numerics.Vector3(-3f, 0f, 7f);
        gm._playerHunter.Transform.Position = spot;
        level.RunClockOut();
        // Goes past the 1.5 seconds after which a loss is counted and a revive is offered.
        level.Host.Advance(1.6f);
        level.HideInGamePanel();

        gm.Retry();
        level.ShowInGamePanel();
        Assert.Equal((false, true, false), (gm.isReady, gm._retry, gm._loose));
        Assert.False(SkinAnimator(gm._playerHunter).GetBool("LooseDanse"));
        Assert.True(SkinAnimator(gm._playerHunter).IsTriggerSet("retry"));
        Assert.Equal(spot, gm._playerHunter.Transform.Position);
        Assert.True(gm._playerHunter.GetComponent<NavAgent>()!.Enabled);
        Assert.True(gm._joystick.ActiveSelf);
        Assert.Equal(0, level.Cameras._inGameCamera[CameraManager.EndCam].Priority);
        // The two hiders caught before the loss stay caught; the four others return.
        Assert.Equal(new[] { false, false, true, true, true, true }, gm._Allhiders.Select(h => h.ActiveSelf));
        Assert.Equal(30f, level.Clock._timer);
        // The loss's counters stay.
        Assert.Equal((true, 2), (level.Run.App.retry, level.Run.App.nbFail));

        // 2.9 and then 0.2 seconds fall on either side of the 3 second mark. Before it both a
        // capture and leaving are refused, which sceneLoaded staying true shows; after it the same
        // capture counts.
        level.Host.Advance(2.9f);
        gm.Loose();
        gm.EndGame();
        Assert.False(gm._loose);
        Assert.True(gm.sceneLoaded);

        level.Host.Advance(0.2f);
        Assert.True(gm.isReady);
        gm.Loose();
        Assert.True(gm._loose);
    }

    [Fact]
    public void Two_losses_then_a_win_count_fails_up_to_3_and_back_to_0()
    {
        using var level = MatchFixture.Start();
        var gm = level.Match;
        level.BeginHider();
        var fails = new List<int> { level.Run.App.nbFail };
        // Each round waits past the 1.5 seconds that count the loss, then past the 3 seconds after
        // the revive, in which the next loss would be refused.
        for (int loss = 0; loss < 2; loss++)
        {
            gm.Loose();
            level.Host.Advance(1.6f);
            level.HideInGamePanel();
            fails.Add(level.Run.App.nbFail);
            gm.Retry();
            level.ShowInGamePanel();
            level.Host.Advance(3.1f);
        }
        // The player is a hider, so this time the clock at zero is a win.
        level.RunClockOut();
        level.Host.Step();
        fails.Add(level.Run.App.nbFail);
        Assert.Equal(new[] { 1, 2, 3, 0 }, fails);
        Assert.False(level.Run.App.retry);
        Assert.Equal(2, level.Run.Data.currentLevel);
    }

    [Fact]
    public void Leaving_is_refused_until_the_match_runs_then_goes_through_the_loader_to_a_fresh_level()
    {
        using var level = MatchFixture.Start();
        var first = level.Match;
        Assert.False(UIManager.instance!.m_LoadingPanel.ActiveSelf);
        first.StartGameHunter();
        // Only fleeReady is set while isReady is still false, so this request to leave must be
        // turned down.
        first.fleeReady = true;
        first.EndGame();
        level.Host.Advance(0.5f);
        Assert.Same(first, GameManager.instance);
        Assert.True(first.sceneLoaded);

        level.Host.Advance(3f);
        first.isReady = true;
        // Catching all six wins the stage, so the save file has a new level number to show further
        // down.
        for (int i = 0; i < 6; i++) level.Catch(i);
        first.EndGame();
        // Leaving clears the three flags at once, while the scene itself changes only some frames
        // later.
        Assert.Equal((false, false, false), (first.sceneLoaded, first.isReady, first.fleeReady));
        level.Host.Step();
        Assert.NotEqual(GameScenes.Loader, level.World.Scenes.ActiveIndex);

        Assert.True(level.Host.RunUntil(() => level.World.Scenes.ActiveIndex == GameScenes.Loader, 30));
        // The pattern also waits through the time when there is no manager; the old one cannot
        // match, as its sceneLoaded is already false.
        Assert.True(level.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 30));
        // Read from the file on disk, so the won stage must have been saved by the time the level
        // is back.
        Assert.Equal("2", Tests.App.SaveJson.ValueOf(File.ReadAllText(level.Run.SavePath), "currentLevel"));
        Assert.NotSame(first, GameManager.instance);
        Assert.False(GameManager.instance!._gameBegin);
    }

    /// <summary>
    /// The shake follows the pulse: one pulse shakes the camera on the next frame and has died down
    /// 0.15 seconds later, and without a pulse it stays still.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_vibration_is_one_pulse_shown_as_a_camera_shake_unless_switched_off(bool noVibration, int pulses)
    {
        using var level = MatchFixture.Start(noVibration: noVibration);
        level.Match.GameVibrate();
        level.Host.Step();
        Assert.Equal(pulses, level.World.Vibration().PulseCount);
        Assert.Equal(pulses == 1, level.MainCamera.IsShaking);
        level.Host.Advance(0.15f);
        Assert.False(level.MainCamera.IsShaking);
    }
}
