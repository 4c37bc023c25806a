using Game.Scripts;
using Lumbrava.Engine.Platform;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// The door to the platform's local notifications: the game's one channel, registered at every
/// start, and the re-engagement reminders the game schedules at quit.
/// </summary>
public sealed class NotificationHandler : Singleton<NotificationHandler>
{
    internal const string ChannelId = "lumbravaHigh";
    internal const string Title = "Lumbrava";
    internal const string SmallIcon = "icon_0";

    internal static readonly NotificationChannel Channel =
        new(ChannelId, "Lumbrava High Importance Channel", "Generic notifications", NotificationImportance.High);

    protected override void OnFirstFrame()
    {
        var notifications = PlatformServices.Notifications;
        notifications.RegisterChannel(Channel);
        if (notifications.OpenedFrom is not null)
            notifications.CancelAllShown();
    }

    /// <summary>Cancels all of the game's notifications, scheduled and on display.</summary>
    public void ClearAllNotifications() => PlatformServices.Notifications.CancelAll();

    /// <summary>Sends one reminder and settles it by what the platform says of it.</summary>
    public void RegisterNotification(string message, DateTime fireTime)
    {
        var notifications = PlatformServices.Notifications;
        var notification = new LocalNotification(Title, message, SmallIcon, fireTime);
        var id = notifications.Send(notification, ChannelId);
        if (notifications.StatusOf(id) == NotificationStatus.Scheduled)
        {
            notifications.Update(id, notification, ChannelId);
            return;
        }
        if (notifications.StatusOf(id) == NotificationStatus.Delivered)
        {
            notifications.Cancel(id);
            return;
        }
        if (notifications.StatusOf(id) == NotificationStatus.Unknown)
            notifications.Send(notification, ChannelId);
    }
}
