namespace Lumbrava.Engine.Platform;

/// <summary>What the system knows of a sent notification.</summary>
public enum NotificationStatus
{
    /// <summary>The system cannot tell (it has no way to show notifications).</summary>
    Unavailable,

    /// <summary>No such notification: never sent, or cancelled.</summary>
    Unknown,

    /// <summary>Waiting for its fire time.</summary>
    Scheduled,

    /// <summary>Shown.</summary>
    Delivered,
}
