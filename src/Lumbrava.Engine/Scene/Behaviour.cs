using System.Collections;

namespace Lumbrava.Engine;

/// <summary>A component with the game's conveniences: delayed calls by method and routines.</summary>
public abstract class Behaviour : Component
{
    private Scheduler Scheduler => (Object.Scene ?? Scene.Active).Scheduler;

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void CallLater(Action method, float delay) => Scheduler.CallLater(this, method, delay);

    /// <summary>Calls <paramref name="method"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds; ends when this component is destroyed.</summary>
    public void CallRepeating(Action method, float firstDelay, float period) =>
        Scheduler.CallRepeating(this, method, firstDelay, period);

    /// <summary>Cancels this component's pending calls of <paramref name="method"/>.</summary>
    public void CancelCalls(Action method) => Scheduler.Cancel(this, method);

    public void CancelAllCalls() => Scheduler.CancelAll(this);

    public bool IsCallPending(Action method) => Scheduler.IsPending(this, method);

    public bool IsAnyCallPending() => Scheduler.IsPending(this);

    /// <summary>Starts a routine; it runs to its first wait inside this call. Only a live object can run one.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!Object.IsLive || IsDestroyed)
        {
            Log.Warning($"Routine not started: {Object.Name} is not active.");
            var finished = new Routine(this, Enumerable.Empty<object>().GetEnumerator());
            finished.Stop();
            return finished;
        }
        return Scheduler.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scheduler.StopAll(this);

    internal override void OnObjectLeftLive() => (Object.Scene ?? Scene.Active).Scheduler.StopAll(this);
}
