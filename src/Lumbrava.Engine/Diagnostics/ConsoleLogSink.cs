/*
 * Writes Info entries to standard output and the other levels to standard error, one LogFormat
 * text each.
 */
namespace Lumbrava.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Shared = new();

    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(entry));
    }
}
