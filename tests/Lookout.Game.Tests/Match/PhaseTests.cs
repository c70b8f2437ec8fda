/*
 * Checks the phase a match reports while it is started, run out, revived, won and left. Each test
 * starts its own level with MatchFixture.Start, drives it through match calls and host time, and
 * reads Phase between the steps. The tests compare the phase but never set it, so it has to follow
 * from what was done to the match. Order matters: the clock is run out once play has begun, and
 * the revive follows a loss.
 */
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Match;

/// <summary>The match's phase read from its flags, through every way a match goes.</summary>
public class PhaseTests
{
    [Fact]
    public void A_lost_hunt_revived_then_lost_again_goes_menu_countdown_playing_lost_reviving_playing_lost_left()
    {
        using var level = MatchFixture.Start(stage: 4);
        var gm = level.Match;
        var seen = new List<MatchPhase> { gm.Phase };
        gm.StartGameHunter();
        seen.Add(gm.Phase);
        level.RunCountdown();
        seen.Add(gm.Phase);
        level.RunClockOut();
        level.Host.Step();
        seen.Add(gm.Phase);
        level.Host.Advance(1.6f);
        level.HideInGamePanel();
        // Retry sits between hiding and showing the panel because the clock picks its start value
        // as the panel is shown.
        gm.Retry();
        level.ShowInGamePanel();
        seen.Add(gm.Phase);
        level.Host.Advance(3.1f);
        seen.Add(gm.Phase);
        level.RunClockOut();
        level.Host.Step();
        seen.Add(gm.Phase);
        gm.EndGame();
        seen.Add(gm.Phase);
        Assert.Equal(new[] { MatchPhase.Menu, MatchPhase.Countdown, MatchPhase.Playing, MatchPhase.Lost, MatchPhase.Reviving,
            MatchPhase.Playing, MatchPhase.Lost, MatchPhase.Left }, seen);
    }

    [Fact]
    public void A_won_hide_is_won_until_the_level_is_left_and_the_next_level_starts_in_its_menu()
    {
        using var level = MatchFixture.Start(stage: 5);
        var gm = level.Match;
        level.BeginHider();
        Assert.Equal(MatchPhase.Playing, gm.Phase);
        level.RunClockOut();
        level.Host.Step();
        Assert.Equal(MatchPhase.Won, gm.Phase);
        Assert.True(gm._win);
        gm.EndGame();
        // The win's flag stays set while the level is left.
        Assert.True(gm._win);
        Assert.Equal(MatchPhase.Left, gm.Phase);
        // The next level's own match starts afresh in its menu.
        Assert.True(level.Host.RunUntil(() => GameManager.instance is { sceneLoaded: true } next && next != gm, 2000));
        // gm still holds the match that was left, so the new one is read through
        // GameManager.instance.
        Assert.Equal(MatchPhase.Menu, GameManager.instance!.Phase);
    }

    [Fact]
    public void Walking_out_during_the_countdown_leaves_the_level()
    {
        using var level = MatchFixture.Start(stage: 3);
        var gm = level.Match;
        gm.StartGameHunter();
        gm.fleeReady = true;
        Assert.Equal(MatchPhase.Countdown, gm.Phase);
        gm.LeaveMatch();
        Assert.Equal(MatchPhase.Left, gm.Phase);
        // Walking out counts as neither a win nor a loss.
        Assert.Equal((false, false), (gm._win, gm._loose));
    }
}
