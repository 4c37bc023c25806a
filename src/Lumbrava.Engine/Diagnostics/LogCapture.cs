/*
 * Gathers log entries from construction, which attaches it to Log, until disposal; the queries
 * read a copy taken under the lock, so other threads may log meanwhile.
 */
namespace Lumbrava.Engine;

/// <summary>Collects log entries while it lives; tests assert on the exact texts.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>
    /// Being attached also keeps Log from falling back to the console.
    /// </summary>
    internal LogCapture() => Log.Attach(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) =>
        Entries.Any(e => e.Level == level && e.Message == message);

    public int Count(LogLevel level, string message) =>
        Entries.Count(e => e.Level == level && e.Message == message);

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }

    void ILogSink.Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>
    /// Entries stay readable afterwards, and a write that already holds the old sink array may
    /// still add one.
    /// </summary>
    public void Dispose() => Log.Detach(this);
}
