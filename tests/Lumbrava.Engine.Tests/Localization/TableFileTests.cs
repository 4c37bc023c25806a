/*
 * Checks how the Localizer reads tables from a folder of JSON files, and what it does when the
 * folder, a file or an entry is missing or malformed. Tests write their files with Write, load
 * them with LoadFrom, then compare table contents, returned texts and captured warnings. The
 * problems covered here end in a warning and a usable Localizer rather than an exception. Each
 * test works in its own temporary folder, and the static Localizer is reset before and after it.
 */
using Lumbrava.Engine.Localization;

namespace Lumbrava.Engine.Tests.Localization;

public sealed class TableFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test runs apart, so files left by one cannot appear as tables in another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumbrava-l10n-" + Guid.NewGuid().ToString("N"));

    public TableFileTests()
    {
        Directory.CreateDirectory(_folder);
        Localizer.Reset();
    }

    /// <summary>
    /// Resetting first drops the loaded tables and listeners, so the next test class does not
    /// inherit them. The recursive delete also takes the files that the test wrote.
    /// </summary>
    public void Dispose()
    {
        Localizer.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Replaces a file that already exists, which the reload test uses to change a table between
    /// two loads. The text is written as UTF-8 without a byte order mark.
    /// </summary>
    private void Write(string table, string json) => File.WriteAllText(Path.Combine(_folder, table + ".json"), json);

    [Fact]
    public void Every_json_file_of_the_folder_is_a_table_named_after_the_file()
    {
        Write("MENU", """{ "Play": { "en": "Play", "fi": "Pelaa" } }""");
        Write("BOARD", """{ "Board_Wall": { "en": "The wall", "fi": "Muuri" } }""");
        // Only .json files become tables, so this one must be passed over without making a table
        // called "notes".
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a table");

        Localizer.LoadFrom(_folder);
        Localizer.SelectLocale("fi");

        Assert.Equal("Pelaa", Localizer.GetText("MENU", "Play"));
        Assert.Equal("Muuri", Localizer.GetText("BOARD", "Board_Wall"));
        Assert.Null(Localizer.FindTable("notes"));
    }

    [Fact]
    public void Letters_outside_ascii_survive_the_file()
    {
        Write("MENU", """{ "Quality": { "en": "Quality", "fi": "Grafiikan laatu – äÄ öÖ åÅ" } }""");
        Localizer.LoadFrom(_folder);
        Localizer.SelectLocale("fi");

        Assert.Equal("Grafiikan laatu – äÄ öÖ åÅ", Localizer.GetText("MENU", "Quality"));
    }

    /// <summary>
    /// Keys come back in file order, hence B before A. The order of locales is not relied on, so it
    /// is sorted before comparing. An unknown key such as C gives an empty result instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void Entries_keep_their_file_order_and_their_texts_by_locale()
    {
        Write("GAME", """
            {
              // hand-edited files may carry comments and trailing commas
              "B": { "en": "b", "fi": "bee" },
              "A": { "en": "a" },
            }
            """);
        Localizer.LoadFrom(_folder);

        var table = Localizer.FindTable("GAME")!;
        Assert.Equal(["B", "A"], table.Keys);
        Assert.Equal(["en", "fi"], table.LocalesOf("B").Order());
        Assert.Equal(["en"], table.LocalesOf("A"));
        Assert.Empty(table.LocalesOf("C"));
    }

    /// <summary>
    /// The first three rows are not valid JSON, and their warning goes on with details that the
    /// test leaves open, so only its start is compared. The last two parse well but have an array
    /// or a string at the top, which gets a fixed reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"Play\": { \"en\": \"Play\" ", "is damaged and is treated as empty: ")]
    [InlineData("not json at all", "is damaged and is treated as empty: ")]
    [InlineData("", "is damaged and is treated as empty: ")]
    [InlineData("[ \"Play\" ]", "is damaged and is treated as empty: it must be one JSON object of entries.")]
    [InlineData("\"Play\"", "is damaged and is treated as empty: it must be one JSON object of entries.")]
    public void A_damaged_file_is_reported_and_treated_as_empty_while_other_tables_still_work(string json, string reason)
    {
        Write("MENU", json);
        Write("GAME", """{ "Score": { "en": "Score: {0}" } }""");
        using var capture = Log.Capture();

        Localizer.LoadFrom(_folder);

        // Checked before the lookups below, because asking for the missing MENU/Play adds a
        // warning of its own.
        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.StartsWith("Localisation table MENU " + reason, warning);
        // A damaged table still exists, with no entries, so FindTable does not return null for it.
        Assert.Equal(0, Localizer.FindTable("MENU")!.Count);
        Assert.Equal("#MENU/Play#", Localizer.GetText("MENU", "Play"));
        Assert.Equal("Score: 7", Localizer.GetText("GAME", "Score", 7));
    }

    /// <summary>
    /// One bad text drops its whole entry: in the third row the valid English text goes as well,
    /// because "fi" is a number. Null does not count as a string either.
    /// </summary>
    [Theory]
    [InlineData("\"Bad\": \"just text\"", "Localisation entry MENU/Bad is left out: it must be an object of texts by locale code.")]
    [InlineData("\"Bad\": [ \"en\", \"Play\" ]", "Localisation entry MENU/Bad is left out: it must be an object of texts by locale code.")]
    [InlineData("\"Bad\": { \"en\": \"Bad\", \"fi\": 5 }", "Localisation entry MENU/Bad is left out: its \"fi\" text is not a string.")]
    [InlineData("\"Bad\": { \"en\": null }", "Localisation entry MENU/Bad is left out: its \"en\" text is not a string.")]
    public void A_malformed_entry_is_left_out_with_a_warning_and_the_rest_of_the_table_is_kept(string badEntry, string expected)
    {
        // The bad entry stands between two good ones, so a reader that stopped at it would lose
        // Shop.
        Write("MENU", "{ \"Play\": { \"en\": \"Play\" }, " + badEntry + ", \"Shop\": { \"en\": \"Shop\" } }");
        using var capture = Log.Capture();

        Localizer.LoadFrom(_folder);

        Assert.Equal([expected], capture.Messages(LogLevel.Warning));
        Assert.Equal(["Play", "Shop"], Localizer.FindTable("MENU")!.Keys);
        Assert.Equal("Shop", Localizer.GetText("MENU", "Shop"));
    }

    /// <summary>
    /// The later entry replaces the earlier one instead of adding a second, so the key is listed
    /// once and the file still loads.
    /// </summary>
    [Fact]
    public void A_key_given_twice_is_reported_and_the_later_text_is_used()
    {
        Write("MENU", """{ "Play": { "en": "Old" }, "Play": { "en": "New" } }""");
        using var capture = Log.Capture();

        Localizer.LoadFrom(_folder);

        Assert.Equal(["Localisation table MENU has the entry Play more than once; the last readable one is used."], capture.Messages(LogLevel.Warning));
        Assert.Equal("New", Localizer.GetText("MENU", "Play"));
        Assert.Equal(["Play"], Localizer.FindTable("MENU")!.Keys);
    }

    [Fact]
    public void A_missing_folder_is_reported_and_every_text_shows_its_placeholder()
    {
        var missing = Path.Combine(_folder, "nowhere");
        using var capture = Log.Capture();

        Localizer.LoadFrom(missing);

        Assert.Equal("#MENU/Play#", Localizer.GetText("MENU", "Play"));
        // Two separate reports in this order: the folder when it is loaded, then the text when it
        // is asked for.
        Assert.Equal(["Localisation folder not found: " + missing, "Missing localisation text MENU/Play (en)."], capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_any_load_the_default_folder_is_read_on_first_need_and_only_once()
    {
        using var capture = Log.Capture();

        // No load comes before this, so the first lookup has to read the default folder itself.
        // The second lookup and Initialize must not read it again, or a missing folder would be
        // reported more than once.
        Localizer.GetText("MENU", "Play");
        Localizer.GetText("MENU", "Shop");
        Localizer.Initialize();

        var notFound = "Localisation folder not found: " + Localizer.DefaultFolder;
        // The default folder lies beside the running program and may or may not exist there, so
        // the test accepts both cases. The warning can be counted only when the folder is absent.
        if (Directory.Exists(Localizer.DefaultFolder))
            Assert.DoesNotContain(notFound, capture.Messages(LogLevel.Warning));
        else
            Assert.Equal(1, capture.Count(LogLevel.Warning, notFound));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Localization"), Localizer.DefaultFolder);
    }

    [Fact]
    public void Loading_again_replaces_every_table_and_reports_missing_texts_afresh()
    {
        Write("MENU", """{ "Play": { "en": "Play" } }""");
        Localizer.LoadFrom(_folder);
        using var capture = Log.Capture();
        Localizer.GetText("MENU", "Shop");

        // Play is gone from the new file, so finding it after the next load would mean that the
        // old table was merged rather than replaced.
        Write("MENU", """{ "Shop": { "en": "Shop" } }""");
        Localizer.LoadFrom(_folder);
        // LoadJson adds a table beside the loaded ones, since MENU still answers below. The next
        // LoadFrom removes it again because the folder has no GAME file.
        Localizer.LoadJson("GAME", """{ "Score": { "en": "{0}" } }""");

        Assert.Equal("Shop", Localizer.GetText("MENU", "Shop"));
        Assert.Equal("#MENU/Play#", Localizer.GetText("MENU", "Play"));
        Localizer.LoadFrom(_folder);
        Assert.Equal("#MENU/Play#", Localizer.GetText("MENU", "Play"));
        Assert.Null(Localizer.FindTable("GAME"));
        // Play is looked up once after each of the last two loads. Loading forgets what was
        // already reported, so the same warning appears twice.
        Assert.Equal(2, capture.Count(LogLevel.Warning, "Missing localisation text MENU/Play (en)."));
    }
}
