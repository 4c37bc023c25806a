namespace Lumbrava.Engine.Storage;

/// <summary>
/// A lock held across processes (and across stores within one) by keeping a lock file open
/// exclusively; the system drops it when its holder dies, so a killed copy never leaves it held.
/// The file itself stays: removing it would let two holders lock two different files.
/// </summary>
internal sealed class FileLock : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(2);

    private readonly FileStream _stream;

    private FileLock(FileStream stream) => _stream = stream;

    /// <summary>Waits up to <paramref name="patience"/> for the lock; an <see cref="IOException"/> when it stays taken.</summary>
    public static FileLock Acquire(string path, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            try
            {
                return new FileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline && File.Exists(path))
            {
                Thread.Sleep(Pause);
            }
        }
    }

    public void Dispose() => _stream.Dispose();
}
