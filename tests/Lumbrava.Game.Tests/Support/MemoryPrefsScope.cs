using Lumbrava.Engine.Storage;

namespace Lumbrava.Game.Tests.Foundation;

/// <summary>Gives the engine a fresh in-memory preference store and puts the previous one back on dispose.</summary>
internal sealed class MemoryPrefsScope : IDisposable
{
    private readonly IPreferenceStore _before = Preferences.Store;

    public MemoryPrefsScope() => Preferences.Use(Store);

    public MemoryPreferenceStore Store { get; } = new();

    public void Dispose() => Preferences.Use(_before);
}
