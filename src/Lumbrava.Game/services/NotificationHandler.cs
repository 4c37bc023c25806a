using Game.Scripts;
using Lumbrava.Engine.Platform;

namespace Assets.Quendrix.Scripts;

/// <summary>The door to the platform's local notifications.</summary>
public sealed class NotificationHandler : Singleton<NotificationHandler>
{
    public void ClearAllNotifications() => PlatformServices.Notifications.CancelAll();

    public void RegisterNotification(string message, DateTime fireTime) =>
        PlatformServices.Notifications.Schedule(message, fireTime);
}
