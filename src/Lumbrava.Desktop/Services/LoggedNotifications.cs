using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>The desktop has no notification centre: each request is written to the log instead.</summary>
public sealed class LoggedNotifications : ILocalNotificationService
{
    public void CancelAll() =>
        Log.Info("No notification service: no notifications to cancel.");

    public void Schedule(string message, DateTime fireTime) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"No notification service: reminder \"{message}\" for {fireTime:yyyy-MM-dd HH:mm} not scheduled."));
}
