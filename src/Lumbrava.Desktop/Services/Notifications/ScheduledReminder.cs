namespace Lumbrava.Desktop.Services.Notifications;

/// <summary>
/// One reminder of the schedule: what it says, on which channel, when it fires, and where it is.
/// <see cref="ShownId"/> is the notification server's identifier once shown; <see cref="Timer"/>
/// the user timer that fires it while the game is closed, if one was set.
/// </summary>
internal sealed record ScheduledReminder(
    int Id, string ChannelId, string Title, string Text, string Icon, DateTimeOffset FireTime, ReminderState State,
    uint? ShownId = null, string? Timer = null);
