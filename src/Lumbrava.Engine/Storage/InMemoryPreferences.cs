namespace Lumbrava.Engine.Storage;

/// <summary>
/// The values of a preference store, held in memory with ordinal keys; a store adds only where
/// its values go when flushed.
/// </summary>
public abstract class InMemoryPreferences : IPreferenceStore
{
    protected Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => Values.Keys.ToArray();

    public string? GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.GetValueOrDefault(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Values[key] = value;
        Changed(key);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values.Remove(key);
        Changed(key);
    }

    public void DeleteAll()
    {
        Values.Clear();
        Cleared();
    }

    public abstract void Flush();

    /// <summary>A store that cannot write in the background writes at once.</summary>
    public virtual void BeginFlush() => Flush();

    /// <summary>A store with nothing on a disk has nothing to keep.</summary>
    public virtual void KeepStoredFormAside(string description)
    {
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
