using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Platform.Notifications;

/// <summary>
/// One local notification waiting for its time: title and message text, the moment it is due (UTC), the tint of
/// its small icon and which small icon it shows. The large icon is always the application's own.
/// </summary>
public sealed record ScheduledNotification(string Title, string Message, DateTime DueUtc, Color Color, NotificationSmallIcon SmallIcon);
