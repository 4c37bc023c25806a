using System.Runtime.InteropServices;

namespace Lumbrava.Engine.Storage;

/// <summary>
/// Makes a folder's entries durable: after a rename, the new name is on the disk only once the
/// folder itself is synced, or a power cut can bring back the old file.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; false with the system's reason when that failed.</summary>
    public static bool TrySync(string folder, out string problem)
    {
        problem = "";
        // Windows keeps a folder's entries in its own journal and has no way to sync a folder.
        if (OperatingSystem.IsWindows())
            return true;

        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            problem = Marshal.GetLastPInvokeErrorMessage();
            return false;
        }
        try
        {
            if (Sync(descriptor) == 0)
                return true;
            problem = Marshal.GetLastPInvokeErrorMessage();
            return false;
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    // Paths go to the system as UTF-8, as ANSI means on every Unix that .NET runs on.
    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
