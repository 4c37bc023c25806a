namespace Lumbrava.Engine.Platform;

/// <summary>
/// Notifications the system shows at a set time, also while the game is not running. Every call
/// answers at once, on the calling thread.
/// </summary>
public interface ILocalNotificationService
{
    /// <summary>Registers (or updates) a channel that notifications are sent on.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>The identifier of the notification whose click started the app; null when it was started otherwise.</summary>
    int? OpenedFrom { get; }

    /// <summary>Removes this game's notifications on display; scheduled ones stay.</summary>
    void CancelAllShown();

    /// <summary>Cancels every notification of this game, scheduled and on display.</summary>
    void CancelAll();

    /// <summary>Schedules a notification on a registered channel; answers its identifier.</summary>
    int Send(LocalNotification notification, string channelId);

    NotificationStatus StatusOf(int id);

    /// <summary>Replaces a scheduled notification's content and fire time.</summary>
    void Update(int id, LocalNotification notification, string channelId);

    /// <summary>Cancels one notification, scheduled or on display.</summary>
    void Cancel(int id);
}
