/*
 * Checks the static Localizer: choosing a locale, looking up and formatting texts, reporting
 * missing or ill-fitting ones, and picking a language at initialisation. Tables come from the
 * GameTable JSON through LoadJson, so these tests supply their texts without files. The
 * Localizer's state is shared by the whole process, so the constructor and Dispose reset it around
 * each test. Log.Capture collects the warnings, and UiCulture swaps the system language for the
 * length of a test.
 */
using System.Globalization;
using Lumbrava.Engine.Localization;

namespace Lumbrava.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// Braces holds braces that are no numbered placeholder, TwoArgs needs two arguments, and
    /// OnlyEnglish has no Finnish text. The failure tests depend on these gaps, so keep them when
    /// editing the table.
    /// </summary>
    private const string GameTable = """
        {
          "Score": { "en": "Score: {0}", "fi": "Pisteet: {0}" },
          "Braces": { "en": "Keep {this} as written", "fi": "Pidä {tämä} sellaisenaan" },
          "TwoArgs": { "en": "{0} of {1}", "fi": "{0}/{1}" },
          "OnlyEnglish": { "en": "Hello" }
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no locale, table or
    /// listener is carried over from one to the next.
    /// </summary>
    public LocalizerTests() => Localizer.Reset();

    public void Dispose() => Localizer.Reset();

    [Fact]
    public void Locales_are_english_then_finnish_and_english_is_selected_at_first()
    {
        Assert.Equal(["en", "fi"], Localizer.Locales.Select(l => l.Code));
        Assert.Equal(["English", "Suomi"], Localizer.Locales.Select(l => l.DisplayName));
        Assert.Same(Localizer.Locales[0], Localizer.SelectedLocale);
    }

    [Fact]
    public void A_text_follows_the_selected_locale_from_the_next_call_on()
    {
        Localizer.LoadJson("GAME", GameTable);

        var before = Localizer.GetText("GAME", "Score", 125);
        Localizer.SelectedLocale = Localizer.Locales[1];
        var after = Localizer.GetText("GAME", "Score", 125);

        Assert.Equal("Score: 125", before);
        Assert.Equal("Pisteet: 125", after);
    }

    /// <summary>
    /// Three selections give one notification. Locales are compared by code, so another instance
    /// with the code "fi" counts as the one already selected, and selecting it again by code still
    /// returns true.
    /// </summary>
    [Fact]
    public void Changing_the_locale_notifies_once_with_the_new_locale_and_reselecting_it_notifies_nobody()
    {
        var heard = new List<Locale>();
        Localizer.SelectedLocaleChanged += heard.Add;

        Assert.True(Localizer.SelectLocale("fi"));
        Assert.True(Localizer.SelectLocale("fi"));
        Localizer.SelectedLocale = new Locale("fi", "another instance, same code");

        Assert.Equal([Localizer.Locales[1]], heard);
        Assert.Equal("fi", Localizer.SelectedLocale.Code);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("FI")]
    [InlineData("")]
    public void An_unknown_locale_code_is_refused_with_a_warning_and_changes_nothing(string code)
    {
        // Starts from Finnish rather than the default, so that a refused code falling back to
        // English would be noticed. The listener is added afterwards so that it counts only what
        // the refused call announces.
        Localizer.SelectLocale("fi");
        var heard = 0;
        Localizer.SelectedLocaleChanged += _ => heard++;
        using var capture = Log.Capture();

        Assert.False(Localizer.SelectLocale(code));

        Assert.Equal("fi", Localizer.SelectedLocale.Code);
        Assert.Equal(0, heard);
        Assert.Equal(1, capture.Count(LogLevel.Warning, $"No locale has the code \"{code}\"; the selected locale stays fi."));
    }

    /// <summary>
    /// The locale picks the text but not the number format: under "fi", 1234.5 keeps its point
    /// where Finnish formatting would write a comma, and a million gets no group separators.
    /// </summary>
    [Theory]
    [InlineData("en", -3, "Score: -3")]
    [InlineData("fi", -3, "Pisteet: -3")]
    [InlineData("fi", 1234.5, "Pisteet: 1234.5")]
    [InlineData("fi", 1000000, "Pisteet: 1000000")]
    public void Arguments_are_formatted_with_the_invariant_culture(string locale, object value, string expected)
    {
        Localizer.LoadJson("GAME", GameTable);
        Localizer.SelectLocale(locale);

        Assert.Equal(expected, Localizer.GetText("GAME", "Score", value));
    }

    [Fact]
    public void Several_arguments_fill_their_placeholders_in_order()
    {
        Localizer.LoadJson("GAME", GameTable);

        Assert.Equal("3 of 6", Localizer.GetText("GAME", "TwoArgs", 3, 6));
    }

    /// <summary>
    /// Formatting is skipped when no arguments are given. That is why "{this}" raises no warning
    /// and "{0}" remains visible in the result.
    /// </summary>
    [Fact]
    public void Without_arguments_a_text_is_returned_as_written()
    {
        Localizer.LoadJson("GAME", GameTable);
        using var capture = Log.Capture();

        Assert.Equal("Keep {this} as written", Localizer.GetText("GAME", "Braces"));
        Assert.Equal("Score: {0}", Localizer.GetText("GAME", "Score"));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// One argument leaves {1} without a value, and {this} is no valid format item, so both texts
    /// come back raw. The third call has another argument but the same key, and therefore adds no
    /// warning.
    /// </summary>
    [Fact]
    public void A_text_that_does_not_fit_its_arguments_is_shown_unformatted_and_reported_once()
    {
        Localizer.LoadJson("GAME", GameTable);
        using var capture = Log.Capture();

        Assert.Equal("{0} of {1}", Localizer.GetText("GAME", "TwoArgs", 3));
        Assert.Equal("Keep {this} as written", Localizer.GetText("GAME", "Braces", 3));
        Assert.Equal("{0} of {1}", Localizer.GetText("GAME", "TwoArgs", 4));

        Assert.Equal(1, capture.Count(LogLevel.Warning, "Localisation text GAME/TwoArgs (en) does not fit its 1 argument(s) and is shown unformatted."));
        Assert.Equal(1, capture.Count(LogLevel.Warning, "Localisation text GAME/Braces (en) does not fit its 1 argument(s) and is shown unformatted."));
        Assert.Equal(2, capture.Entries.Count);
    }

    [Theory]
    [InlineData("MENU", "Play", "en", "#MENU/Play#")]        // no such table
    [InlineData("GAME", "Play", "en", "#GAME/Play#")]        // no such entry
    [InlineData("GAME", "score", "en", "#GAME/score#")]      // keys are exact, letter case included
    [InlineData("game", "Score", "en", "#game/Score#")]      // so are table names
    [InlineData("GAME", "OnlyEnglish", "fi", "#GAME/OnlyEnglish#")] // the entry lacks the locale
    public void A_missing_text_shows_a_placeholder_and_is_reported_once_per_key(string table, string key, string locale, string expected)
    {
        Localizer.LoadJson("GAME", GameTable);
        Localizer.SelectLocale(locale);
        using var capture = Log.Capture();

        // Calls with and without arguments share one report, so three lookups leave a single log
        // entry.
        Assert.Equal(expected, Localizer.GetText(table, key));
        Assert.Equal(expected, Localizer.GetText(table, key, 1));
        Assert.Equal(expected, Localizer.GetText(table, key));

        Assert.Equal(1, capture.Count(LogLevel.Warning, $"Missing localisation text {table}/{key} ({locale})."));
        Assert.Single(capture.Entries);
    }

    /// <summary>
    /// A report is remembered by table, key and locale together. The second lookup of A in English
    /// is silent, while the same key in Finnish is reported again, so four lookups give three
    /// warnings.
    /// </summary>
    [Fact]
    public void Each_missing_key_and_locale_is_reported_on_its_own()
    {
        Localizer.LoadJson("GAME", GameTable);
        using var capture = Log.Capture();

        Localizer.GetText("GAME", "A");
        Localizer.GetText("GAME", "B");
        Localizer.GetText("GAME", "A");
        Localizer.SelectLocale("fi");
        Localizer.GetText("GAME", "A");

        Assert.Equal(
            ["Missing localisation text GAME/A (en).", "Missing localisation text GAME/B (en).", "Missing localisation text GAME/A (fi)."],
            capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// A null name shows up as nothing between the marks of the placeholder, and each of the two
    /// lookups is reported as a missing text.
    /// </summary>
    [Fact]
    public void Null_table_or_key_read_as_empty_names_instead_of_failing()
    {
        Localizer.LoadJson("GAME", GameTable);
        using var capture = Log.Capture();

        Assert.Equal("#/Score#", Localizer.GetText(null!, "Score"));
        Assert.Equal("#GAME/#", Localizer.GetText("GAME", null!));
        Assert.Equal(2, capture.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Initialize_runs_its_callback_once_loaded_and_again_at_once_when_already_initialised()
    {
        Localizer.LoadJson("GAME", GameTable);
        var calls = 0;

        // Loading a table does not by itself count as initialisation.
        Assert.False(Localizer.IsInitialized);
        // Inside the callback the state is already set and texts can be read, so callers may build
        // their interface there.
        Localizer.Initialize(() =>
        {
            Assert.True(Localizer.IsInitialized);
            Assert.Equal("Score: 1", Localizer.GetText("GAME", "Score", 1));
            calls++;
        });
        Localizer.Initialize(() => calls++);
        // The callback is optional. This call adds nothing to the count, which stays at one for
        // the first call and one for the second.
        Localizer.Initialize();

        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Only the language part of the culture matters, so en-GB gives "en". Swedish has no locale
    /// here and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("fi-FI", "fi")]
    [InlineData("en-GB", "en")]
    [InlineData("sv-SE", "en")]
    public void Initialize_picks_the_system_language_when_no_locale_was_selected(string culture, string expected)
    {
        Localizer.LoadJson("GAME", GameTable);
        // Has to come before Initialize, which reads the UI culture; the old one returns when the
        // test ends.
        using var _ = new UiCulture(culture);

        Localizer.Initialize();

        Assert.Equal(expected, Localizer.SelectedLocale.Code);
    }

    [Fact]
    public void A_locale_selected_before_initialisation_is_kept()
    {
        Localizer.LoadJson("GAME", GameTable);
        using var _ = new UiCulture("fi-FI");
        // English is already selected, so nothing changes and nobody is notified, yet the call
        // must still count as a choice. Otherwise the Finnish UI culture would win during
        // initialisation.
        Localizer.SelectLocale("en");

        Localizer.Initialize();

        Assert.Equal("en", Localizer.SelectedLocale.Code);
    }

    [Fact]
    public void A_locale_chosen_by_the_player_is_not_overridden_by_a_later_initialise()
    {
        Localizer.LoadJson("GAME", GameTable);
        Localizer.Initialize();
        Localizer.SelectLocale("fi");
        // Set after the player's choice, so a second initialisation that looked at the system
        // language again would switch back to English.
        using var _ = new UiCulture("en-US");

        Localizer.Initialize();

        Assert.Equal("fi", Localizer.SelectedLocale.Code);
    }

    [Fact]
    public void Listeners_may_unsubscribe_while_the_change_is_being_announced()
    {
        var heard = new List<string>();
        // Declared before it is assigned because the lambda refers to itself to unsubscribe.
        Action<Locale>? first = null;
        first = l =>
        {
            heard.Add("first " + l.Code);
            Localizer.SelectedLocaleChanged -= first;
        };
        Localizer.SelectedLocaleChanged += first;
        Localizer.SelectedLocaleChanged += l => heard.Add("second " + l.Code);

        // Both listeners hear this change in the order they subscribed, although the first leaves
        // during the announcement. Only the second hears the next one.
        Localizer.SelectLocale("fi");
        Localizer.SelectLocale("en");

        Assert.Equal(["first fi", "second fi", "second en"], heard);
    }

    private sealed class UiCulture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the swap.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentUICulture;

        public UiCulture(string name) => CultureInfo.CurrentUICulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentUICulture = _previous;
    }
}
