namespace Lumbrava.Engine.Platform;

/// <summary>How strongly a channel's notifications ask for attention.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}
