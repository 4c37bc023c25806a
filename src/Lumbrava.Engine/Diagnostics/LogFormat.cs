namespace Lumbrava.Engine;

internal static class LogFormat
{
    public static string Line(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Info => $"[info] {entry.Message}",
        LogLevel.Warning => $"[warning] {entry.Message}",
        LogLevel.Error => $"[error] {entry.Message}",
        _ => $"[exception] {entry.Message}",
    };
}
