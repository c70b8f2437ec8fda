/*
 * Checks that scheduled notifications are kept in a file in the world's data folder, come back
 * after a restart and are handed over once due. Restarts are played by opening a second World on
 * the same folder, and time by replacing the service's UtcNow. Schedule, TakeDue and CancelAll
 * each change both the pending list and the file, so tests look at either one. A world with no
 * data folder keeps the list in memory only.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Notifications;

namespace Lookout.Engine.Tests.Platform;

public class LocalNotificationsTests
{
    /// <summary>
    /// Fixed and in UTC, so that due times can be computed exactly from it.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock is replaced only after the service exists, so reading the file at that point does
    /// not go by the test's time.
    /// </summary>
    private static World WorldOn(string dir, DateTime now)
    {
        var world = new World(new WorldOptions { DataDirectory = dir });
        world.Notifications().UtcNow = () => now;
        return world;
    }

    [Fact]
    public void Scheduled_notifications_survive_a_restart_with_every_field()
    {
        string dir = DataDirectory.CreateTemporary("notify");
        try
        {
            var tint = new Color(0f, 0.6f, 1f, 1f);
            // The block disposes the first world before the second opens, as a real restart would.
            using (var first = WorldOn(dir, Now))
            {
                first.Notifications().Schedule("Title", "Ünïcode \"quoted\"", TimeSpan.FromHours(5), tint, NotificationSmallIcon.Message);
                first.Notifications().Schedule("Other", "second", TimeSpan.FromDays(2), Color.Red, NotificationSmallIcon.Star);
            }
            using var second = WorldOn(dir, Now);
            Assert.Equal(
                new[]
                {
                    new ScheduledNotification("Title", "Ünïcode \"quoted\"", Now.AddHours(5), tint, NotificationSmallIcon.Message),
                    new ScheduledNotification("Other", "second", Now.AddDays(2), Color.Red, NotificationSmallIcon.Star),
                },
                second.Notifications().Pending);
            // Checked separately because DateTime equality compares ticks and ignores Kind, so the
            // comparison above would pass for a local or unspecified time.
            Assert.Equal(DateTimeKind.Utc, second.Notifications().Pending[0].DueUtc.Kind);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The three are due after 1, 3 and 3.5 hours. At 1.0 the first is taken, so due exactly now
    /// counts as due; at 3.0 two are taken and one is left.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3)]
    [InlineData(1.0, 2)]
    [InlineData(3.0, 1)]
    [InlineData(4.0, 0)]
    public void Take_due_removes_what_is_due_by_now_earliest_first_and_keeps_the_rest(double hoursLater, int left)
    {
        string dir = DataDirectory.CreateTemporary("notify");
        try
        {
            using var world = WorldOn(dir, Now);
            var service = world.Notifications();
            // Scheduled out of order on purpose: late comes before soon, so returning them in the
            // order added would fail.
            service.Schedule("t", "late", TimeSpan.FromHours(3), Color.White, NotificationSmallIcon.Default);
            service.Schedule("t", "soon", TimeSpan.FromHours(1), Color.White, NotificationSmallIcon.Default);
            service.Schedule("t", "later", TimeSpan.FromHours(3.5), Color.White, NotificationSmallIcon.Default);
            service.UtcNow = () => Now.AddHours(hoursLater);

            var due = service.TakeDue();
            var expected = new[] { "soon", "late", "later" }.Take(3 - left);
            Assert.Equal(expected, due.Select(n => n.Message));
            Assert.Equal(left, service.Pending.Count);
            // Taking removes, so a second call at the same moment finds nothing and no
            // notification is delivered twice.
            Assert.Empty(service.TakeDue());
            // Opened while the first world is still running, which shows that TakeDue itself wrote
            // the shorter list.
            using var reread = WorldOn(dir, Now);
            Assert.Equal(left, reread.Notifications().Pending.Count);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[{\"title\":\"x\"},{\"dueUtc\":\"never\"},{\"title\":\"kept\",\"message\":\"m\",\"dueUtc\":\"2025-06-02T00:00:00.0000000Z\",\"color\":[1,1,1],\"smallIcon\":77}]")]
    public void A_file_it_cannot_understand_loses_only_what_it_cannot_read(string content)
    {
        string dir = DataDirectory.CreateTemporary("notify");
        try
        {
            File.WriteAllText(Path.Combine(dir, LocalNotifications.FileName), content);
            using var world = WorldOn(dir, Now);
            var pending = world.Notifications().Pending;
            // An array is read entry by entry. The first has no due time and the second an
            // unreadable one, so both are dropped; the third is kept, with three colour numbers
            // read as opaque white and the unknown icon 77 turned into Default.
            if (content.StartsWith('['))
            {
                var kept = Assert.Single(pending);
                Assert.Equal(("kept", Color.White, NotificationSmallIcon.Default), (kept.Title, kept.Color, kept.SmallIcon));
            }
            else
            {
                // Kept aside as a bad save is, never written over.
                Assert.Empty(pending);
                Assert.Single(world.Log.Lines, l => l.Contains("cannot be read") && l.Contains("kept as notifications.json.bad-"));
                Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "notifications.json.bad-*"))));
            }
            // Whatever the file held before, it must be usable again: one notification is added,
            // all are cancelled, and an empty array remains.
            world.Notifications().Schedule("t", "m", TimeSpan.FromDays(1), Color.White, NotificationSmallIcon.Bell);
            world.Notifications().CancelAll();
            Assert.Equal("[]", File.ReadAllText(Path.Combine(dir, LocalNotifications.FileName)));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_world_without_a_data_directory_keeps_notifications_in_memory()
    {
        // No data folder is given, so nothing can be written, yet scheduling and cancelling must
        // work as usual.
        using var world = new World();
        world.Notifications().Schedule("t", "m", TimeSpan.FromSeconds(1), Color.White, NotificationSmallIcon.Bell);
        Assert.Single(world.Notifications().Pending);
        world.Notifications().CancelAll();
        Assert.Empty(world.Notifications().Pending);
    }
}
