/*
 * Accepts every notification call and discards its content, handing out ids that all have the same
 * unavailable status.
 */
namespace Lumbrava.Engine.Platform;

/// <summary>No notification service: nothing can be shown, so every status is unavailable.</summary>
public sealed class AbsentNotificationService : ILocalNotificationService
{
    private int _lastId;

    public int? OpenedFrom => null;

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void CancelAllShown()
    {
    }

    public void CancelAll()
    {
    }

    /// <summary>
    /// The increment comes first, so the first id is 1 and the next 2; successive ids differ though
    /// nothing is stored.
    /// </summary>
    public int Send(LocalNotification notification, string channelId) => ++_lastId;

    public NotificationStatus StatusOf(int id) => NotificationStatus.Unavailable;

    public void Update(int id, LocalNotification notification, string channelId)
    {
    }

    public void Cancel(int id)
    {
    }
}
