namespace Lumbrava.Engine;

/// <summary>One log entry; an exception's entry carries it, so sinks can write its stack trace.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
