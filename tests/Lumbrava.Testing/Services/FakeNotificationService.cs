using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A notification centre in memory: what is scheduled, and every request in order.</summary>
public sealed class FakeNotificationService : ILocalNotificationService
{
    /// <summary>The notifications scheduled since the last cancel.</summary>
    public List<(string Message, DateTime FireTime)> Scheduled { get; } = [];

    /// <summary>Every request, oldest first: "cancel" or the scheduled message.</summary>
    public List<string> Requests { get; } = [];

    public void CancelAll()
    {
        Scheduled.Clear();
        Requests.Add("cancel");
    }

    public void Schedule(string message, DateTime fireTime)
    {
        Scheduled.Add((message, fireTime));
        Requests.Add(message);
    }
}
