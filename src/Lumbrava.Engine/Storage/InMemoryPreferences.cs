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
    }

    public void DeleteAll() => Values.Clear();

    public abstract void Flush();
}
