namespace Lumbrava.Engine.Platform;

/// <summary>One notification: its title and text, the name of the app's icon shown with it, and the local time it fires.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, DateTime FireTime);
