namespace Lumbrava.Engine.Platform;

/// <summary>No notification service: nothing is scheduled, so there is nothing to cancel.</summary>
public sealed class AbsentNotificationService : ILocalNotificationService
{
    public void CancelAll()
    {
    }

    public void Schedule(string message, DateTime fireTime)
    {
    }
}
