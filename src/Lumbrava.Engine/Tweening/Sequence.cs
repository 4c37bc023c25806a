namespace Lumbrava.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it before it
/// begins; a tween put in a sequence must not have begun and is then played only by it. Without a
/// target of its own the sequence takes the target of its first tween.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private int _loop;
    private double _head = -1;

    public Sequence(object? target = null)
        : base(0f, target)
    {
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Add(tween, Duration);
        return this;
    }

    /// <summary>Adds a tween at the time the last added item starts.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Add(tween, ValidTime(time));
        return this;
    }

    /// <summary>Lengthens the timeline by a pause.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureBuildable();
        _lastStart = Duration;
        Duration += ValidTime(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuildable();
        var at = ValidTime(time);
        _items.Add(new Item(null, callback, at));
        _lastStart = at;
        Duration = Math.Max(Duration, at);
        return this;
    }

    internal override int KillMatching(object key, bool complete)
    {
        if (!IsActive)
            return 0;
        if (Matches(key))
        {
            Kill(complete);
            return 1;
        }
        var killed = 0;
        foreach (var item in _items)
        {
            if (item.Tween is not null)
                killed += item.Tween.KillMatching(key, complete);
        }
        return killed;
    }

    internal override bool AnyMatching(object key)
    {
        if (!IsActive)
            return false;
        if (Matches(key))
            return true;
        foreach (var item in _items)
        {
            if (item.Tween is not null && item.Tween.AnyMatching(key))
                return true;
        }
        return false;
    }

    private protected override void ShowStart()
    {
        RewindItems();
        _loop = 0;
        _head = -1;
    }

    internal override void End(TweenState state)
    {
        base.End(state);
        foreach (var item in _items)
        {
            if (item.Tween is { IsActive: true } tween)
                tween.End(state);
        }
    }

    internal override void Rearm()
    {
        base.Rearm();
        foreach (var item in _items)
            item.Tween?.Rearm();
        _loop = 0;
        _head = -1;
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(int loop, double head)
    {
        if (loop < _loop)
            _loop = loop;
        while (_loop < loop)
        {
            var forward = LoopType == LoopType.Restart || (_loop & 1) == 0;
            MoveTo(forward ? Duration : 0);
            _loop++;
            if (LoopType == LoopType.Restart)
            {
                RewindItems();
                _head = -1;
            }
        }
        MoveTo(head);
    }

    private void MoveTo(double time)
    {
        var from = _head;
        _head = time;
        if (time >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if (from < item.Start && item.Start <= time)
                        Invoke(item.Callback);
                    continue;
                }
                var tween = item.Tween!;
                var local = time - item.Start;
                if (!tween.IsActive || local < 0 || from - item.Start >= tween.TotalDuration)
                    continue;
                if (!IsAlive(tween.Target))
                {
                    tween.End(TweenState.Killed);
                    continue;
                }
                if (tween.Goto(local))
                    tween.InvokeComplete();
            }
            return;
        }
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is not { IsActive: true, HasBegun: true } tween || from < item.Start)
                continue;
            if (!IsAlive(tween.Target))
            {
                tween.End(TweenState.Killed);
                continue;
            }
            tween.Goto(Math.Max(0, time - item.Start));
        }
    }

    /// <summary>Start values back in reverse order, so where tweens chain on one value the first one's start wins.</summary>
    private void RewindItems()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Tween is { IsActive: true } tween && IsAlive(tween.Target))
                tween.Reset();
        }
    }

    private void Add(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuildable();
        if (ReferenceEquals(tween, this) || tween.Owner is not null || !tween.IsActive || tween.HasBegun)
            throw new ArgumentException("A tween joins a sequence before it begins, and only one sequence.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("An endless tween has no end to place in a sequence.", nameof(tween));
        tween.Owner = this;
        Target ??= tween.Target;
        _items.Add(new Item(tween, null, at));
        _lastStart = at;
        Duration = Math.Max(Duration, (float)(at + tween.TotalDuration));
    }

    private void EnsureBuildable()
    {
        if (HasBegun || !IsActive)
            throw new InvalidOperationException("A sequence is built before it begins.");
    }

    private static float ValidTime(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    private static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private readonly record struct Item(Tween? Tween, Action? Callback, double Start);
}
