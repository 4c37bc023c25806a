/*
 * Checks that SecureDataManager keeps one XML-serialised object under a preference key: starting
 * without an entry, saving, loading back, and falling back when the text cannot be read. The tests
 * run against the in-memory store behind _prefs, so they can share the key "Stats". xUnit builds a
 * new class instance for each test case and disposes it afterwards, which ends that store's scope.
 */
using Lumbrava.Engine;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class SecureDataManagerTests : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();

    [Fact]
    public void Without_an_entry_the_holder_starts_from_a_new_object_without_writing()
    {
        using var capture = Log.Capture();

        var holder = new SecureDataManager<StatsRecord>("Stats");

        Assert.Equal(0, holder.Get().level);
        Assert.Empty(holder.Get().scores);
        Assert.Empty(_prefs.Store.Keys);
        Assert.Equal(0, _prefs.Store.FlushCount);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_saved_object_loads_back_in_a_new_holder_and_the_save_is_flushed()
    {
        var holder = new SecureDataManager<StatsRecord>("Stats");
        // Taken before the save, because Save writes its argument to the store but leaves Get
        // returning this object. Only a holder built afterwards sees level 4.
        var loaded = holder.Get();
        var saved = new StatsRecord { level = 4, bestTime = 12.5f, name = "Pelaaja <&> äö", scores = [10, 20, 30] };
        using var capture = Log.Capture();

        holder.Save(saved);

        Assert.Equal(1, _prefs.Store.FlushCount);
        Assert.Same(loaded, holder.Get());
        var again = new SecureDataManager<StatsRecord>("Stats").Get();
        Assert.Equal(4, again.level);
        Assert.Equal(12.5f, again.bestTime);
        Assert.Equal("Pelaaja <&> äö", again.name);
        Assert.Equal([10, 20, 30], again.scores);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void The_stored_text_is_xml_starting_with_the_byte_order_mark_and_the_declaration()
    {
        new SecureDataManager<StatsRecord>("Stats").Save(new StatsRecord { level = 2 });

        var text = SecurePlayerPrefs.GetString("Stats", "");

        Assert.StartsWith("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?>", text);
        Assert.Contains("<level>2</level>", text);
    }

    [Theory]
    [InlineData("<StatsRecord><level>many</level></StatsRecord>")]
    [InlineData("<StatsRecord><level>3</level>")]
    [InlineData("not xml")]
    [InlineData("")]
    public void Unreadable_saved_data_gives_a_new_object_and_a_warning(string text)
    {
        // Stored through SecurePlayerPrefs, so the entry deciphers properly and only the XML
        // reading fails. The empty text is an entry that exists, so it warns, while a missing
        // entry stays silent.
        SecurePlayerPrefs.SetString("Stats", text);
        using var capture = Log.Capture();

        var holder = new SecureDataManager<StatsRecord>("Stats");

        Assert.Equal(0, holder.Get().level);
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Saved data 'Stats' could not be read as StatsRecord (", warning.Message);
        Assert.EndsWith("); starting from a new one.", warning.Message);
        // Loading must not overwrite what it could not read. The default differs from all four
        // texts, so a deleted entry would show.
        Assert.Equal(text, SecurePlayerPrefs.GetString("Stats", "untouched?"));
    }

    public void Dispose() => _prefs.Dispose();
}
