/*
 * Pins the stored format and the key handling by comparing them with fixed ciphertexts from
 * KnownRecords. The tests go from PrefsCipher alone, through typed writes and reads in
 * SecurePlayerPrefs, to PrefsKey, which turns the build's key text into key bytes. The known
 * records hold only for one key text, so the tests that go through SecurePlayerPrefs depend on the
 * build carrying it. A failure here means that existing saved preferences may no longer be
 * readable.
 */
using System.Text;
using Lumbrava.Engine;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Foundation;

/// <summary>Stored records checked against ciphertexts made by an independent AES implementation.</summary>
public sealed class StoredRecordTests : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();
    private readonly CultureScope _culture = new("en-US");

    /// <summary>
    /// Pairs of plain text and expected record. They include an empty text, one of exactly 16 bytes
    /// and one with letters outside ASCII.
    /// </summary>
    public static TheoryData<string, string> KnownTexts => new()
    {
        { "Gold", KnownRecords.Gold },
        { "250", KnownRecords.Text250 },
        { "", KnownRecords.EmptyText },
        { "TotalPlaytime", KnownRecords.TotalPlaytime },
        { "0.75", KnownRecords.Text075 },
        { "True", KnownRecords.TextTrue },
        { "-1", KnownRecords.TextMinus1 },
        { "Sixteen bytes!!!", KnownRecords.Sixteen },
        { "Kultakolikot äö", KnownRecords.Finnish },
    };

    [Theory]
    [MemberData(nameof(KnownTexts))]
    public void The_cipher_matches_the_independent_one_both_ways(string text, string stored)
    {
        // An exact comparison is possible because the same text and key always give the same
        // record.
        Assert.Equal(stored, PrefsCipher.Encrypt(text, KnownRecords.Key));

        // A successful decipher returns true with an empty problem text, so callers can rely on
        // problem only after a false result.
        Assert.True(PrefsCipher.TryDecrypt(stored, KnownRecords.Key, out var back, out var problem));
        Assert.Equal(text, back);
        Assert.Equal("", problem);
    }

    [Fact]
    public void Typed_writes_store_the_known_records_under_the_build_key()
    {
        // Checked first so that a build made with another key text fails with this explanation,
        // not with a puzzling ciphertext mismatch.
        Assert.True(KnownRecords.KeyText == PrefsKey.ReadText(typeof(SecurePlayerPrefs).Assembly),
            "The known records are for the default key text; this build was given another one.");

        // The text "250" and the number 250 give the same record: values are stored as plain text
        // with no mark of their type.
        AssertOnlyRecord(() => SecurePlayerPrefs.SetString("Gold", "250"), KnownRecords.Gold, KnownRecords.Text250);
        AssertOnlyRecord(() => SecurePlayerPrefs.SetInt("Gold", 250), KnownRecords.Gold, KnownRecords.Text250);
        AssertOnlyRecord(() => SecurePlayerPrefs.SetInt("Gold", -1), KnownRecords.Gold, KnownRecords.TextMinus1);
        AssertOnlyRecord(() => SecurePlayerPrefs.SetBool("Gold", true), KnownRecords.Gold, KnownRecords.TextTrue);
        AssertOnlyRecord(() => SecurePlayerPrefs.SetFloat("TotalPlaytime", 0.75f), KnownRecords.TotalPlaytime, KnownRecords.Text075);
        AssertOnlyRecord(() => SecurePlayerPrefs.SetString("Sixteen bytes!!!", "Kultakolikot äö"), KnownRecords.Sixteen, KnownRecords.Finnish);
        // Names and values are enciphered in the same way, so an empty name with an empty value
        // gives the same text twice. An empty name is a usable key.
        AssertOnlyRecord(() => SecurePlayerPrefs.SetString("", ""), KnownRecords.EmptyText, KnownRecords.EmptyText);
    }

    [Fact]
    public void Records_written_elsewhere_under_the_build_key_read_back()
    {
        // Planted directly, so the reads are tested against known records without help from this
        // program's own writes.
        _prefs.Store.SetString(KnownRecords.Gold, KnownRecords.Text250);
        _prefs.Store.SetString(KnownRecords.TotalPlaytime, KnownRecords.Text075);
        _prefs.Store.SetString(KnownRecords.Sixteen, KnownRecords.Finnish);

        Assert.Equal(250, SecurePlayerPrefs.GetInt("Gold", 0));
        Assert.Equal(0.75f, SecurePlayerPrefs.GetFloat("TotalPlaytime", 0f));
        Assert.Equal("Kultakolikot äö", SecurePlayerPrefs.GetString("Sixteen bytes!!!", ""));
        Assert.True(SecurePlayerPrefs.HasKey("Gold"));
    }

    [Fact]
    public void The_build_key_text_is_32_letters_and_digits()
    {
        var text = PrefsKey.ReadText(typeof(SecurePlayerPrefs).Assembly);

        Assert.NotNull(text);
        Assert.Matches("^[A-Za-z0-9]{32}$", text);
    }

    [Fact]
    public void A_valid_key_text_is_used_as_its_bytes_without_a_log_line()
    {
        using var capture = Log.Capture();

        // The key is the text's own bytes with no hashing or stretching, so 32 ASCII characters
        // give a 32-byte key.
        Assert.Equal(KnownRecords.Key, PrefsKey.FromText(KnownRecords.KeyText));
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("Lb7q2XvR9mTk4NwZ8cYp3HsJ6dFa1Ge")]
    [InlineData("Lb7q2XvR9mTk4NwZ8cYp3HsJ6dFa1GeUx")]
    [InlineData("Lb7q2XvR9mTk4NwZ8cYp3HsJ6dFa1Geä")]
    [InlineData("Lb7q2XvR9mTk4NwZ8cYp3HsJ6dFa1Ge-")]
    public void An_unusable_key_text_logs_an_error_and_gives_a_fixed_key_of_its_own(string? text)
    {
        using var capture = Log.Capture();

        // Besides missing and short texts, the rows try 31 and 33 characters, a letter outside
        // ASCII and a hyphen. All are refused, and the call still returns a key instead of
        // throwing.
        var key = PrefsKey.FromText(text);

        Assert.Equal(32, key.Length);
        // The same bad text must give the same key each time, or preferences would be lost between
        // runs. This second call also logs, which is why two errors are expected below.
        Assert.Equal(key, PrefsKey.FromText(text));
        Assert.NotEqual(KnownRecords.Key, key);
        // The fallback key is not simply the first 32 bytes of the bad text.
        Assert.NotEqual(Encoding.UTF8.GetBytes(text ?? "").Take(32), key);
        Assert.Equal(2, capture.Count(LogLevel.Error,
            "The preference key text (assembly metadata \"LumbravaPrefsKey\") is missing or not 32 ASCII characters; using a key derived from it, so preferences saved by a correctly built game cannot be read."));
        // With another key even the entry names differ, so such a build does not find existing
        // records at all, rather than finding them damaged.
        Assert.NotEqual(KnownRecords.Gold, PrefsCipher.Encrypt("Gold", key));
    }

    private void AssertOnlyRecord(Action write, string name, string value)
    {
        // Emptied first, so that the key list afterwards shows just what this one write stored and
        // a stray extra record would fail the check.
        _prefs.Store.DeleteAll();
        write();
        Assert.Equal([name], _prefs.Store.Keys);
        Assert.Equal(value, _prefs.Store.GetString(name));
    }

    public void Dispose()
    {
        _culture.Dispose();
        _prefs.Dispose();
    }
}
