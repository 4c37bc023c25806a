using Lumbrava.Engine.Storage;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Panels;

/// <summary>
/// An in-memory preference store with a "disk": a flush copies what is in memory there, so a test
/// can tell a value that was written from one that was also flushed.
/// </summary>
internal sealed class BoardChooserStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _memory = new();
    private readonly MemoryPreferenceStore _disk = new();

    public int FlushCount => _disk.FlushCount;

    public IReadOnlyCollection<string> Keys => _memory.Keys;

    /// <summary>What the game would read back after a restart; −1 when the disk has no such entry.</summary>
    public int OnDisk(string key)
    {
        Preferences.Use(_disk);
        try
        {
            return SecurePlayerPrefs.GetInt(key, -1);
        }
        finally
        {
            Preferences.Use(this);
        }
    }

    /// <summary>What the game reads now; −1 when there is no such entry.</summary>
    public static int InMemory(string key) => SecurePlayerPrefs.GetInt(key, -1);

    /// <summary>A value already on disk, as a previous run would have left it.</summary>
    public void Seed(string key, int value)
    {
        SecurePlayerPrefs.SetInt(key, value);
        Flush();
    }

    public string? GetString(string key) => _memory.GetString(key);

    public void SetString(string key, string value) => _memory.SetString(key, value);

    public bool HasKey(string key) => _memory.HasKey(key);

    public void DeleteKey(string key) => _memory.DeleteKey(key);

    public void DeleteAll() => _memory.DeleteAll();

    public void Flush()
    {
        _disk.DeleteAll();
        foreach (var key in _memory.Keys)
            _disk.SetString(key, _memory.GetString(key)!);
        _disk.Flush();
    }
}
