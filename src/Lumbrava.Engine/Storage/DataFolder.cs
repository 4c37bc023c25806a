namespace Lumbrava.Engine.Storage;

/// <summary>
/// The folder that holds the user's data (preferences). Chosen, in order, by <see cref="Override"/>,
/// the environment variable LUMBRAVA_DATA_DIR, or the local application data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "LUMBRAVA_DATA_DIR";
    public const string AppFolderName = "Lumbrava";

    private static string? _override;

    /// <summary>The data folder, created if it does not exist yet.</summary>
    public static string Path
    {
        get
        {
            var path = Resolve();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Uses <paramref name="path"/> as the data folder (tests, several copies side by side); null restores the default.</summary>
    public static void Override(string? path) =>
        _override = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);

    internal static string Resolve()
    {
        if (_override is not null)
            return _override;

        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return System.IO.Path.GetFullPath(fromEnvironment);

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
        {
            // No home folder (a bare service account or container): keep the data next to the program rather than fail.
            local = AppContext.BaseDirectory;
        }
        return System.IO.Path.Combine(local, AppFolderName);
    }
}
