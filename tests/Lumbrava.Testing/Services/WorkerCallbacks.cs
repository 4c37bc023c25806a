namespace Lumbrava.Testing.Services;

/// <summary>
/// Runs a fake service's callbacks on worker threads, as the real services deliver them, and lets
/// a test wait until every one has run.
/// </summary>
public sealed class WorkerCallbacks
{
    private readonly List<Task> _pending = [];

    public void Run(Action callback)
    {
        lock (_pending)
            _pending.Add(Task.Run(callback));
    }

    /// <summary>Waits for every callback started so far, and for those they start in turn.</summary>
    public void Drain()
    {
        while (true)
        {
            Task[] tasks;
            lock (_pending)
            {
                tasks = [.. _pending];
                _pending.Clear();
            }
            if (tasks.Length == 0)
                return;
            Assert.True(Task.WaitAll(tasks, TimeSpan.FromSeconds(10)), "A service callback did not finish.");
        }
    }
}
