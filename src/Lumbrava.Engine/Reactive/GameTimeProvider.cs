namespace Lumbrava.Engine.Reactive;

/// <summary>
/// Game time for timers and time-based operators: timestamps are seconds of scaled game time,
/// and timers fire on the main thread inside the frame loop (<see cref="ReactiveStage"/>), so a
/// time scale of 0 holds them. Wall-clock dates (<see cref="TimeProvider.GetUtcNow"/>) stay real.
/// Timers may be created, changed and disposed from any thread. A fresh game clock
/// (<see cref="GameTime.Reset"/>) starts a new run, which drops the timers of the last one.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    // Frame times add up in floats; this much short of a due time counts as due.
    private const double Tolerance = 1e-5;

    private readonly object _gate = new();
    private readonly List<GameTimer> _scheduled = [];
    private readonly List<Firing> _firing = [];
    private GameClock? _clock;

    private GameTimeProvider()
    {
    }

    public static GameTimeProvider Instance { get; } = new();

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Timers waiting to fire.</summary>
    public int PendingTimerCount
    {
        get
        {
            lock (_gate)
            {
                SyncRun();
                return _scheduled.Count;
            }
        }
    }

    public override long GetTimestamp() => (long)(GameTime.Clock.TimePrecise * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Fires the timers that are due, each as often as the frame's time owes it.</summary>
    internal void Advance()
    {
        lock (_gate)
        {
            SyncRun();
            var now = GameTime.Clock.TimePrecise + Tolerance;
            _firing.Clear();
            for (var i = _scheduled.Count - 1; i >= 0; i--)
            {
                var timer = _scheduled[i];
                if (timer.Due > now)
                    continue;
                if (timer.Period <= 0)
                {
                    _firing.Add(new Firing(timer, timer.Generation, timer.Due));
                    _scheduled.RemoveAt(i);
                    continue;
                }
                while (timer.Due <= now)
                {
                    _firing.Add(new Firing(timer, timer.Generation, timer.Due));
                    timer.Due += timer.Period;
                }
            }
        }
        if (_firing.Count == 0)
            return;
        // Earliest first, as they fell due; the list was filled back to front.
        _firing.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var firing in _firing)
        {
            // A timer changed or disposed since (perhaps by an earlier callback) no longer fires.
            if (firing.Timer.Generation != firing.Generation)
                continue;
            try
            {
                firing.Timer.Fire();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _firing.Clear();
    }

    /// <summary>(Re)schedules or stops a timer; called by the timer under no lock.</summary>
    internal bool Change(GameTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        ValidateSpan(dueTime, nameof(dueTime));
        ValidateSpan(period, nameof(period));
        lock (_gate)
        {
            if (timer.IsDisposed)
                return false;
            SyncRun();
            timer.Generation++;
            _scheduled.Remove(timer);
            if (dueTime == Timeout.InfiniteTimeSpan)
                return true;
            timer.Due = GameTime.Clock.TimePrecise + dueTime.TotalSeconds;
            // Like the system timers: a zero or infinite period fires once.
            timer.Period = period == Timeout.InfiniteTimeSpan ? 0 : period.TotalSeconds;
            _scheduled.Add(timer);
            return true;
        }
    }

    internal void Dispose(GameTimer timer)
    {
        lock (_gate)
        {
            timer.IsDisposed = true;
            timer.Generation++;
            _scheduled.Remove(timer);
        }
    }

    private static void ValidateSpan(TimeSpan span, string name)
    {
        if (span < TimeSpan.Zero && span != Timeout.InfiniteTimeSpan)
            throw new ArgumentOutOfRangeException(name, span, "A timer's times are zero or more, or infinite.");
    }

    private void SyncRun()
    {
        if (ReferenceEquals(_clock, GameTime.Clock))
            return;
        _clock = GameTime.Clock;
        foreach (var timer in _scheduled)
            timer.Generation++;
        _scheduled.Clear();
    }

    private readonly record struct Firing(GameTimer Timer, int Generation, double Due);
}
