/*
 * Holds the in-memory and the file-backed preference stores to one set of checks. Kinds feeds each
 * theory a name, Make turns it into a store, and the theories drive that store only through
 * IPreferenceStore. xUnit builds a new instance for each case, so each starts with an empty
 * folder, which Dispose removes.
 */
using Lumbrava.Engine.Storage;

namespace Lumbrava.Engine.Tests.Storage;

public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    /// <summary>
    /// Any name but "memory" gives the file store, so a new name in Kinds needs its own arm or it
    /// just repeats the file case.
    /// </summary>
    private IPreferenceStore Make(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        _ => new FilePreferenceStore(_folder.File("prefs.json")),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_are_kept_replaced_and_removed_by_exact_key(string kind)
    {
        var store = Make(kind);

        Assert.Null(store.GetString("Gold"));
        Assert.False(store.HasKey("Gold"));

        store.SetString("Gold", "1");
        store.SetString("gold", "2");
        // The empty string is a valid key, and an empty value must read back as "", not as the
        // null of an absent key.
        store.SetString("", "");
        store.SetString("Gold", "3");

        Assert.Equal("3", store.GetString("Gold"));
        Assert.Equal("2", store.GetString("gold"));
        Assert.Equal("", store.GetString(""));
        Assert.True(store.HasKey(""));
        // Ordinal sorting fixes the order whatever the store returns: 'G' (71) comes before 'g'
        // (103).
        Assert.Equal(["", "Gold", "gold"], store.Keys.Order(StringComparer.Ordinal));

        store.DeleteKey("Gold");
        store.DeleteKey("never written");
        Assert.False(store.HasKey("Gold"));
        Assert.Null(store.GetString("Gold"));
        Assert.Equal("2", store.GetString("gold"));

        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_is_a_snapshot_that_survives_changes_while_enumerating(string kind)
    {
        var store = Make(kind);
        store.SetString("a", "1");
        store.SetString("b", "2");

        // A live view of the keys could throw or skip "b" once "a" is deleted.
        foreach (var key in store.Keys)
            store.DeleteKey(key);

        Assert.Empty(store.Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_value_set_from_characters_reads_back_at_once_and_the_same_characters_again_keep_its_string(string kind)
    {
        var store = Make(kind);
        Span<char> text = ['1', '2', '3', '4'];

        store.SetString("Gold", text);
        // Changing the buffer after the call shows that the store kept its own copy: text now
        // holds 9234, yet first must be 1234.
        text[0] = '9';
        var first = store.GetString("Gold");
        store.SetString("Gold", "9234".AsSpan());

        Assert.Equal("1234", first);
        Assert.Equal("9234", store.GetString("Gold"));
        var second = store.GetString("Gold");
        // text equals the stored 9234 here, so the store must keep its string; Assert.Same fails
        // on an equal but new instance.
        store.SetString("Gold", text);
        Assert.Same(second, store.GetString("Gold"));

        store.SetString("Gold", "");
        Assert.Equal("", store.GetString("Gold"));
        // A long value followed by a short one would expose characters left over from the first.
        store.SetString("Gold", "a longer value than before".AsSpan());
        store.SetString("Gold", "short".AsSpan());
        Assert.Equal("short", store.GetString("Gold"));
        store.DeleteKey("Gold");
        store.SetString("Gold", "back".AsSpan());
        Assert.Equal("back", store.GetString("Gold"));
        Assert.Equal(["Gold"], store.Keys);
    }

    [Fact]
    public void Memory_store_counts_flushes_and_only_flushes()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("a", "1");
        store.DeleteKey("a");
        store.DeleteAll();
        Assert.Equal(0, store.FlushCount);

        store.Flush();
        store.Flush();

        Assert.Equal(2, store.FlushCount);
    }

    public void Dispose() => _folder.Dispose();
}
