namespace Lumbrava.Engine;

internal static class LogFormat
{
    public static string Line(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Info => $"[info] {entry.Message}",
        LogLevel.Warning => $"[warning] {entry.Message}",
        LogLevel.Error => $"[error] {entry.Message}",
        // The exception's own text: type, message, inner exceptions and every stack frame.
        _ when entry.Exception is { } exception => $"[exception] {exception}",
        _ => $"[exception] {entry.Message}",
    };
}
