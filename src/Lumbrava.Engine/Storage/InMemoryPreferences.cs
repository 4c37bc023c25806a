namespace Lumbrava.Engine.Storage;

/// <summary>
/// The values of a preference store, held in memory with ordinal keys; a store adds only where
/// its values go when flushed.
/// </summary>
public abstract class InMemoryPreferences : IPreferenceStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _values.Keys.ToArray();

    /// <summary>How many entries there are.</summary>
    protected int Count => _values.Count;

    public string? GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var stored) ? stored.Text : null;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var stored))
            stored.Set(value);
        else
            _values[key] = new StoredValue(value);
        Changed(key);
    }

    /// <summary>
    /// Copies <paramref name="value"/> into the entry's own buffer, so changing a value makes no
    /// new object; its string is made when it is read.
    /// </summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var stored))
            stored.Set(value);
        else
            _values[key] = new StoredValue(value.ToString());
        Changed(key);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        Changed(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        Cleared();
    }

    public abstract void Flush();

    /// <summary>A store that cannot write in the background writes at once.</summary>
    public virtual void BeginFlush() => Flush();

    /// <summary>A store with nothing on a disk has nothing to keep.</summary>
    public virtual void KeepStoredFormAside(string description)
    {
    }

    /// <summary>Holds a value read from where the store keeps its values, which is no change.</summary>
    protected void LoadValue(string key, string value) => _values[key] = new StoredValue(value);

    /// <summary>The characters of the value under <paramref name="key"/>; false when there is none.</summary>
    protected bool TryGetChars(string key, out ReadOnlySpan<char> value)
    {
        var found = _values.TryGetValue(key, out var stored);
        value = found ? stored!.Chars : default;
        return found;
    }

    /// <summary>Called after <paramref name="key"/> was set or deleted.</summary>
    protected virtual void Changed(string key)
    {
    }

    /// <summary>Called after every value was deleted.</summary>
    protected virtual void Cleared()
    {
    }
}
