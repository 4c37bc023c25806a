namespace Lumbrava.Engine.Platform;

/// <summary>Notifications the system shows at a set time, while the game is not running.</summary>
public interface ILocalNotificationService
{
    /// <summary>Cancels every notification this game has scheduled.</summary>
    void CancelAll();

    void Schedule(string message, DateTime fireTime);
}
