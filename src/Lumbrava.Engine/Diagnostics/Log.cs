namespace Lumbrava.Engine;

/// <summary>
/// The debug log. Entries go to every attached sink; with none attached they go to the console,
/// so a tool or test that never set the log up still sees what went wrong.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogMessage message) => Write(LogLevel.Info, message.ToStringAndClear());

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogMessage message) => Write(LogLevel.Warning, message.ToStringAndClear());

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref LogMessage message) => Write(LogLevel.Error, message.ToStringAndClear());

    /// <summary>Logs the exception's type and message; the file and console also get its stack trace.</summary>
    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().FullName}: {exception.Message}", exception));

    public static void Write(LogLevel level, string message) => Write(new LogEntry(level, message));

    private static void Write(in LogEntry entry)
    {
        var sinks = Volatile.Read(ref _sinks);
        if (sinks.Length == 0)
        {
            ConsoleLogSink.Shared.Write(entry);
            return;
        }
        foreach (var sink in sinks)
            sink.Write(entry);
    }

    public static void Attach(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
    }

    public static void Detach(ILogSink sink)
    {
        lock (Gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Starts capturing entries; dispose the capture to stop.</summary>
    public static LogCapture Capture() => new();
}
