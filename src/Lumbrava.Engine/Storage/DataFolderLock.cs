namespace Lumbrava.Engine.Storage;

/// <summary>
/// A running game's claim on its data folder, held for the whole run: two copies on one folder
/// would each save their own coin total over the other's and rotate the other's log. The claim is
/// a <see cref="FileLock"/>, so the system drops it when the holder dies, even by SIGKILL.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lumbrava.lock";

    private readonly FileLock? _held;

    private DataFolderLock(FileLock? held) => _held = held;

    /// <summary>
    /// Claims the data folder; null when another copy holds it. A folder that cannot hold a lock
    /// file at all (read-only) is used unclaimed, with a warning: nothing can be saved there anyway.
    /// </summary>
    public static DataFolderLock? Take()
    {
        string? path = null;
        try
        {
            path = System.IO.Path.Combine(DataFolder.Path, FileName);
            return new DataFolderLock(FileLock.Acquire(path, TimeSpan.Zero));
        }
        catch (IOException) when (path is not null && File.Exists(path))
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder is used without a lock: {path ?? DataFolder.Resolve()} could not be opened ({exception.Message.ReplaceLineEndings(" ")}).");
            return new DataFolderLock(null);
        }
    }

    /// <summary>What a copy that finds <paramref name="folder"/> claimed tells the player.</summary>
    public static string InUseMessage(string folder) =>
        $"Another copy of Lumbrava is using the data folder {folder}. Close it, or start this copy with --data-dir <another folder> (or {DataFolder.EnvironmentVariable}).";

    public void Dispose() => _held?.Dispose();
}
