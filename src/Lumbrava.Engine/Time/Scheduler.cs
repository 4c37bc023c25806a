using System.Collections;

namespace Lumbrava.Engine;

/// <summary>
/// Delayed and repeating calls, keyed by the method they call so that pending calls can be
/// cancelled by method, and the running routines. Both count scaled game time.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Call> _calls = [];
    private readonly List<Call> _callBuffer = [];
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _routineBuffer = [];

    public int PendingCallCount => _calls.Count;

    public int RunningRoutineCount => _routines.Count;

    public void CallLater(Component owner, Action method, float delay) =>
        _calls.Add(new Call(owner, method, GameTime.Clock.TimePrecise + Math.Max(0f, delay), -1f));

    /// <summary>Calls <paramref name="method"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds (0: every frame).</summary>
    public void CallRepeating(Component owner, Action method, float firstDelay, float period) =>
        _calls.Add(new Call(owner, method, GameTime.Clock.TimePrecise + Math.Max(0f, firstDelay), Math.Max(0f, period)));

    /// <summary>Cancels every pending call of the method on this owner.</summary>
    public void Cancel(Component owner, Action method) =>
        _calls.RemoveAll(c => c.Owner == owner && c.Method.Equals(method));

    public void CancelAll(Component owner) => _calls.RemoveAll(c => c.Owner == owner);

    public bool IsPending(Component owner, Action method) =>
        _calls.Exists(c => c.Owner == owner && c.Method.Equals(method));

    public bool IsPending(Component owner) => _calls.Exists(c => c.Owner == owner);

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.StepFirst();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    /// <summary>Runs the calls that are due and steps the routines: once per frame.</summary>
    internal void RunDue()
    {
        var now = GameTime.Clock.TimePrecise;
        _callBuffer.Clear();
        _callBuffer.AddRange(_calls);
        foreach (var call in _callBuffer)
        {
            if (call.Due > now || call.Owner.IsDestroyed || !_calls.Contains(call))
                continue;
            if (call.Period < 0f)
                _calls.Remove(call);
            else
                call.Due = Math.Max(call.Due + call.Period, now);
            Lifecycle.Run(call.Method);
        }

        _routineBuffer.Clear();
        _routineBuffer.AddRange(_routines);
        foreach (var routine in _routineBuffer)
        {
            if (!routine.Tick())
                _routines.Remove(routine);
        }
    }

    internal void DropDestroyedOwners()
    {
        _calls.RemoveAll(static c => c.Owner.IsDestroyed);
        _routines.RemoveAll(static r => r.Owner is { IsDestroyed: true } || !r.IsRunning);
    }

    internal void MoveEntriesOf(SceneObject root, Scheduler target)
    {
        bool Below(Component? owner) => owner is not null && owner.Transform.Root == root.Transform;
        foreach (var call in _calls.Where(c => Below(c.Owner)).ToArray())
        {
            _calls.Remove(call);
            target._calls.Add(call);
        }
        foreach (var routine in _routines.Where(r => Below(r.Owner)).ToArray())
        {
            _routines.Remove(routine);
            target._routines.Add(routine);
        }
    }

    internal void Clear()
    {
        _calls.Clear();
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }

    private sealed class Call(Component owner, Action method, double due, float period)
    {
        public Component Owner { get; } = owner;

        public Action Method { get; } = method;

        public double Due { get; set; } = due;

        /// <summary>Negative for a call that runs once.</summary>
        public float Period { get; } = period;
    }
}
