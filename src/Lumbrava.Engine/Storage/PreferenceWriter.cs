namespace Lumbrava.Engine.Storage;

/// <summary>
/// One thread, kept for the whole run, that makes the preference stores' writes in turn. Handing
/// it a write makes no object, where the thread pool, after a quiet spell in which its idle
/// threads ended, would make a new thread on the caller's frame.
/// </summary>
internal static class PreferenceWriter
{
    private static readonly Queue<FilePreferenceStore> Queued = new();
    private static Thread? _thread;

    /// <summary>Has <paramref name="store"/> write what it holds; a store is queued once until its writing ends.</summary>
    public static void Queue(FilePreferenceStore store)
    {
        lock (Queued)
        {
            Queued.Enqueue(store);
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
                _thread.Start();
            }
            Monitor.Pulse(Queued);
        }
    }

    private static void Run()
    {
        while (true)
        {
            FilePreferenceStore store;
            lock (Queued)
            {
                while (Queued.Count == 0)
                    Monitor.Wait(Queued);
                store = Queued.Dequeue();
            }
            store.WriteQueued();
        }
    }
}
