using Game.Scripts;
using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// The door to local notifications. No notification service is attached yet, so nothing is
/// cancelled or scheduled; each request is noted in the log.
/// </summary>
public sealed class NotificationHandler : Singleton<NotificationHandler>
{
    public void ClearAllNotifications() =>
        Log.Info("No notification service: no notifications to cancel.");

    public void RegisterNotification(string message, DateTime fireTime) =>
        Log.Info($"No notification service: reminder \"{message}\" for {fireTime:yyyy-MM-dd HH:mm} not scheduled.");
}
