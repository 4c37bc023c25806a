/*
 * Checks that preferences start in memory and that Use replaces the shared store but leaves it
 * alone when given null.
 */
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Read before the test body runs, so Dispose can restore the static store for later tests.
    /// </summary>
    private readonly IPreferenceStore _before = Preferences.Store;

    [Fact]
    public void The_store_is_in_memory_until_the_host_chooses_one()
    {
        Assert.IsType<MemoryPreferenceStore>(_before);

        var chosen = new MemoryPreferenceStore();
        Preferences.Use(chosen);

        Assert.Same(chosen, Preferences.Store);
        Assert.Throws<ArgumentNullException>(() => Preferences.Use(null!));
        Assert.Same(chosen, Preferences.Store);
    }

    public void Dispose() => Preferences.Use(_before);
}
