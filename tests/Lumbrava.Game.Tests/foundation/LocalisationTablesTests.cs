/*
 * Checks the game's translation tables, both as data and through Helpers.GetLocalizedString, the
 * lookup the game uses. The Localizer is static state shared by the whole process, so the
 * constructor resets and loads it before each test and Dispose clears it afterwards. One check
 * goes from a written list of keys to the tables and finds missing texts; others walk each entry
 * in the tables and compare the two languages. A new key used by the game belongs in NamedKeys,
 * and a new table in TableNames.
 */
using System.Text.RegularExpressions;
using Lumbrava.Engine;
using Lumbrava.Engine.Localization;
using Quendrix.Scripts.Utils;

namespace Lumbrava.Game.Tests.Foundation;

/// <summary>The game's real tables, as copied beside the tests from the scene project.</summary>
public sealed partial class LocalisationTablesTests : IDisposable
{
    /// <summary>
    /// Built from the folder of the test binaries, so the result does not depend on the working
    /// directory.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Localization");
    private static readonly string[] TableNames = ["GAME", "MENU", "BOARD", "MESSAGE", "NOTIFICATIONS", "SERVICES"];

    public LocalisationTablesTests()
    {
        // Clears whatever an earlier test left behind, such as a selected locale, before the
        // tables are loaded.
        Localizer.Reset();
        Localizer.LoadFrom(Folder);
    }

    public void Dispose() => Localizer.Reset();

