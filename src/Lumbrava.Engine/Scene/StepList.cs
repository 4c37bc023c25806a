namespace Lumbrava.Engine;

/// <summary>
/// Components registered for one recurring step. Iteration works on a reused snapshot, so steps
/// may add or remove components while the list is being run, without allocating each frame.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _snapshot = [];
    private readonly HashSet<Component> _members = [];

    public int Count => _items.Count;

    public void Add(Component component)
    {
        if (_members.Add(component))
            _items.Add(component);
    }

    public void Remove(Component component)
    {
        if (_members.Remove(component))
            _items.Remove(component);
    }

    public List<Component> Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_items);
        return _snapshot;
    }
}
