using System.Collections.Concurrent;

namespace Lumbrava.Engine;

/// <summary>Work handed over from other threads; it runs on the main thread at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    public static void Post(Action work) => Posted.Enqueue(work);

    /// <summary>
    /// Runs the work posted so far, on the calling thread. The frame does it first; a host also
    /// does it once its frames have ended, so services can finish what the app asked at quit.
    /// </summary>
    public static void RunPosted()
    {
        // Only what was posted before this frame began; work posted meanwhile waits a frame.
        var count = Posted.Count;
        for (var i = 0; i < count && Posted.TryDequeue(out var work); i++)
            Lifecycle.Run(work);
    }

    internal static void Clear() => Posted.Clear();
}
