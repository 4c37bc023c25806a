namespace Lumbrava.Engine.Platform;

/// <summary>A channel of notifications, as the player sees it in the system's notification settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
