namespace Lumbrava.Engine.Storage;

/// <summary>The engine's current preference store, chosen by the host at start-up.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static IPreferenceStore _store = new MemoryPreferenceStore();

    /// <summary>The store in use; an in-memory one until the host calls <see cref="Use"/>.</summary>
    public static IPreferenceStore Store => _store;

    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>
    /// Opens the preference file in the user's data folder. The folder is made by the first flush,
    /// so a folder that cannot be made costs the saved values, never the start of the game.
    /// </summary>
    public static FilePreferenceStore OpenDefault() =>
        new(System.IO.Path.Combine(DataFolder.Resolve(), FileName));
}
