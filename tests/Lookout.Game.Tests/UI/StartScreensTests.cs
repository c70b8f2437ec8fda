/*
 * Checks what is on screen right after a start, and what consent and overdue reminders change.
 * Tests about a single start let the fixture make its own data, while those about a later start
 * create a directory, run one session in it, dispose that session and start again on the same
 * data. The directory is deleted in a finally block, after the last game using it has been
 * disposed.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>What a player sees when the game starts: the menu, the consent panel until accepted, the reminder banner.</summary>
public class StartScreensTests
{
    [Fact]
    public void A_start_before_consent_shows_the_menu_under_the_consent_panel_which_holds_back_everything_until_accepted()
    {
        // No values are saved beforehand, so noPrivacy is absent and the game treats consent as
        // not yet given.
        using var game = UIFixture.Start();
        var ui = game.UI;
        Assert.True(ui.m_MainMenu.ActiveSelf);
        Assert.True(ui.m_ChoicePanel.ActiveSelf);
        Assert.True(ui.m_DataPanel.ActiveSelf);
        Assert.True(ui.isRewardEnable);
        Assert.Contains(game.World.Log.Lines, l => l == GameSettings.Current.ApplicationIdentifier);

        // The side buttons are under the consent panel: a tap there lands on the panel, not on them.
        var hunt = PlayerInput.ButtonNamed(ui.m_ChoicePanel, "HuntButton");
        // The button is active but covered, so its own state would not show the problem; the
        // raycast tells which object a tap would really reach.
        var hit = game.World.UI().Raycast(PlayerInput.CenterOf(hunt))!;
        Assert.True(hit.Transform.IsChildOf(ui.m_DataPanel.Transform));

        game.Host.Click(PlayerInput.ButtonNamed(ui.m_DataPanel, "AcceptButton"));
        Assert.False(ui.m_DataPanel.ActiveSelf);
        // isRewardEnable is true while consent is pending and drops when it is accepted.
        Assert.False(ui.isRewardEnable);
        Assert.Equal("true", game.Saved("noPrivacy"));
    }

    [Fact]
    public void Once_accepted_the_consent_panel_is_gone_from_the_first_frame_of_every_later_start()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            // The using statement disposes the first game before the second opens the same
            // directory, so the second knows of the consent only through what was saved.
            using (var game = UIFixture.StartIn(dir)) game.UI.ConsentUserData();
            using var again = UIFixture.StartIn(dir);
            Assert.False(again.UI.m_DataPanel.ActiveSelf);
            Assert.False(again.UI.isRewardEnable);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_consent_panel_opens_the_privacy_page()
    {
        using var game = UIFixture.Start();
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_DataPanel, "PrivacyButton"));
        Assert.Equal(GameSettings.Current.PrivacyPolicyUrl, Assert.Single(Assert.Single(game.Opened).ArgumentList));
        // Reading the policy is not consent: the panel stays up.
        Assert.True(game.UI.m_DataPanel.ActiveSelf);
    }

    [Fact]
    public void Reminders_that_fell_due_while_closed_show_once_each_as_a_banner_then_go()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            // A bare World without the UI is enough to schedule reminders, and it is closed before
            // the game starts.
            using (var before = new World(new WorldOptions { DataDirectory = dir }))
            {
                var notes = before.Notifications();
                // Negative delays put the due times in the past. The one due 20 seconds ago comes
                // before the one due 10 seconds ago, which fixes the banner order; the one due in
                // three days must not appear.
                notes.Schedule("It's play time !", "Catch me if you can !!", TimeSpan.FromSeconds(-20), Color.Red, NotificationSmallIcon.Message);
                notes.Schedule("It's play time !", "Unlock new Powers and Skins !", TimeSpan.FromSeconds(-10), Color.Red, NotificationSmallIcon.Message);
                notes.Schedule("It's play time !", "Are you smarter than the hunter ?", TimeSpan.FromDays(3), Color.Red, NotificationSmallIcon.Message);
            }
            using var game = UIFixture.StartIn(dir);
            var toast = game.UI.m_Toast;
            Assert.True(toast.m_Banner.ActiveSelf);
            Assert.Equal("It's play time !", toast.m_Title.Value);
            Assert.Equal("Catch me if you can !!", toast.m_Message.Value);

            // The full life of one banner: fade in, hold, fade out.
            float one = 2 * ToastPanel.FadeSeconds + ToastPanel.HoldSeconds;
            game.Host.Advance(one + 0.1f);
            Assert.True(toast.m_Banner.ActiveSelf);
            Assert.Equal("Unlock new Powers and Skins !", toast.m_Message.Value);

            // By now two full banner lives have passed, so a banner still up would mean a repeat
            // or the reminder that is not yet due.
            game.Host.Advance(one);
            Assert.False(toast.m_Banner.ActiveSelf);
            Assert.Equal(0, toast.Pending);
            // The banner informs without getting in the way: taps pass through it.
            Assert.False(toast.m_Group.BlocksRaycasts);
        }
        finally { Directory.Delete(dir, true); }
    }
}
