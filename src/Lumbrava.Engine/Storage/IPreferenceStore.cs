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

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the current values to the device's storage.</summary>
    void Flush();

    /// <summary>A snapshot of the stored keys.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
