namespace Lumbrava.Engine.Reactive;

/// <summary>A timer of <see cref="GameTimeProvider"/>; its state is guarded by the provider.</summary>
internal sealed class GameTimer(GameTimeProvider provider, TimerCallback callback, object? state) : ITimer
{
    /// <summary>Game time at which it fires next.</summary>
    public double Due { get; set; }

    /// <summary>Seconds between firings; 0 for a one-shot timer.</summary>
    public double Period { get; set; }

    /// <summary>Counts changes, so a firing collected before a change is skipped.</summary>
    public int Generation { get; set; }

    public bool IsDisposed { get; set; }

    public bool Change(TimeSpan dueTime, TimeSpan period) => provider.Change(this, dueTime, period);

    public void Fire() => callback(state);

    public void Dispose() => provider.Dispose(this);

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
