namespace Lumbrava.Engine.Storage;

/// <summary>A store that lives only in memory; it counts flushes so tests can see that one happened.</summary>
public sealed class MemoryPreferenceStore : InMemoryPreferences
{
    public int FlushCount { get; private set; }

    public override void Flush() => FlushCount++;
}
