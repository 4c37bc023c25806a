/*
 * Pins down how SecurePlayerPrefs turns values into text under different cultures. Each test sets
 * a culture for a limited scope, writes through the typed setters, and uses GetString on the same
 * key to see the stored text. Numbers follow the current culture both ways, while booleans and
 * strings do not. The preference scope is created for each test and disposed after it.
 */
using System.Globalization;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Foundation;

public sealed class SecurePlayerPrefsCultureTests : IDisposable
{
    private readonly MemoryPrefsScope _prefs = new();

    [Theory]
    [InlineData("fi-FI", 0.75f, "0,75")]
    [InlineData("de-DE", 0.75f, "0,75")]
    [InlineData("en-US", 0.75f, "0.75")]
    [InlineData("fi-FI", 12345670f, "1,234567E+07")]
    [InlineData("fi-FI", 1234.5f, "1234,5")]
    public void Decimals_are_written_in_the_current_culture_and_read_back_in_it(string culture, float value, string text)
    {
        using var scope = new CultureScope(culture);

        SecurePlayerPrefs.SetFloat("SoundVolume", value);

        Assert.Equal(text, SecurePlayerPrefs.GetString("SoundVolume", ""));
        // The default of -1 differs from each tested value, so falling back to it cannot pass for
        // a successful read.
        Assert.Equal(value, SecurePlayerPrefs.GetFloat("SoundVolume", -1f));
    }

    [Theory]
    [InlineData("fi-FI")]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void Negative_numbers_use_the_cultures_minus_sign_and_read_back(string culture)
    {
        using var scope = new CultureScope(culture);
        // Taken from the culture because the sign is not a plain hyphen everywhere; culture data
        // may give Finnish the separate minus character U+2212.
        var minus = CultureInfo.CurrentCulture.NumberFormat.NegativeSign;

        SecurePlayerPrefs.SetInt("QualityLevel", -1);
        SecurePlayerPrefs.SetFloat("MusicVolume", -2.5f);
        SecurePlayerPrefs.SetFloat("TotalPlaytime", 0.00001f);

        Assert.Equal(minus + "1", SecurePlayerPrefs.GetString("QualityLevel", ""));
        Assert.Equal(-1, SecurePlayerPrefs.GetInt("QualityLevel", 0));
        Assert.StartsWith(minus + "2", SecurePlayerPrefs.GetString("MusicVolume", ""));
        Assert.Equal(-2.5f, SecurePlayerPrefs.GetFloat("MusicVolume", 0f));
        // The exponent's sign follows the culture too, so a small positive number also contains
        // it.
        Assert.Equal("1E" + minus + "05", SecurePlayerPrefs.GetString("TotalPlaytime", ""));
        Assert.Equal(0.00001f, SecurePlayerPrefs.GetFloat("TotalPlaytime", 0f));
    }

    [Fact]
    public void A_decimal_written_under_another_culture_reads_as_the_default_not_a_wrong_number()
    {
        using (new CultureScope("fi-FI"))
            SecurePlayerPrefs.SetFloat("SoundVolume", 0.75f);

        using var scope = new CultureScope("en-US");
        // A lenient parse under en-US would take the comma in "0,75" for a group separator and
        // return 75; the default must come back instead.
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
