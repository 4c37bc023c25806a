using System.Text;

namespace Lumbrava.Engine.Storage;

/// <summary>
/// Replaces a file of the data folder whole: the content goes into a new temporary file beside
/// it (never through a file or link already there, which could point anywhere), onto the disk,
/// and is then renamed over the old file, so a crash leaves the old content or the new one.
/// </summary>
public static class WholeFile
{
    /// <summary>Writes <paramref name="text"/> as UTF-8; an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Write(string path, string text) =>
        Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)));

    /// <summary>Writes what <paramref name="write"/> puts into the stream; an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = path + ".tmp";
        // A killed write's leftover, or anything else put there: removed, never written through.
        File.Delete(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The folder refuses the removal too; the next write removes it first.
            }
            throw;
        }
    }
}
