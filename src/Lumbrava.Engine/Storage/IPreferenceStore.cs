namespace Lumbrava.Engine.Storage;

/// <summary>
/// A string key-value store kept across runs. Changes stay in memory until <see cref="Flush"/>,
/// so callers decide when a change is worth a disk write.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The value stored under <paramref name="key"/>, or null when there is none.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    /// <summary>
    /// Sets the value from characters, so a caller that formats one needs no string of its own;
    /// a value the store already holds keeps the string it has.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value)
    {
        var stored = GetString(key);
        SetString(key, stored is not null && stored.AsSpan().SequenceEqual(value) ? stored : value.ToString());
    }

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the current values to the device's storage, and returns once they are there.</summary>
    void Flush();

    /// <summary>
    /// Starts writing the current values and returns at once, so a frame never waits for the disk.
    /// A later flush supersedes one not yet written (the newest values win); <see cref="Flush"/>
    /// waits for every write begun before it.
    /// </summary>
    void BeginFlush() => Flush();

    /// <summary>
    /// Keeps what the device's storage holds now under another name before the next flush
    /// replaces it (values that cannot be used here but must not be lost); the values in memory stay.
    /// </summary>
    /// <param name="description">What the kept values are, for the log.</param>
    void KeepStoredFormAside(string description)
    {
    }

    /// <summary>A snapshot of the stored keys.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
