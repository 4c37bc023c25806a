namespace Lumbrava.Engine.Interface;

/// <summary>
/// Parameterless listeners run in the order they were added (a button's click, a panel's events).
/// A listener may add or remove listeners while the list runs: the change counts from the next run.
/// One that throws is logged and the others still run.
/// </summary>
public sealed class ListenerList
{
    private readonly List<Action> _listeners = [];
    private Action[] _running = [];
    private int _depth;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>; true if there was one.</summary>
    public bool RemoveListener(Action listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index < 0)
            return false;
        _listeners.RemoveAt(index);
        return true;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0)
            return;
        // The outermost run reuses one buffer; a run started by a listener gets its own.
        var buffer = _depth == 0 ? Reserve(count) : new Action[count];
        _listeners.CopyTo(buffer);
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    buffer[i]();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            _depth--;
            Array.Clear(buffer, 0, count);
        }
    }

    private Action[] Reserve(int count)
    {
        if (_running.Length < count)
            _running = new Action[Math.Max(count, _running.Length * 2)];
        return _running;
    }
}