    /// <summary>Every key the game's code asks for, and every key the scene data uses, with its placeholder count.</summary>
    public static TheoryData<string, string, int> NamedKeys()
    {
        // The number is how many different placeholders the text must have: 1 for Score means
        // exactly {0}, and 0 means none at all.
        var data = new TheoryData<string, string, int> { { "GAME", "Score", 1 } };
        foreach (var key in new[] { "LanguageEN", "LanguageFI", "LOW", "MEDIUM", "HIGH" })
            data.Add("MENU", key, 0);
        foreach (var key in new[] { "Notify_1w", "Notify_1m", "Notify_6m", "Notify_1y" })
            data.Add("NOTIFICATIONS", key, 0);
        // Each board needs two texts, for example Board_Windmills_Name and Board_Windmills_Desc.
        foreach (var board in new[] { "Traditional", "TraditionalV2", "Windmills", "Platforms", "NailWorms", "TheWall" })
        {
            data.Add("BOARD", $"Board_{board}_Name", 0);
            data.Add("BOARD", $"Board_{board}_Desc", 0);
        }
        for (var i = 1; i <= 6; i++)
            data.Add("MESSAGE", $"Fail_{i}", 0);
        // Three bands with four texts each give twelve keys, Advice_Low_1 to Advice_High_4.
        foreach (var band in new[] { "Low", "Mid", "High" })
            for (var i = 1; i <= 4; i++)
                data.Add("MESSAGE", $"Advice_{band}_{i}", 0);
        foreach (var key in new[]
                 {
                     "Play", "Shop", "Options", "Privacy", "Exit", "Rate", "Leaderboard", "Leaderboards", "Menu",
                     "MainMenu", "Restart", "Return", "Close", "Back", "Start", "Yes", "No", "Ok", "Quit", "QuitTitle",
                     "QuitInfo", "ChooseBoard", "ChooseStyle", "Sound", "Music", "Quality", "Language",
                     "InGameMessages", "Notifications", "BannerAds", "Coins", "MoreCoins", "ShopInfo", "FreeCoins",
                     "DailyReward", "DailyRewardInfo", "Collect", "Tooltip_Menu", "Tooltip_Camera", "Tooltip_Coins",
                     "Tooltip_FreeCoins", "Tooltip_DailyReward", "Tooltip_Style", "GameTitle",
                 })
            data.Add("MENU", key, 0);
        // Kept out of the list above because its text takes a value.
        data.Add("MENU", "FreeCoinsInfo", 1);
        foreach (var key in new[]
                 {
                     "ClipTitle", "ClipLine", "ClipDone", "ClipSkip", "ClipClose", "ConsentTitle", "ConsentInfo", "ConsentAllow",
                     "ConsentDeny", "BannerTest", "Promo_Finishes_Title", "Promo_Finishes_Line",
                 })
            data.Add("SERVICES", key, 0);
        data.Add("SERVICES", "ClipCountdown", 1);
        foreach (var key in new[]
                 {
                     "FinalScore", "GameOver", "ReplayTitle", "ReplayInfo", "WatchVideo", "PayWithCoins", "NoThanks",
                     "NoVideoTitle", "NoVideoInfo", "DragHelp", "DragHelpTap", "Camera", "NextView", "ZoomIn", "ZoomOut",
                 })
            data.Add("GAME", key, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void Every_named_key_has_a_text_in_both_languages_with_its_placeholders(string table, string key, int placeholders)
    {
        var strings = Localizer.FindTable(table);

        Assert.NotNull(strings);
        foreach (var locale in Localizer.Locales)
        {
            Assert.True(strings.TryGetText(key, locale.Code, out var text), $"{table}/{key} has no {locale.Code} text");
            // The indexes must run from 0 without a gap. With a count of 1, a text holding only
            // {1} fails, as does one with no placeholder.
            Assert.Equal(Enumerable.Range(0, placeholders), PlaceholderIndexes(text));
        }
    }

    [Fact]
    public void Each_table_loads_from_its_own_file_without_a_warning()
    {
        using var capture = Log.Capture();

        // The constructor has already loaded the tables, but before the capture began, so they are
        // loaded again here to have any warnings recorded.
        Localizer.LoadFrom(Folder);

        Assert.Empty(capture.Entries);
        Assert.All(TableNames, name => Assert.True(File.Exists(Path.Combine(Folder, name + ".json")), name));
        Assert.All(TableNames, name => Assert.NotEqual(0, Localizer.FindTable(name)!.Count));
    }

    [Fact]
    public void Every_entry_of_every_table_reads_alike_in_both_languages()
    {
        foreach (var name in TableNames)
        {
            var table = Localizer.FindTable(name)!;
            // Walks the keys found in the files, so entries that NamedKeys does not list are
            // checked too.
            foreach (var key in table.Keys)
            {
                var where = $"{name}/{key}";
                // Sorted before comparing, so the order of the languages in the file does not
                // matter, while a missing or a third language fails.
                Assert.Equal(["en", "fi"], table.LocalesOf(key).Order(StringComparer.Ordinal));
                table.TryGetText(key, "en", out var en);
                table.TryGetText(key, "fi", out var fi);
                Assert.False(string.IsNullOrWhiteSpace(en) || string.IsNullOrWhiteSpace(fi), where);
                Assert.True(en == en!.Trim() && fi == fi!.Trim(), where + " has white space at an end");
                // Compares sorted indexes, so a translation may put its placeholders in another
                // order but may not drop or add one.
                Assert.True(PlaceholderIndexes(en).SequenceEqual(PlaceholderIndexes(fi)), where + " placeholders differ");
                // Broken encodings show up as these; the font carries Latin-1, where ä ö å live.
                Assert.DoesNotContain('\uFFFD', fi);
                // The UTF-8 bytes of ä are C3 A4, and read as Latin-1 they become "Ã" followed by
                // another sign.
                Assert.DoesNotContain("Ã", fi);
                // Both languages are checked together. A curly quote or a long dash, for example,
                // lies above U+00FF and fails.
                Assert.All(en + fi, c => Assert.True(c <= '\u00FF', $"{where} uses U+{(int)c:X4}"));
            }
        }
    }

    [Fact]
    public void The_texts_speak_of_clicks_and_the_mouse_not_of_taps_and_touches()
    {
        var phone = PhoneWords();
        foreach (var name in TableNames)
        {
            var table = Localizer.FindTable(name)!;
            foreach (var key in table.Keys)
            {
                foreach (var locale in Localizer.Locales)
                {
                    table.TryGetText(key, locale.Code, out var text);
                    Assert.False(phone.IsMatch(text!), $"{name}/{key} ({locale.Code}): {text}");
                }
            }
        }
        Localizer.SelectLocale("en");
        // Shows the wanted wording in each language. The Finnish word passes the pattern because
        // "napsaut" does not contain the forbidden stem "napaut".
        Assert.Equal("Click to start", Helpers.GetLocalizedString("GAME", "DragHelpTap"));
        Localizer.SelectLocale("fi");
        Assert.Equal("Aloita napsauttamalla", Helpers.GetLocalizedString("GAME", "DragHelpTap"));
    }

    [Fact]
    public void Finnish_texts_upper_case_with_their_own_letters()
    {
        Localizer.SelectLocale("fi");

        // Upper-casing with invariant rules still turns ä into Ä, so the result holds whatever
        // culture the machine uses.
        Assert.Equal("PÄIVÄN PALKINTO", Helpers.GetLocalizedString("MENU", "DailyReward").ToUpperInvariant());
        Assert.Equal("TÄYDELLINEN LAUKAUS!", Helpers.GetLocalizedString("MESSAGE", "Advice_High_3").ToUpperInvariant());
    }

    [Theory]
    [InlineData("en", "Score: 125")]
    [InlineData("fi", "Pisteet: 125")]
    public void The_score_entry_takes_the_score_into_its_placeholder(string locale, string expected)
    {
        Localizer.SelectLocale(locale);

        Assert.Equal(expected, Helpers.GetLocalizedString("GAME", "Score", 125));
    }

    /// <summary>
    /// A fetched text is a plain string with no tie to the locale, so whatever displays one must
    /// fetch it again after a change of language.
    /// </summary>
    [Fact]
    public void A_change_of_locale_changes_the_next_text_and_not_one_fetched_before()
    {
        Localizer.SelectLocale("en");
        var before = Helpers.GetLocalizedString("GAME", "Score", 125);

        Localizer.SelectLocale("fi");
        var after = Helpers.GetLocalizedString("GAME", "Score", 125);

        Assert.Equal("Score: 125", before);
        Assert.Equal("Pisteet: 125", after);
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("fi", "Suomi")]
    public void The_selected_language_is_named_in_itself(string locale, string expected)
    {
        Localizer.SelectLocale(locale);

        Assert.Equal(expected, Helpers.GetLocalizedString("MENU", locale == "fi" ? "LanguageFI" : "LanguageEN"));
    }

    [Fact]
    public void A_missing_entry_shows_its_placeholder_and_warns_once()
    {
        // The capture must start before the first lookup, because the warning for a key comes only
        // then.
        using var capture = Log.Capture();

        Assert.Equal("#MENU/Nothing#", Helpers.GetLocalizedString("MENU", "Nothing"));
        Assert.Equal("#MENU/Nothing#", Helpers.GetLocalizedString("MENU", "Nothing"));
        Assert.Equal("#NOPE/Score#", Helpers.GetLocalizedString("NOPE", "Score"));

        // The repeated MENU/Nothing adds no second line, while another key gets its own. No locale
        // was selected here, so "en" is what applies after a reset.
        Assert.Equal(["Missing localisation text MENU/Nothing (en).", "Missing localisation text NOPE/Score (en)."], capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Doubled braces are escapes for literal ones and are removed first, so "{{0}}" does not count
    /// as a placeholder. Repeats are then merged and the indexes sorted: "{1} / {0} / {1}" gives 0,
    /// 1.
    /// </summary>
    private static IEnumerable<int> PlaceholderIndexes(string text) =>
        Placeholder().Matches(text.Replace("{{", "").Replace("}}", "")).Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order();

    /// <summary>
    /// The English words match only as whole words, so "tap" is not found inside "tape". The
    /// Finnish entries after the group have no word boundaries and work as stems, which catches
    /// inflected forms such as "napauta".
    /// </summary>
    [GeneratedRegex(@"\b(tap|taps|tapping|tapped|touch|touches|swipe|finger)\b|napaut|kosket|kosketus|pyyhkäi|sormi", RegexOptions.IgnoreCase)]
    private static partial Regex PhoneWords();

    /// <summary>
    /// Captures the index and skips anything up to the closing brace, so a format such as {0:00}
    /// still counts as index 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();
}
