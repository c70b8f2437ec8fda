namespace Lookout.Engine.Platform.Notifications;

/// <summary>The small icons a local notification can carry; the numbers are stored in the notification file.</summary>
public enum NotificationSmallIcon
{
    /// <summary>The game's own icon.</summary>
    Default = 0,
    /// <summary>A bell.</summary>
    Bell = 1,
    /// <summary>A star.</summary>
    Star = 2,
    /// <summary>A heart.</summary>
    Heart = 3,
    /// <summary>A speech bubble.</summary>
    Message = 4,
}
