using R3;

namespace Lumbrava.Engine.Reactive;

/// <summary>
/// Frames of the frame loop for frame-based operators: work items run on the main thread once a
/// frame, in <see cref="ReactiveStage"/>, whatever the time scale (frames go on while game time
/// stands still). Items may be registered from any thread; one registered during a frame first
/// runs in the next. A fresh game clock drops the items of the last run.
/// </summary>
public sealed class GameFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _running = [];
    private readonly List<IFrameRunnerWorkItem> _finished = [];
    private GameClock? _clock;

    private GameFrameProvider()
    {
    }

    public static GameFrameProvider Instance { get; } = new();

    /// <summary>Work items still running.</summary>
    public int ItemCount
    {
        get
        {
            lock (_gate)
            {
                SyncRun();
                return _items.Count;
            }
        }
    }

    public override long GetFrameCount() => GameTime.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            SyncRun();
            _items.Add(callback);
        }
    }

    internal void Advance()
    {
        lock (_gate)
        {
            SyncRun();
            _running.Clear();
            _running.AddRange(_items);
        }
        if (_running.Count == 0)
            return;
        var frame = GetFrameCount();
        _finished.Clear();
        foreach (var item in _running)
        {
            bool goesOn;
            try
            {
                goesOn = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                goesOn = false;
            }
            if (!goesOn)
                _finished.Add(item);
        }
        if (_finished.Count > 0)
        {
            lock (_gate)
            {
                foreach (var item in _finished)
                    _items.Remove(item);
            }
            _finished.Clear();
        }
        _running.Clear();
    }

    private void SyncRun()
    {
        if (ReferenceEquals(_clock, GameTime.Clock))
            return;
        _clock = GameTime.Clock;
        _items.Clear();
    }
}
