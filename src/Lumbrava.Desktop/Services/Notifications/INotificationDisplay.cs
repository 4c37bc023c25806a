namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>The desktop's notification service: it shows a notification now and says when one is clicked or closed.</summary>
internal interface INotificationDisplay
{
    /// <summary>Shows a notification; answers the server's identifier for it, or null when it could not be shown.</summary>
    uint? Show(string summary, string body, string iconPath, byte urgency);

    void Close(uint shownId);

    /// <summary>Waits until the notification is clicked (true) or closed, or the wait runs out (false).</summary>
    bool WaitForClick(uint shownId, TimeSpan patience);
}
