namespace Lumbrava.Desktop.Window;

/// <summary>
/// Gives memory back to the system once a burst of allocation is over (the start, a board built or
/// taken down). The collector keeps the pages it has emptied, and the C heap what raylib and the
/// graphics driver have freed; a game that allocates next to nothing from frame to frame would
/// hold them for good. A compacting collection and a trim of the C heap take a few milliseconds,
/// on the first quiet frame after the burst.
/// </summary>
internal sealed class MemoryTrim
{
    /// <summary>Bytes allocated since the last trim that make a burst worth trimming after.</summary>
    public const long BurstBytes = 16L << 20;

    /// <summary>A frame that allocates less than this is quiet: the burst is over.</summary>
    public const long QuietFrameBytes = 256L << 10;

    private readonly Action _trim;
    private long _trimmedAt;
    private long _lastFrame;

    /// <param name="trim">What gives the memory back. The first burst is the start itself.</param>
    public MemoryTrim(Action trim)
    {
        _trim = trim;
    }

    /// <summary>After each frame, with the bytes allocated so far; trims when a burst has just ended.</summary>
    public void AfterFrame(long allocatedBytes)
    {
        var frame = allocatedBytes - _lastFrame;
        _lastFrame = allocatedBytes;
        if (allocatedBytes - _trimmedAt < BurstBytes || frame >= QuietFrameBytes)
            return;
        _trim();
        _trimmedAt = allocatedBytes;
    }
}
