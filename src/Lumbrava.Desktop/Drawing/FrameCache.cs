using System.Runtime.InteropServices;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Values kept while the frames use them: each use marks its frame, and a sweep every few frames
/// lets go of the values unused for a while (those of boards and texts from earlier screens),
/// handing each to <c>release</c> (unloading what lives on the graphics card). Nothing here
/// allocates once a key is in.
/// </summary>
internal sealed class FrameCache<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries;
    private readonly List<TKey> _stale = [];
    private readonly int _keepFrames;
    private readonly int _sweepInterval;
    private readonly int _sweepPhase;
    private readonly Action<TValue>? _release;

    /// <param name="keepFrames">Frames a value stays unused before a sweep lets go of it.</param>
    /// <param name="sweepInterval">Frames between sweeps.</param>
    /// <param name="sweepPhase">Which frame of the interval sweeps, so caches do not all sweep in one frame.</param>
    /// <param name="release">Called with every value let go of, replaced or disposed.</param>
    public FrameCache(int keepFrames, int sweepInterval, int sweepPhase, Action<TValue>? release = null,
        IEqualityComparer<TKey>? comparer = null)
    {
        _entries = new Dictionary<TKey, Entry>(comparer);
        _keepFrames = keepFrames;
        _sweepInterval = sweepInterval;
        _sweepPhase = sweepPhase % sweepInterval;
        _release = release;
    }

    public int Count => _entries.Count;

    /// <summary>The value kept for <paramref name="key"/>, marked as used in <paramref name="frame"/>.</summary>
    public bool TryGet(TKey key, int frame, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastUsed = frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, releasing a different value kept before.</summary>
    public void Set(TKey key, TValue value, int frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        if (existed && !EqualityComparer<TValue>.Default.Equals(entry.Value, value))
            _release?.Invoke(entry.Value);
        entry.Value = value;
        entry.LastUsed = frame;
    }

    /// <summary>Lets go of the values unused for longer than the keep time; cheap on the frames that do not sweep.</summary>
    public void Sweep(int frame)
    {
        if (frame % _sweepInterval != _sweepPhase)
            return;
        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsed > _keepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var entry))
                _release?.Invoke(entry.Value);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            _release?.Invoke(entry.Value);
        _entries.Clear();
    }

    private struct Entry
    {
        public TValue Value;
        public int LastUsed;
    }
}
