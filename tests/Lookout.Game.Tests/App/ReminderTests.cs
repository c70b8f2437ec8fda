/*
 * Checks reminders through the running service, the copy stored on disk and the toasts handed over
 * at a start. Pausing schedules the set and resuming clears it; a later start on the same folder
 * takes out what is due and leaves the rest. The service's clock is replaced through UtcNow, so
 * due times can be compared exactly or placed in the past without waiting.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;

namespace Lookout.Game.Tests.App;

/// <summary>Reminder notifications: scheduled on going to the background, cancelled on return, shown once when due.</summary>
public class ReminderTests
{
    private static readonly DateTime Now = new(2025, 3, 1, 18, 0, 0, DateTimeKind.Utc);

    private static string[] Stored(GameRun run)
    {
        // A second World on the same folder loads what reached the disk, not what the running game
        // holds in memory.
        using var reader = new World(new WorldOptions { DataDirectory = run.DataDirectory });
        return reader.Notifications().Pending.Select(n => n.Message).ToArray();
    }

    [Fact]
    public void Two_pauses_leave_exactly_the_three_reminders_and_a_resume_none()
    {
        using var run = new GameRun();
        var service = run.World.Notifications();
        service.UtcNow = () => Now;
        run.Step();

        run.World.SetApplicationPaused(true);
        service.UtcNow = () => Now.AddMinutes(3);
        // No resume comes between, so the second pause must replace the first set: due times count
        // from 18:03, not 18:00, and three reminders remain instead of six.
        run.World.SetApplicationPaused(true);

        Assert.Equal(
            new[]
            {
                ("Catch me if you can !!", Now.AddMinutes(3).AddDays(1)),
                ("Unlock new Powers and Skins !", Now.AddMinutes(3).AddDays(2)),
                ("Are you smarter than the hunter ?", Now.AddMinutes(3).AddDays(5)),
            },
            service.Pending.Select(n => (n.Message, n.DueUtc)));
        Assert.All(service.Pending, n =>
        {
            Assert.Equal("It's play time !", n.Title);
            Assert.Equal(new Color(0f, 0.6f, 1f, 1f), n.Color);
            Assert.Equal(NotificationSmallIcon.Message, n.SmallIcon);
        });
        Assert.Equal(3, Stored(run).Length);

        run.World.SetApplicationPaused(false);
        Assert.Empty(service.Pending);
        Assert.Empty(Stored(run));
    }

    [Theory]
    [InlineData(0, "Catch me if you can !!")]
    [InlineData(1, "Unlock new Powers and Skins !")]
    [InlineData(2, "Are you smarter than the hunter ?")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Send_notification_picks_the_message_by_index_and_schedules_nothing_for_another(int index, string? message)
    {
        using var run = new GameRun();
        run.World.Notifications().UtcNow = () => Now;
        // The first argument is in seconds: 90 from 18:00 gives 18:01:30.
        run.App.SendNotification(90, index);
        var pending = run.World.Notifications().Pending;
        if (message == null) { Assert.Empty(pending); return; }
        var n = Assert.Single(pending);
        Assert.Equal(message, n.Message);
        Assert.Equal(Now.AddSeconds(90), n.DueUtc);
    }

    [Fact]
    public void Reminders_due_by_the_next_start_are_shown_once_as_toasts_and_removed_the_rest_stay()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            // Disposed before the game opens the same folder, so the run has only the stored
            // reminders to go by.
            using (var before = new World(new WorldOptions { DataDirectory = dir }))
            {
                var service = before.Notifications();
                // With the clock three days back, delays of 1, 2 and 4 days fall two days ago, one
                // day ago and tomorrow by real time.
                service.UtcNow = () => DateTime.UtcNow.AddDays(-3);
                service.Schedule("It's play time !", "two days ago", TimeSpan.FromDays(1), Color.White, NotificationSmallIcon.Message);
                service.Schedule("It's play time !", "one day ago", TimeSpan.FromDays(2), Color.White, NotificationSmallIcon.Message);
                service.Schedule("It's play time !", "tomorrow", TimeSpan.FromDays(4), Color.White, NotificationSmallIcon.Message);
            }

            using (var run = new GameRun(dir))
            {
                Assert.Equal(new[] { "two days ago", "one day ago" }, run.App.TakeDueToasts().Select(n => n.Message));
                // The first call hands the toasts over, so a second one finds none.
                Assert.Empty(run.App.TakeDueToasts());
                Assert.Equal(2, run.World.Log.Lines.Count(l => l.StartsWith("Notification due: ")));
                Assert.Equal(new[] { "tomorrow" }, Stored(run));
            }

            // A further start shows nothing: the due reminders left the storage too, and the
            // remaining one is not due yet.
            using (var next = new GameRun(dir))
                Assert.Empty(next.App.TakeDueToasts());
        }
        finally { Directory.Delete(dir, true); }
    }
}
