/*
 * Checks the typed reads and writes of SecurePlayerPrefs, which keeps every value as enciphered
 * text under an enciphered name in the engine's preference store. Tests use the plain-name calls,
 * and reach past them into _prefs.Store to plant raw records, inspect what was written or count
 * flushes. A missing record gives the default silently, while a damaged or unparsable one gives
 * the default and a warning. The scope fields give each test case its own store and fix the
 * culture, because number reads also accept the current culture's form.
 */
using Lumbrava.Engine;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class SecurePlayerPrefsTests : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();
    private readonly CultureScope _culture = new("en-US");

    /// <summary>
    /// Warnings name the plain key, not the enciphered name the store uses. Any change to the
    /// wording must be made here too.
    /// </summary>
    private static string Warning(string key, string problem) =>
        $"Preference entry '{key}' is damaged ({problem}); using the default.";

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(250)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Whole_numbers_read_back_including_zero(int value)
    {
        SecurePlayerPrefs.SetInt("Gold", value);

        // Flipping the lowest bit gives a default that differs from every stored value, for
        // example 1 for 0 and -2 for -1, so returning the default would fail the test.
        Assert.Equal(value, SecurePlayerPrefs.GetInt("Gold", value ^ 1));
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.12345678f, 0.1234568f)]
    [InlineData(123456789f, 123456800f)]
    [InlineData(1e7f, 1e7f)]
    [InlineData(1e-5f, 1e-5f)]
    [InlineData(float.MaxValue, 3.402823e38f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity)]
    public void Decimal_numbers_read_back_rounded_to_seven_significant_digits(float value, float expected)
    {
        // The text keeps seven significant digits: 123456789 is stored as 1.234568E+08 and reads
        // back as 123456800. The largest float becomes 3.402823E+38, which is still finite. The
        // default -99 matches no row.
        SecurePlayerPrefs.SetFloat("SoundVolume", value);

        Assert.Equal(expected, SecurePlayerPrefs.GetFloat("SoundVolume", -99f));
    }

    [Theory]
    [InlineData(0.75f, "0.75")]
    [InlineData(-0.5f, "-0.5")]
    [InlineData(2f, "2")]
    [InlineData(1234567f, "1234567")]
    [InlineData(9999999f, "9999999")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0.00012345678f, "0.0001234568")]
    public void Decimal_text_form_switches_to_exponent_form_from_ten_million_and_below_a_ten_thousandth(float value, string text)
    {
        // 9999999 fits in seven digits and stays plain, while 1e7 needs eight and becomes 1E+07.
        // At the small end 0.0001 stays plain and 0.00001 becomes 1E-05.
        SecurePlayerPrefs.SetFloat("SoundVolume", value);

        Assert.Equal(text, SecurePlayerPrefs.GetString("SoundVolume", "absent"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Gold")]
    [InlineData("Sixteen bytes!!!")]
    [InlineData("Kultakolikot äö 😀")]
    [InlineData("line\nbreak\t\"quoted\"")]
    public void Texts_read_back_exactly(string value)
    {
        // "Sixteen bytes!!!" fills one 16-byte cipher block exactly, so its padding needs a second
        // block. The emoji is a surrogate pair in the string and four bytes in UTF-8.
        SecurePlayerPrefs.SetString("Language", value);

        Assert.Equal(value, SecurePlayerPrefs.GetString("Language", "default"));
    }

    [Fact]
    public void A_long_text_reads_back_exactly()
    {
        // Gives 500 ASCII letters, so 31 full cipher blocks and four bytes over. The repeat length
        // of 26 does not line up with the blocks, so swapped neighbouring blocks would show.
        var value = string.Concat(Enumerable.Range(0, 500).Select(i => (char)('a' + i % 26)));
        SecurePlayerPrefs.SetString("Language", value);

        Assert.Equal(value, SecurePlayerPrefs.GetString("Language", ""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_no_values_read_back_whatever_the_default(bool value)
    {
        SecurePlayerPrefs.SetBool("ShowAds", value);

        // Reading with both defaults shows that the answer comes from the record, since one of the
        // two defaults always equals the stored value.
        Assert.Equal(value, SecurePlayerPrefs.GetBool("ShowAds", true));
        Assert.Equal(value, SecurePlayerPrefs.GetBool("ShowAds", false));
        Assert.Equal(value ? "True" : "False", SecurePlayerPrefs.GetString("ShowAds", ""));
    }

    [Fact]
    public void A_missing_record_or_an_empty_stored_text_gives_the_default_silently()
    {
        using var capture = Log.Capture();

        Assert.Equal(-1, SecurePlayerPrefs.GetInt("QualityLevel", -1));
        Assert.Equal(-1f, SecurePlayerPrefs.GetFloat("SoundVolume", -1f));
        Assert.True(SecurePlayerPrefs.GetBool("ShowNotifications", true));
        Assert.Equal("none", SecurePlayerPrefs.GetString("Language", "none"));

        // Planted directly in the store under the enciphered form of "Gold", because SetString
        // with an empty text would write a cipher block. A raw empty text counts as no record,
        // hence no warning.
        _prefs.Store.SetString(KnownRecords.Gold, "");
        Assert.Equal(7, SecurePlayerPrefs.GetInt("Gold", 7));
        Assert.Equal("def", SecurePlayerPrefs.GetString("Gold", "def"));

        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void The_empty_text_is_stored_as_one_block_and_is_not_the_default()
    {
        SecurePlayerPrefs.SetString("Language", "");

        var stored = Assert.Single(_prefs.Store.Keys.Select(_prefs.Store.GetString));
        // Padding turns the empty text into one full 16-byte block, and Base64 writes 16 bytes as
        // 24 characters. This is what tells a saved empty text from an absent one.
        Assert.Equal(24, stored!.Length);
        Assert.Equal("", SecurePlayerPrefs.GetString("Language", "default"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("  TRUE ", true)]
    [InlineData("yes", null)]
    [InlineData("1", null)]
    [InlineData("", null)]
    public void Yes_no_reads_True_or_False_in_any_case_and_anything_else_gives_the_default(string text, bool? expected)
    {
        SecurePlayerPrefs.SetString("Tooltip_Coins_Shown", text);
        using var capture = Log.Capture();

        // A null expectation stands for unreadable text, so each read must hand back its own
        // default. Each of those reads also logs its own warning, which makes two.
        Assert.Equal(expected ?? true, SecurePlayerPrefs.GetBool("Tooltip_Coins_Shown", true));
        Assert.Equal(expected ?? false, SecurePlayerPrefs.GetBool("Tooltip_Coins_Shown", false));

        if (expected is null)
            Assert.Equal(2, capture.Count(LogLevel.Warning, Warning("Tooltip_Coins_Shown", "neither True nor False")));
        else
            Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("+7", 7)]
    [InlineData("-0", 0)]
    [InlineData("4.5", null)]
    [InlineData("1e3", null)]
    [InlineData("1,000", null)]
    [InlineData("2147483648", null)]
    [InlineData("twelve", null)]
    public void Whole_number_reads_parse_the_text_and_anything_else_gives_the_default(string text, int? expected)
    {
        // Surrounding spaces and a leading sign are accepted, but fractions, exponents and group
        // separators are not. 2147483648 is one above int.MaxValue and must be refused, not
        // wrapped round to a negative number.
        SecurePlayerPrefs.SetString("Gold", text);
        using var capture = Log.Capture();

        Assert.Equal(expected ?? -5, SecurePlayerPrefs.GetInt("Gold", -5));
        if (expected is null)
            Assert.True(capture.Contains(LogLevel.Warning, Warning("Gold", "not a whole number")));
        else
            Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData(" 2.5 ", 2.5f)]
    [InlineData("1,234.5", null)]
    [InlineData("-3E-2", -0.03f)]
    [InlineData("half", null)]
    [InlineData("1.2.3", null)]
    public void Decimal_reads_allow_white_space_and_exponents_and_anything_else_gives_the_default(string text, float? expected)
    {
        // "1,234.5" is refused even though the comma is the group separator of the en-US culture
        // in force. An exponent is fine: "-3E-2" gives -0.03.
        SecurePlayerPrefs.SetString("MusicVolume", text);
        using var capture = Log.Capture();

        Assert.Equal(expected ?? -1f, SecurePlayerPrefs.GetFloat("MusicVolume", -1f));
        if (expected is null)
            Assert.True(capture.Contains(LogLevel.Warning, Warning("MusicVolume", "not a decimal number")));
        else
            Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("not base64!!", "not Base64 text")]
    [InlineData("AAAA", "not a whole number of cipher blocks")]
    [InlineData("   ", "not a whole number of cipher blocks")]
    [InlineData(KnownRecords.Text250UnderOtherKey, "does not decipher under this key")]
    [InlineData(KnownRecords.NotUtf8, "not UTF-8 text")]
    [InlineData(KnownRecords.TextTrue, "not a whole number")]
    public void A_damaged_record_gives_the_default_with_a_warning_and_stays_until_rewritten(string stored, string problem)
    {
        // Each row fails at a different check or in a different way. "AAAA" is valid Base64 but
        // decodes to three bytes, and the three spaces decode to none, since Base64 decoding skips
        // white space. Neither length makes a cipher block. The last row deciphers well to "True"
        // and fails only as a number.
        _prefs.Store.SetString(KnownRecords.Gold, stored);
        using var capture = Log.Capture();

        Assert.Equal(7, SecurePlayerPrefs.GetInt("Gold", 7));

        var entry = Assert.Single(capture.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, Warning("Gold", problem)), entry);
        // A read never repairs or removes the damaged record, so the stored text is unchanged
        // until the next write.
        Assert.Equal(stored, _prefs.Store.GetString(KnownRecords.Gold));

        SecurePlayerPrefs.SetInt("Gold", 8);
        Assert.Equal(8, SecurePlayerPrefs.GetInt("Gold", 7));
        // The new value replaced the damaged one under the same enciphered name and left no second
        // entry behind.
        Assert.Single(_prefs.Store.Keys);
    }

    [Fact]
    public void Writing_the_same_value_twice_leaves_the_same_record()
    {
        SecurePlayerPrefs.SetInt("Gold", 250);
        // Name and value are compared together. The enciphered name has to come out the same each
        // time, or a later read could not find the record.
        var first = _prefs.Store.Keys.Select(k => (k, _prefs.Store.GetString(k))).Single();
        SecurePlayerPrefs.SetInt("Gold", 250);
        var second = _prefs.Store.Keys.Select(k => (k, _prefs.Store.GetString(k))).Single();

        Assert.Equal(first, second);
        Assert.NotEqual("Gold", first.k);
        Assert.NotEqual("250", first.Item2);
    }

    [Fact]
    public void HasKey_and_DeleteKey_take_the_plain_name()
    {
        Assert.False(SecurePlayerPrefs.HasKey("TotalGames"));

        SecurePlayerPrefs.SetInt("TotalGames", 3);
        // A second entry, there to show that deleting one name leaves the others alone.
        SecurePlayerPrefs.SetInt("TotalGold", 4);
        Assert.True(SecurePlayerPrefs.HasKey("TotalGames"));
        // The store knows the record only by its enciphered name, so asking it for the plain one
        // finds nothing.
        Assert.False(_prefs.Store.HasKey("TotalGames"));

        SecurePlayerPrefs.DeleteKey("TotalGames");
        Assert.False(SecurePlayerPrefs.HasKey("TotalGames"));
        Assert.Equal(-1, SecurePlayerPrefs.GetInt("TotalGames", -1));
        Assert.Equal(4, SecurePlayerPrefs.GetInt("TotalGold", -1));
    }

    [Fact]
    public void DeleteAll_removes_records_not_written_here_too()
    {
        SecurePlayerPrefs.SetInt("Gold", 1);
        // This entry goes straight into the store with a plain name, so clearing only enciphered
        // names would leave it behind.
        _prefs.Store.SetString("plain", "text");

        SecurePlayerPrefs.DeleteAll();

        Assert.Empty(_prefs.Store.Keys);
    }

    [Fact]
    public void Writes_wait_for_Save_which_flushes_the_engine_store_once()
    {
        SecurePlayerPrefs.SetInt("Gold", 1);
        SecurePlayerPrefs.SetFloat("TotalPlaytime", 2f);
        SecurePlayerPrefs.SetBool("ShowAds", false);
        SecurePlayerPrefs.SetString("Language", "fi");
        SecurePlayerPrefs.DeleteKey("Gold");
        // Neither the four kinds of write nor the delete may flush. Callers have to call Save to
        // have their changes written out.
        Assert.Equal(0, _prefs.Store.FlushCount);

        SecurePlayerPrefs.Save();

        Assert.Equal(1, _prefs.Store.FlushCount);
    }

    [Fact]
    public void Each_call_uses_the_engine_store_in_use_at_the_time()
    {
        SecurePlayerPrefs.SetInt("Gold", 1);
        // The inner scope puts another store in use until it is disposed, then the outer one is
        // back. Caching the store inside SecurePlayerPrefs would break the zero read here and the
        // read of 1 afterwards.
        using (var other = new MemoryPrefsScope())
        {
            Assert.Equal(0, SecurePlayerPrefs.GetInt("Gold", 0));
            SecurePlayerPrefs.SetInt("Gold", 2);
            SecurePlayerPrefs.Save();
            Assert.Equal(1, other.Store.FlushCount);
        }

        Assert.Equal(1, SecurePlayerPrefs.GetInt("Gold", 0));
        Assert.Equal(0, _prefs.Store.FlushCount);
    }

    public void Dispose()
    {
        // The scopes end in the reverse of the order in which the fields opened them.
        _culture.Dispose();
        _prefs.Dispose();
    }
}
