namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>The user's timer service: it runs a command at a set time, also while the game is closed.</summary>
internal interface IReminderTimers
{
    bool IsAvailable { get; }

    /// <summary>Sets a timer that runs <paramref name="command"/> at <paramref name="fireTime"/>; answers its name, or null when it could not be set.</summary>
    string? Start(int id, DateTimeOffset fireTime, IReadOnlyList<string> command);

    void Stop(string timer);

    /// <summary>Stops every timer of this game's data folder.</summary>
    void StopAll();
}
