namespace Lookout.Engine.Platform.Notifications;

/// <summary>The small icons a local notification can carry; the numbers are stored in the notification file.</summary>
public enum NotificationSmallIcon
{
    Default = 0,
    Bell = 1,
    Star = 2,
    Heart = 3,
    Message = 4,
}
