namespace Lumbrava.Engine.Storage;

/// <summary>
/// Entries set or deleted, in the order they changed, with their texts copied into one buffer
/// that is kept from one use to the next; whether every entry was deleted before them; and what a
/// stored form to keep aside first holds. One side fills it while the other writes the last one.
/// </summary>
internal sealed class PreferenceChanges
{
    private const int StartChars = 512;

    // Length −1: the entry was deleted.
    private readonly List<(string Key, int Start, int Length)> _entries = [];
    private char[] _text = new char[StartChars];
    private int _used;

    public bool Cleared { get; private set; }

    public string? KeepAside { get; private set; }

    public bool IsEmpty => _entries.Count == 0 && !Cleared && KeepAside is null;

    public int Count => _entries.Count;

    public string KeyAt(int index) => _entries[index].Key;

    /// <summary>The value entry <paramref name="index"/> was set to; false when it was deleted.</summary>
    public bool TryGetValueAt(int index, out ReadOnlySpan<char> value)
    {
        var (_, start, length) = _entries[index];
        value = length < 0 ? default : _text.AsSpan(start, length);
        return length >= 0;
    }

    public void Set(string key, ReadOnlySpan<char> value)
    {
        if (_text.Length - _used < value.Length)
            Array.Resize(ref _text, Math.Max(_text.Length * 2, _used + value.Length));
        value.CopyTo(_text.AsSpan(_used));
        _entries.Add((key, _used, value.Length));
        _used += value.Length;
    }

    public void Delete(string key) => _entries.Add((key, 0, -1));

    public void DeleteAll()
    {
        _entries.Clear();
        _used = 0;
        Cleared = true;
    }

    /// <summary>The newest description wins; null leaves the one already given.</summary>
    public void Keep(string? keepAside) => KeepAside = keepAside ?? KeepAside;

    public void Reset()
    {
        _entries.Clear();
        _used = 0;
        Cleared = false;
        KeepAside = null;
    }
}
