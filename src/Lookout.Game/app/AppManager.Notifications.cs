using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Notifications;

namespace Lookout.Game.App;

public sealed partial class AppManager
{
    private const string NotificationTitle = "It's play time !";
    private static readonly Color NotificationColor = new(0f, 0.6f, 1f, 1f);
    private static readonly string[] NotificationMessages =
    {
        "Catch me if you can !!",
        "Unlock new Powers and Skins !",
        "Are you smarter than the hunter ?",
    };

    private readonly List<ScheduledNotification> _dueToasts = new();

    /// <summary>
    /// Reminders that fell due while the game was closed, in the order they fell due, for the UI to show once as a
    /// short toast. Taking them empties the list.
    /// </summary>
    public List<ScheduledNotification> TakeDueToasts()
    {
        var taken = new List<ScheduledNotification>(_dueToasts);
        _dueToasts.Clear();
        return taken;
    }

    /// <summary>Schedules reminder <paramref name="_index"/> (0 to 2) <paramref name="_time"/> seconds from now; any other index schedules nothing.</summary>
    public void SendNotification(double _time, int _index)
    {
        if (_index < 0 || _index >= NotificationMessages.Length) return;
        World.Notifications().Schedule(NotificationTitle, NotificationMessages[_index], TimeSpan.FromSeconds(_time),
            NotificationColor, NotificationSmallIcon.Message);
    }

    /// <summary>Cancels every reminder the game has scheduled.</summary>
    public void CancelNotification() => World.Notifications().CancelAll();

    /// <summary>Going to the background schedules the three reminders afresh; coming back removes them.</summary>
    protected override void OnApplicationPause(bool isPause)
    {
        CancelNotification();
        if (!isPause) return;
        SendNotification(86400, 0);
        SendNotification(172800, 1);
        SendNotification(432000, 2);
    }

    /// <summary>Most due reminders logged one by one; more are logged as one line.</summary>
    private const int DueLinesLogged = 3;

    /// <summary>
    /// Takes the reminders due since the last run: each logged (or one summary line when there are many) and queued
    /// as a toast once per distinct text, so a flood of them shows a few banners, not hours of them.
    /// </summary>
    private void TakeDueNotifications()
    {
        var due = World.Notifications().TakeDue();
        if (due.Count > DueLinesLogged)
            World.Log.Info($"Notifications due: {due.Count}, the latest: {due[^1].Title} {due[^1].Message}");
        else
            foreach (var n in due) World.Log.Info($"Notification due: {n.Title} {n.Message}");
        var shown = new HashSet<(string, string)>();
        foreach (var n in due)
            if (shown.Add((n.Title, n.Message))) _dueToasts.Add(n);
    }
}
