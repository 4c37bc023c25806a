/*
 * Checks the preference store that keeps text values in memory and writes them to one JSON file on
 * a flush. Most tests write through one store and open a second on the same path, because a new
 * store shows what really reached the disk. Others put damaged, locked or leftover files in place
 * first and check that the old content survives, what is logged and which files remain. A lock
 * file beside the store orders the writers; tests hold it open to make flushes wait, then call
 * WaitForWrites once it is released.
 */
using System.Text;
using System.Text.Json;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private const string FileName = "preferences.json";

    /// <summary>
    /// The test framework creates a new instance for each test, so no two tests share a folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The lock file stays behind after a flush, so checks of the folder's content have to expect
    /// it or filter it out.
    /// </summary>
    private const string LockName = FileName + ".lock";

    private string StorePath => _folder.File(FileName);

    [Fact]
    public void Flushed_values_load_back_in_a_new_store_exactly()
    {
        // The entries cover what JSON has to escape or encode, such as quotes, a backslash, line
        // breaks, a control character and an emoji, along with an empty key and an empty value,
        // which both count as ordinary entries.
        var values = new Dictionary<string, string>
        {
            ["Gold"] = "250",
            ["empty"] = "",
            [""] = "empty key",
            ["quotes \" and \\ back"] = "line\nbreak\ttab",
            ["Kieli"] = "äö €  \u0001 😀",
            ["MPI2npQZhfJ2kjSNN+yE5w=="] = "zjjoRwBCyW3ixELM6BAwww==",
        };
        var store = new FilePreferenceStore(StorePath);
        foreach (var (key, value) in values)
            store.SetString(key, value);
        store.SetString("removed before the flush", "x");
        // Added and deleted between two flushes, so no trace of it may reach the file.
        store.DeleteKey("removed before the flush");

        using var capture = Log.Capture();
        store.Flush();
        var loaded = new FilePreferenceStore(StorePath);

        // Both sides are sorted the same way, which leaves the order of Keys out of the
        // comparison.
        Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal),
            loaded.Keys.Order(StringComparer.Ordinal).Select(k => KeyValuePair.Create(k, loaded.GetString(k)!)));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Nothing_reaches_the_file_before_a_flush()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("Gold", "1");
        store.Flush();

        store.SetString("Gold", "2");
        store.SetString("Other", "3");

        // A second store knows just the file, so it must see the flushed 1 and neither of the
        // later changes.
        var loaded = new FilePreferenceStore(StorePath);
        Assert.Equal("1", loaded.GetString("Gold"));
        Assert.False(loaded.HasKey("Other"));
    }

    [Fact]
    public void A_missing_file_and_folder_give_an_empty_store_that_creates_both_on_flush()
    {
        var path = Path.Combine(_folder.Path, "not", "yet", FileName);
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(path);
        Assert.Empty(store.Keys);
        store.SetString("a", "b");
        store.Flush();

        Assert.Equal("b", new FilePreferenceStore(path).GetString("a"));
        // A missing file is a normal first start, not damage, so nothing is logged.
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_flush_leaves_only_the_store_file_holding_one_json_object_of_texts()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("b", "2");
        store.SetString("a", "1");
        store.Flush();
        // A repeated flush with nothing new must leave the folder as it was.
        store.Flush();

        Assert.Equal([FileName, LockName], _folder.FileNames());
        using var document = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // The entries come out in key order although "b" was set first.
        Assert.Equal(["a:1", "b:2"], document.RootElement.EnumerateObject().Select(p => $"{p.Name}:{p.Value.GetString()}"));
    }

    [Fact]
    public void Leftover_temporary_files_from_interrupted_flushes_are_ignored_and_removed()
    {
        var first = new FilePreferenceStore(StorePath);
        first.SetString("Gold", "100");
        first.Flush();
        // Two forms of temporary name are left behind, one with broken content and one with a
        // complete object. Even the complete one must not be read, since its flush never got as
        // far as the rename.
        File.WriteAllText(StorePath + ".tmp", "{\"Gold\": \"999\", \"half wri");
        File.WriteAllText(StorePath + ".4242-00AA11BB22CC.tmp", "{\"Gold\": \"998\"}");

        using var capture = Log.Capture();
        var second = new FilePreferenceStore(StorePath);

        Assert.Equal("100", second.GetString("Gold"));
        second.SetString("Gold", "101");
        second.Flush();
        Assert.Equal([FileName, LockName], _folder.FileNames());
        Assert.Equal("101", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_failing_write_keeps_the_old_file_and_the_values_in_memory_and_logs_an_error()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("Gold", "100");
        store.Flush();
        // Kept as raw bytes to show later that the failed flush did not touch the file at all.
        var before = File.ReadAllBytes(StorePath);

        // Something in the way of every temporary file makes the write fail before the rename.
        var blocked = _folder.File("in the way");
        // A directory cannot be opened as a file for writing, and because the same path is handed
        // out every time, trying again does not help either.
        Directory.CreateDirectory(blocked);
        store.NextTemporaryPath = () => blocked;
        store.SetString("Gold", "200");
        using var capture = Log.Capture();
        store.Flush();

        // However often the write is attempted, a failed flush is reported once.
        var error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Could not write preference file '{StorePath}' (", error.Message);
        Assert.EndsWith("); the preferences are kept in memory.", error.Message);
        // The message includes the system's own error text, which must not break the log entry
        // into several lines.
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal("200", store.GetString("Gold"));

        Directory.Delete(blocked);
        // No value is set again before this flush: those from the failed one still count as
        // unwritten. The name in use is free now that the directory is gone.
        store.Flush();
        Assert.Equal("200", new FilePreferenceStore(StorePath).GetString("Gold"));
    }

    /// <summary>
    /// The first four fail in the JSON parser. The last two are valid JSON whose root is not an
    /// object, so the store words the problem itself. A file of zero bytes counts as damaged,
    /// unlike a missing one.
    /// </summary>
    public static TheoryData<string, byte[], string?> DamagedFiles => new()
    {
        // name, content, the exact problem text (null: the JSON reader's own wording after "not valid JSON: ")
        { "garbage bytes", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x7B], null },
        { "empty file", [], null },
        { "cut short", Encoding.UTF8.GetBytes("{\"Gold\": \"25"), null },
        { "trailing garbage", Encoding.UTF8.GetBytes("{\"Gold\": \"250\"} }"), null },
        { "array", Encoding.UTF8.GetBytes("[\"Gold\", \"250\"]"), "expected an object of text values, found an array" },
        { "bare text", Encoding.UTF8.GetBytes("\"Gold\""), "expected an object of text values, found text" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_store_starts_empty(string name, byte[] content, string? problem)
    {
        // The name merely labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        File.WriteAllBytes(StorePath, content);
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(StorePath);

        Assert.Empty(store.Keys);
        // The damaged file is moved, not copied, so its old place is empty until the next flush.
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(_folder.FileNames(), n => n != LockName);
        // The suffix is a date of eight digits and a time of six, so it is no finer than a second.
        Assert.Matches(@"^preferences\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));

        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var prefix = $"Preference file '{StorePath}' is damaged (";
        var suffix = $"); kept it as '{_folder.File(aside)}' and started with empty preferences.";
        Assert.StartsWith(prefix, warning.Message);
        Assert.EndsWith(suffix, warning.Message);
        Assert.DoesNotContain('\n', warning.Message);
        // Cuts out the text between the brackets. The two checks above must pass first, or the
        // lengths would slice at the wrong places.
        var told = warning.Message[prefix.Length..^suffix.Length];
        if (problem is null)
            Assert.StartsWith("not valid JSON: ", told);
        else
            Assert.Equal(problem, told);

        // Forgets the expected warning, so the final check proves that the flush and the reload
        // add none.
        capture.Clear();
        store.SetString("Gold", "5");
        store.Flush();
        Assert.Equal("5", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        // The preamble is UTF-8's three-byte mark. It is not part of JSON, so the loader has to
        // step over it instead of calling the file damaged.
        File.WriteAllBytes(StorePath, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"Gold\": \"7\"}")]);
        using var capture = Log.Capture();

        Assert.Equal("7", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Damaged_files_found_within_the_same_second_are_all_kept()
    {
        using var capture = Log.Capture();
        // Three quick rounds are likely to fall within one second and so ask for the same
        // time-stamped name; a later file must not overwrite an earlier one.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath, $"damaged {i}");
            _ = new FilePreferenceStore(StorePath);
        }

        var kept = _folder.FileNames().Where(n => n != LockName).Select(n => File.ReadAllText(_folder.File(n))).Order(StringComparer.Ordinal);
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], kept);
        Assert.Equal(3, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_replaced_before_it_is_kept()
    {
        File.WriteAllText(StorePath, "{\"Gold\": \"250\"}");
        var original = File.ReadAllBytes(StorePath);
        using var capture = Log.Capture();

        FilePreferenceStore store;
        // FileShare.None makes the store's attempt to read fail, although the content itself is
        // good.
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new FilePreferenceStore(StorePath);
            Assert.Empty(store.Keys);
            store.SetString("Gold", "1");
            // The store holds new values but has not seen the old ones, so this flush must not
            // write over a file that has not been kept yet.
            store.Flush();
        }
        // With the file released, the pending value can be written.
        store.Flush();

        // Whether the file could be moved aside while locked depends on the system; either way it is kept.
        Assert.Contains(_folder.FileNames(), n => n != FileName && n != LockName && File.ReadAllBytes(_folder.File(n)).SequenceEqual(original));
        Assert.Equal("1", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Contains(capture.Entries, e => e.Message.StartsWith($"Preference file '{StorePath}' could not be read (", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each entry is valid JSON of the wrong type, so the rest of the object can still be used,
    /// unlike the cases in DamagedFiles.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        // name, the bad entry as JSON, what the warning says of it
        { "number", "\"Count\": 250", "the value of \"Count\" is a number, not text" },
        { "null", "\"Count\": null", "the value of \"Count\" is null, not text" },
        { "object", "\"Count\": {\"a\": \"b\"}", "the value of \"Count\" is an object, not text" },
        { "yes/no", "\"Count\": true", "the value of \"Count\" is a yes/no value, not text" },
        { "array", "\"Count\": [1]", "the value of \"Count\" is an array, not text" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_badly_typed_entry_is_reported_and_every_other_entry_kept(string name, string bad, string problem)
    {
        _ = name;
        // The bad entry stands between two good ones, so reading has to carry on past it. Doubled
        // braces give single ones in an interpolated string.
        var content = Encoding.UTF8.GetBytes($"{{\"Gold\": \"250\", {bad}, \"Language\": \"fi\"}}");
        File.WriteAllBytes(StorePath, content);
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(StorePath);

        Assert.Equal(["Gold:250", "Language:fi"], store.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{store.GetString(k)}"));
        var copy = Assert.Single(_folder.FileNames(), n => n.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(_folder.File(copy)));
        // Here the file is copied, not moved: the store's own file keeps its bytes until the next
        // flush.
        Assert.Equal(content, File.ReadAllBytes(StorePath));
        var warning = Assert.Single(capture.Entries);
        // Of three entries one is bad, which leaves the "other 2" in the message.
        Assert.Equal(new LogEntry(LogLevel.Warning,
            $"Preference file '{StorePath}' has 1 entry that cannot be read ({problem}); kept a copy as '{_folder.File(copy)}' and loaded the other 2."), warning);

        capture.Clear();
        store.SetString("Gold", "260");
        store.Flush();
        var loaded = new FilePreferenceStore(StorePath);
        // The flush writes just the readable entries, so the bad one is gone from the file and the
        // new load has nothing to report.
        Assert.Equal(["Gold:260", "Language:fi"], loaded.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{loaded.GetString(k)}"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Many_bad_entries_are_counted_and_the_first_few_named()
    {
        File.WriteAllText(StorePath, "{\"a\": 1, \"b\": 2, \"c\": 3, \"d\": 4, \"e\": 5, \"Gold\": \"7\"}");
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(StorePath);

        Assert.Equal("7", store.GetString("Gold"));
        var warning = Assert.Single(capture.Entries).Message;
        // Three problems are spelled out and the remaining 5 - 3 = 2 counted. Of six entries, 6 -
        // 5 = 1 was loaded.
        Assert.StartsWith($"Preference file '{StorePath}' has 5 entries that cannot be read (the value of \"a\" is a number, not text; the value of \"b\" is a number, not text; the value of \"c\" is a number, not text; and 2 more); kept a copy as '", warning);
        Assert.EndsWith("' and loaded the other 1.", warning);
    }

    [Fact]
    public void The_temporary_file_is_never_opened_through_a_link_already_in_its_place()
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        var planted = _folder.File("planted.tmp");
        // Opening this path for writing in the ordinary way would follow the link and overwrite
        // the file it points to.
        File.CreateSymbolicLink(planted, victim);
        var store = new FilePreferenceStore(StorePath);
        var names = new Queue<string>([planted, _folder.File("fresh.tmp")]);
        // The first name is taken by the link and the second is free. The queue ends up empty only
        // if the store turned the first down and asked again, and it must do so without logging.
        store.NextTemporaryPath = names.Dequeue;

        using var capture = Log.Capture();
        store.SetString("Gold", "5");
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("5", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Empty(names);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_flush_begun_returns_at_once_and_the_newest_values_are_written_once_the_lock_is_free()
    {
        var store = new FilePreferenceStore(StorePath);
        // Holding the lock file without sharing stands for another process in the middle of its
        // write.
        using (new FileStream(store.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Another copy is writing: the frame goes on and the values wait in memory.
            store.SetString("Gold", "1");
            store.BeginFlush();
            store.SetString("Gold", "2");
            store.SetString("Combo", "3");
            store.BeginFlush();
            store.SetString("Gold", "4");
            store.BeginFlush();
            // Three flushes have been begun and none has written, yet each call returned while the
            // lock was held.
            Assert.False(File.Exists(StorePath));
        }

        // Called after the block, since the waiting writes need the lock that it held. "Gold" must
        // then have its last value, 4, and "Combo", set once between two flushes, must not be
        // lost.
        store.WaitForWrites();
        var loaded = new FilePreferenceStore(StorePath);
        Assert.Equal(["Combo:3", "Gold:4"], loaded.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{loaded.GetString(k)}"));
    }

    [Fact]
    public void Everything_deleted_between_flushes_that_wait_for_the_lock_leaves_only_the_later_entries_in_the_file()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("Old", "0");
        store.Flush();
        using (new FileStream(store.LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // Some values here go in as spans and others as strings; both ways must behave alike
            // while flushes wait.
            store.SetString("Gold", "1".AsSpan());
            store.SetString("Combo", "2");
            store.BeginFlush();
            // This has to remove "Old", which is already in the file, as well as "Gold" and
            // "Combo", which are still waiting. "Gold" returns with 3 afterwards, while "Music" is
            // deleted again before the last flush.
            store.DeleteAll();
            store.SetString("Music", "0.5".AsSpan());
            store.BeginFlush();
            store.SetString("Gold", "3".AsSpan());
            store.DeleteKey("Music");
            store.SetString("Sound", "0.25".AsSpan());
            store.BeginFlush();
        }

        store.WaitForWrites();
        var loaded = new FilePreferenceStore(StorePath);
        Assert.Equal(["Gold:3", "Sound:0.25"], loaded.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{loaded.GetString(k)}"));
    }

    [Fact]
    public void Two_stores_on_one_file_keep_each_others_entries_and_the_later_write_of_a_shared_entry_wins_with_a_warning()
    {
        // Both stores open before the file exists, so neither has loaded anything the other will
        // write.
        var first = new FilePreferenceStore(StorePath);
        var second = new FilePreferenceStore(StorePath);
        using var capture = Log.Capture();

        first.SetString("Language", "fi");
        first.SetString("Gold", "100");
        first.Flush();
        second.SetString("Music", "0.5");
        // A flush merges with what the file holds now: "Language" and "Gold" stay although this
        // store never set them. The two stores changed different entries, so there is no warning.
        second.Flush();
        Assert.Empty(capture.Entries);

        second.SetString("Gold", "150");
        // "Gold" in the file came from the first store, so replacing its 100 with 150 is a clash:
        // the later value stays and one warning counts it.
        second.Flush();

        var loaded = new FilePreferenceStore(StorePath);
        Assert.Equal(["Gold:150", "Language:fi", "Music:0.5"], loaded.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{loaded.GetString(k)}"));
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning,
            $"Another copy of the game changed 1 of the entries in preference file '{StorePath}' that this copy also changed; this copy's later values replace them."), warning);

        capture.Clear();
        first.DeleteKey("Language");
        // Only the deletion is carried over. This store last set "Gold" to 100, but since it has
        // not changed it again, the file keeps 150.
        first.Flush();
        loaded = new FilePreferenceStore(StorePath);
        Assert.Equal(["Gold:150", "Music:0.5"], loaded.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}:{loaded.GetString(k)}"));
        Assert.Empty(capture.Entries);
    }

    public void Dispose() => _folder.Dispose();
}
