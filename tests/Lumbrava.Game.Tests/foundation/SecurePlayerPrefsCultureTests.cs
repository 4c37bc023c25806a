/*
 * Checks that numbers are written in the invariant culture, yet entries holding a number in the
 * player's own culture can still be read under that culture. A CultureScope sets the culture
 * around each write or read, while _prefs supplies a store of its own for every test case. Writing
 * entries with SetString bypasses the number formatting, which is how the tests plant
 * culture-specific text.
 */
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class SecurePlayerPrefsCultureTests : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();

    public static TheoryData<string> Cultures => new() { "fi-FI", "de-DE", "en-US", "ar-SA" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Numbers_are_stored_in_the_invariant_culture_and_read_back_under_any_culture(string culture)
    {
        using (new CultureScope(culture))
        {
            SecurePlayerPrefs.SetFloat("SoundVolume", 0.75f);
            SecurePlayerPrefs.SetFloat("MusicVolume", 1234.5f);
            SecurePlayerPrefs.SetFloat("TotalPlaytime", 12345670f);
            SecurePlayerPrefs.SetFloat("Tiny", 0.00001f);
            SecurePlayerPrefs.SetFloat("Below", -2.5f);
            SecurePlayerPrefs.SetInt("QualityLevel", -1);

            Assert.Equal("0.75", SecurePlayerPrefs.GetString("SoundVolume", ""));
            Assert.Equal("1234.5", SecurePlayerPrefs.GetString("MusicVolume", ""));
            // 12345670 has eight digits but only seven significant ones, so the exponent form
            // 1.234567E+07 loses nothing and the value reads back exactly below.
            Assert.Equal("1.234567E+07", SecurePlayerPrefs.GetString("TotalPlaytime", ""));
            Assert.Equal("1E-05", SecurePlayerPrefs.GetString("Tiny", ""));
            Assert.Equal("-2.5", SecurePlayerPrefs.GetString("Below", ""));
            Assert.Equal("-1", SecurePlayerPrefs.GetString("QualityLevel", ""));
        }

        // Each theory case writes under one culture and reads under all four, which covers every
        // writer and reader pair. The defaults differ from the stored values, so a failed read
        // cannot pass unnoticed.
        foreach (var reader in Cultures)
        {
            using var scope = new CultureScope(reader);
            Assert.Equal(0.75f, SecurePlayerPrefs.GetFloat("SoundVolume", -1f));
            Assert.Equal(1234.5f, SecurePlayerPrefs.GetFloat("MusicVolume", -1f));
            Assert.Equal(12345670f, SecurePlayerPrefs.GetFloat("TotalPlaytime", -1f));
            Assert.Equal(0.00001f, SecurePlayerPrefs.GetFloat("Tiny", -1f));
            Assert.Equal(-2.5f, SecurePlayerPrefs.GetFloat("Below", 0f));
            Assert.Equal(-1, SecurePlayerPrefs.GetInt("QualityLevel", 0));
        }
    }

    [Theory]
    [InlineData("fi-FI", "0,75", 0.75f)]
    [InlineData("fi-FI", "\u22122,5", -2.5f)]
    [InlineData("de-DE", "1234,5", 1234.5f)]
    [InlineData("fi-FI", "1,234567E+07", 12345670f)]
    public void A_decimal_stored_earlier_in_the_players_culture_still_reads_back_in_it(string culture, string stored, float value)
    {
        using var scope = new CultureScope(culture);
        // The comma and the U+2212 minus sign are not invariant number text, so the read has to
        // try the current culture as well. Merely allowing group separators in an invariant read
        // would turn "1234,5" into 12345.
        SecurePlayerPrefs.SetString("SoundVolume", stored);

        Assert.Equal(value, SecurePlayerPrefs.GetFloat("SoundVolume", -1f));
    }

    [Fact]
    public void A_whole_number_stored_earlier_with_the_cultures_minus_sign_still_reads_back()
    {
        using var scope = new CultureScope("fi-FI");
        // Whole numbers need the same second attempt: the sign here is U+2212, not the ASCII
        // hyphen that SetInt writes.
        SecurePlayerPrefs.SetString("QualityLevel", "\u22121");

        Assert.Equal(-1, SecurePlayerPrefs.GetInt("QualityLevel", 0));
    }

    [Fact]
    public void A_decimal_comma_read_under_a_decimal_point_culture_gives_the_default_not_a_wrong_number()
    {
        SecurePlayerPrefs.SetString("SoundVolume", "0,75");

        using var scope = new CultureScope("en-US");
        // In en-US the comma separates groups, so a lenient parse would give 75 for "0,75". The
        // read must refuse the text and return -1 instead.
        Assert.Equal(-1f, SecurePlayerPrefs.GetFloat("SoundVolume", -1f));
    }

    [Fact]
    public void Yes_no_and_text_do_not_depend_on_the_culture()
    {
        using (new CultureScope("fi-FI"))
        {
            SecurePlayerPrefs.SetBool("ShowAds", false);
            SecurePlayerPrefs.SetString("Language", "fi");
        }

        using var scope = new CultureScope("en-US");
        Assert.False(SecurePlayerPrefs.GetBool("ShowAds", true));
        Assert.Equal("False", SecurePlayerPrefs.GetString("ShowAds", ""));
        Assert.Equal("fi", SecurePlayerPrefs.GetString("Language", ""));
    }

    public void Dispose() => _prefs.Dispose();
}
