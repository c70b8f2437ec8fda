using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Platform.Files;

namespace Lookout.Engine.Platform.Notifications;

/// <summary>
/// The local-notification service of a desktop world. There is no system service to hand reminders to, so the
/// scheduled notifications are kept in "notifications.json" in the world's data directory (in memory only when the
/// world has none); whatever is due when the application starts again is handed back by <see cref="TakeDue"/>.
/// Every change is written at once. The file is read with <see cref="SafeFile.Load{T}"/>: one that cannot be read or
/// decoded (or is not a regular file) is kept aside, logged, and the service starts empty.
/// </summary>
public sealed class LocalNotifications : WorldSystem
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "notifications.json";

    private readonly List<ScheduledNotification> _pending = new();
    private readonly string? _path;
    private bool _loaded;
    private bool _writeFailing;

    /// <summary>Made by <see cref="NotificationWorldExtensions.Notifications"/> on first use; the file is read the first time it is needed.</summary>
    public LocalNotifications(World world) : base(world)
    {
        if (world.DataDirectory != null) _path = Path.Combine(world.DataDirectory, FileName);
    }

    /// <summary>The current time in UTC; tests replace it to move the calendar.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Notifications scheduled and not yet taken or cancelled, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending
    {
        get { EnsureLoaded(); return _pending; }
    }

    /// <summary>Schedules one notification <paramref name="delay"/> from now and returns it.</summary>
    public ScheduledNotification Schedule(string title, string message, TimeSpan delay, Color color, NotificationSmallIcon smallIcon)
    {
        var n = new ScheduledNotification(title, message, UtcNow() + delay, color, smallIcon);
        Schedule(n);
        return n;
    }

    /// <summary>Adds a notification made elsewhere and writes the file; a failed write is logged once and the list kept for this run.</summary>
    public void Schedule(ScheduledNotification notification)
    {
        EnsureLoaded();
        _pending.Add(notification);
        Persist();
    }

    /// <summary>Cancels every scheduled notification.</summary>
    public void CancelAll()
    {
        EnsureLoaded();
        if (_pending.Count == 0 && (_path == null || !File.Exists(_path))) return;
        _pending.Clear();
        Persist();
    }

    /// <summary>Removes and returns the notifications whose time has come, earliest first.</summary>
    public List<ScheduledNotification> TakeDue()
    {
        EnsureLoaded();
        var now = UtcNow();
        var due = new List<ScheduledNotification>();
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].DueUtc <= now) due.Add(_pending[i]);
        if (due.Count == 0) return due;
        _pending.RemoveAll(n => n.DueUtc <= now);
        Persist();
        due.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        return due;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (_path == null) return;
        if (SafeFile.Load(_path, Read, World.Log.Info, "starting with no notifications", out List<ScheduledNotification> read))
            _pending.AddRange(read);
    }

    private static bool Read(byte[] bytes, out List<ScheduledNotification> read, out string error)
    {
        read = new List<ScheduledNotification>();
        return NotificationFile.TryRead(bytes, read, out error);
    }

    private void Persist()
    {
        if (_path == null) return;
        try
        {
            AtomicFile.WriteAllBytes(_path, NotificationFile.Write(_pending));
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The list in memory stays right for this run; say so once until a write works again.
            if (!_writeFailing) World.Log.Info($"{FileName} could not be written ({e.Message})");
            _writeFailing = true;
        }
    }
}

/// <summary>Reaches a world's local notifications.</summary>
public static class NotificationWorldExtensions
{
    /// <summary>The world's local-notification service, created on first use.</summary>
    public static LocalNotifications Notifications(this World world) => world.GetSystem(static w => new LocalNotifications(w));
}
