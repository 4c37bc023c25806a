using System.Text;

namespace Lumbrava.Desktop.Interface;

/// <summary>
/// Zero-terminated UTF-8 copies of the texts drawn, kept while they are drawn, so painting a frame
/// allocates nothing once its texts have been seen.
/// </summary>
internal sealed class Utf8TextCache
{
    private const int UnusedFramesBeforeDrop = 300;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _stale = [];

    public byte[] Get(string text, int frame)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            entry = new Entry { Bytes = bytes };
            _entries.Add(text, entry);
        }
        entry.LastUsed = frame;
        return entry.Bytes;
    }

    public void Sweep(int frame)
    {
        if (frame % 120 != 30)
            return;
        _stale.Clear();
        foreach (var (text, entry) in _entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeDrop)
                _stale.Add(text);
        }
        foreach (var text in _stale)
            _entries.Remove(text);
    }

    private sealed class Entry
    {
        public byte[] Bytes = [];
        public int LastUsed;
    }
}
