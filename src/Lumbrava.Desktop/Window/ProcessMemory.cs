using System.Runtime.InteropServices;
using Lumbrava.Engine;

namespace Lumbrava.Desktop.Window;

/// <summary>Returns the process's free memory to the system: the collector's empty pages and the C heap's free ones.</summary>
internal static partial class ProcessMemory
{
    private static bool _cHeapTrimmable = OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!_cHeapTrimmable)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call (not glibc): its heap stays as it is.
            _cHeapTrimmable = false;
            Log.Info("The C heap cannot be trimmed on this system.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
