using System.Text;
using System.Text.Json;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private const string FileName = "preferences.json";

    private readonly TempFolder _folder = new();

    private const string LockName = FileName + ".lock";

    private string StorePath => _folder.File(FileName);

    [Fact]
    public void Flushed_values_load_back_in_a_new_store_exactly()
    {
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
        store.DeleteKey("removed before the flush");

        using var capture = Log.Capture();
        store.Flush();
        var loaded = new FilePreferenceStore(StorePath);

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
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_flush_leaves_only_the_store_file_holding_one_json_object_of_texts()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("b", "2");
        store.SetString("a", "1");
        store.Flush();
        store.Flush();

        Assert.Equal([FileName, LockName], _folder.FileNames());
        using var document = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Equal(["a:1", "b:2"], document.RootElement.EnumerateObject().Select(p => $"{p.Name}:{p.Value.GetString()}"));
    }

    [Fact]
    public void Leftover_temporary_files_from_interrupted_flushes_are_ignored_and_removed()
    {
        var first = new FilePreferenceStore(StorePath);
        first.SetString("Gold", "100");
        first.Flush();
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
        var before = File.ReadAllBytes(StorePath);

        // Something in the way of every temporary file makes the write fail before the rename.
        var blocked = _folder.File("in the way");
        Directory.CreateDirectory(blocked);
        store.NextTemporaryPath = () => blocked;
        store.SetString("Gold", "200");
        using var capture = Log.Capture();
        store.Flush();

        var error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Could not write preference file '{StorePath}' (", error.Message);
        Assert.EndsWith("); the preferences are kept in memory.", error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal("200", store.GetString("Gold"));

        Directory.Delete(blocked);
        store.Flush();
        Assert.Equal("200", new FilePreferenceStore(StorePath).GetString("Gold"));
    }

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
        _ = name;
        File.WriteAllBytes(StorePath, content);
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(StorePath);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(_folder.FileNames(), n => n != LockName);
        Assert.Matches(@"^preferences\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));

        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var prefix = $"Preference file '{StorePath}' is damaged (";
        var suffix = $"); kept it as '{_folder.File(aside)}' and started with empty preferences.";
        Assert.StartsWith(prefix, warning.Message);
        Assert.EndsWith(suffix, warning.Message);
        Assert.DoesNotContain('\n', warning.Message);
        var told = warning.Message[prefix.Length..^suffix.Length];
        if (problem is null)
            Assert.StartsWith("not valid JSON: ", told);
        else
            Assert.Equal(problem, told);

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
        File.WriteAllBytes(StorePath, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"Gold\": \"7\"}")]);
        using var capture = Log.Capture();

        Assert.Equal("7", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Damaged_files_found_within_the_same_second_are_all_kept()
    {
        using var capture = Log.Capture();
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
        using (new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new FilePreferenceStore(StorePath);
            Assert.Empty(store.Keys);
            store.SetString("Gold", "1");
            store.Flush();
        }
        store.Flush();

        // Whether the file could be moved aside while locked depends on the system; either way it is kept.
        Assert.Contains(_folder.FileNames(), n => n != FileName && n != LockName && File.ReadAllBytes(_folder.File(n)).SequenceEqual(original));
        Assert.Equal("1", new FilePreferenceStore(StorePath).GetString("Gold"));
        Assert.Contains(capture.Entries, e => e.Message.StartsWith($"Preference file '{StorePath}' could not be read (", StringComparison.Ordinal));
    }

    public void Dispose() => _folder.Dispose();
}
