using System.Collections.Concurrent;

namespace Lumbrava.Desktop.Services.GameService;

/// <summary>One background thread that runs work in the order it was handed over, so the frame never waits for the disk.</summary>
internal sealed class BackgroundWorker : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public BackgroundWorker(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Enqueue(Action work) => _work.Add(work);

    /// <summary>Finishes the work already handed over, then stops.</summary>
    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable())
            work();
    }
}
