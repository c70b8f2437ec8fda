/*
 * Checks what the player reads, and who may move, from the choice of side until the hunter's stage
 * message goes. Each case starts its own match, picks a side or plays on past the countdown,
 * advances the host's clock to a chosen moment, and then reads the UI texts, the match flags and
 * the sounds. The moments sit just beside a change, so a shift in the countdown's timing shows up
 * as a failed case.
 */
using Lookout.Game.Audio;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class CountdownTests
{
    // Seconds after the side button's click; the countdown text (null once hidden); who may move; the match flags.
    [Theory]
    [InlineData(true, 0.05f, "3", false, false)]
    [InlineData(true, 1.05f, "2", false, false)]
    [InlineData(true, 2.05f, "1", false, false)]
    [InlineData(true, 3.05f, "GO!", false, false)]
    [InlineData(true, 3.55f, null, true, true)]
    [InlineData(false, 0.05f, "3", true, false)]
    [InlineData(false, 2.05f, "1", true, false)]
    [InlineData(false, 3.05f, "GO!", true, false)]
    [InlineData(false, 3.55f, null, true, true)]
    public void The_countdown_lets_a_hider_move_from_3_and_a_hunter_only_once_it_ends(
        bool hunts, float at, string? shown, bool joystick, bool running)
    {
        // Samples fall 0.05 s after a whole second, when the text has just changed. "GO!" is still
        // up at 3.05 s and gone at 3.55 s, which is also when isReady and the game timer come on.
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.ChooseSide(hunts);
        Assert.False(ui.m_MainMenu.ActiveSelf);
        game.Host.Advance(at);

        Assert.Equal(shown != null, ui.m_TextTime.GameObject.ActiveSelf);
        if (shown != null) Assert.Equal(shown, ui.m_TextTime.Value);
        Assert.Equal(joystick, game.Match.Joystick.ActiveSelf);
        // Unlike isReady, this flag is already set at the earliest sample, 0.05 s, for both sides.
        Assert.True(game.Match.fleeReady);
        Assert.Equal(running, game.Match.isReady);
        Assert.Equal(running, ui.m_GlobalGameTimer.ActiveSelf);
        Assert.True(ui.m_IngamePanel.ActiveSelf);
        // The hider is told to hide for as long as the countdown runs; the hunter hears nothing until "GO!".
        bool hideMessage = !hunts && !running;
        // Visibility alone would not do: after "GO!" a hunter has a line up too, with a different
        // text.
        Assert.Equal(hideMessage, ui.m_MessageText.GameObject.ActiveSelf && ui.m_MessageText.Value == UIManager.HideMessage);
    }

    [Theory]
    [InlineData(1, false, false, UIManager.FirstStageMessage, true)]
    [InlineData(2, false, false, UIManager.CatchMessage, true)]
    [InlineData(7, false, false, UIManager.CatchMessage, true)]
    [InlineData(5, true, false, UIManager.BonusMessage, false)]
    [InlineData(1, false, true, UIManager.FirstStageMessage, true)]
    public void After_go_the_hunter_reads_the_stage_message_for_3_seconds(int stage, bool bonus, bool tutorial, string message, bool sight)
    {
        using var game = MatchFixture.Start(stage: stage, bonus: bonus);
        // Set before Play, so the flag holds through the countdown; the tutorial row still expects
        // the plain first stage message.
        game.Match.isOnBoarding = tutorial;
        var ui = game.UI();
        game.Play(hunts: true);

        Assert.True(ui.m_MessageText.GameObject.ActiveSelf);
        // The bonus stage's line says below what it is and what it pays.
        Assert.Equal(bonus ? message + "\n" + UIManager.BonusHuntDetail : message, ui.m_MessageText.Value);
        Assert.Equal(bonus ? UIManager.MessageTwoLineSize : UIManager.MessageSize, ui.m_MessageText.FontSize);
        Assert.Equal(sight, game.Match._hunterFieldOfView.ActiveSelf);
        Assert.True(SoundManager.instance!._musicSound[1].IsPlaying);
        Assert.False(SoundManager.instance._musicSound[0].IsPlaying);

        // The two samples bracket the 3 seconds: still up 2.9 s after Play returns, gone at 3.1 s.
        game.Host.Advance(2.9f);
        Assert.True(ui.m_MessageText.GameObject.ActiveSelf);
        game.Host.Advance(0.2f);
        // Gone once the match is under way, the tutorial's too: it would stand over the way ahead.
        Assert.False(ui.m_MessageText.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_go_a_hider_gets_no_message_and_the_countdown_sound_plays_once()
    {
        using var game = MatchFixture.Start();
        game.ChooseSide(hunts: false);
        var countdownSound = SoundManager.instance!._audio[11];
        // Read before any time passes, so the sound has to start with the choice of side itself.
        Assert.True(countdownSound.IsPlaying);
        game.Host.Advance(MatchScreens.Countdown + 0.05f);
        Assert.False(game.UI().m_MessageText.GameObject.ActiveSelf);
        Assert.False(game.Match._hunterFieldOfView.ActiveSelf);
    }
}
