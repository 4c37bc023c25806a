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

    // Calls that have run or were cancelled are kept for new ones, so scheduling allocates nothing
    // once a game is under way. They rest first, until no pass over due calls can still hold them.
    private readonly List<Call> _resting = [];
    private readonly Stack<Call> _free = [];

    public int PendingCallCount => _calls.Count;

    public int RunningRoutineCount => _routines.Count;

    public void CallLater(Component owner, Action method, float delay) =>
        _calls.Add(Take(owner, method, GameTime.Clock.TimePrecise + Math.Max(0f, delay), -1f));

    /// <summary>Calls <paramref name="method"/> after <paramref name="firstDelay"/>, then every <paramref name="period"/> seconds (0: every frame).</summary>
    public void CallRepeating(Component owner, Action method, float firstDelay, float period) =>
        _calls.Add(Take(owner, method, GameTime.Clock.TimePrecise + Math.Max(0f, firstDelay), Math.Max(0f, period)));

    /// <summary>Cancels every pending call of the method on this owner.</summary>
    public void Cancel(Component owner, Action method)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Is(owner, method))
                RemoveCallAt(i);
        }
    }

    public void CancelAll(Component owner)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner == owner)
                RemoveCallAt(i);
        }
    }

    public bool IsPending(Component owner, Action method)
    {
        foreach (var call in _calls)
        {
            if (call.Is(owner, method))
                return true;
        }
        return false;
    }

    public bool IsPending(Component owner)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner)
                return true;
        }
        return false;
    }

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
            if (!_calls.Contains(call) || call.Due > now || call.Owner.IsDestroyed)
                continue;
            var method = call.Method;
            if (call.Period < 0f)
                RemoveCallAt(_calls.IndexOf(call));
            else
                call.Due = Math.Max(call.Due + call.Period, now);
            Lifecycle.Run(method);
        }
        _callBuffer.Clear();
        foreach (var call in _resting)
            _free.Push(call);
        _resting.Clear();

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
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner.IsDestroyed)
                RemoveCallAt(i);
        }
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

    private Call Take(Component owner, Action method, double due, float period)
    {
        var call = _free.Count > 0 ? _free.Pop() : new Call();
        call.Owner = owner;
        call.Method = method;
        call.Due = due;
        call.Period = period;
        return call;
    }

    private void RemoveCallAt(int index)
    {
        var call = _calls[index];
        _calls.RemoveAt(index);
        call.Owner = null!;
        call.Method = null!;
        _resting.Add(call);
    }

    private sealed class Call
    {
        public Component Owner { get; set; } = null!;

        public Action Method { get; set; } = null!;

        public double Due { get; set; }

        /// <summary>Negative for a call that runs once.</summary>
        public float Period { get; set; }

        public bool Is(Component owner, Action method) => Owner == owner && Method.Equals(method);
    }
}
