/*
 * Changes the language through the settings dropdown, through the stored entry and through
 * Localizer directly, then checks that the selection, the stored code and the shown texts agree.
 * SettingsRig supplies the panel and the store, and its first Step runs the start, so a stored
 * language has to be seeded before that. Labels reads what the panel shows and Texts works out
 * from the string tables what it should show; the tests compare both lists position by position.
 * Localizer and LocaleManager are static, so the selected language is state shared beyond one rig.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Localization;
using Lumbrava.Scene.Interface;
using Quendrix.Scripts;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>The language dropdown and the language manager: choosing, storing, and every text following at once.</summary>
public sealed class LanguageSettingTests
{
    [Fact]
    public void Choosing_the_second_language_switches_every_settings_text_and_stores_it()
    {
        using var capture = Log.Capture();
        using var rig = new SettingsRig();
        rig.Step();
        var heard = new List<string>();
        void Heard(Locale locale) => heard.Add(locale.Code);
        // The event is static and would keep this handler, and its list, after the test. The
        // finally block therefore removes it even when an assertion fails.
        LocaleManager.OnLocaleChanged += Heard;
        try
        {
            var flushes = rig.Store.FlushCount;
            // No Step follows this assignment, so the store, the log, the event and every text
            // must have changed by the time the setter returns. Work put off to the next frame
            // would fail here.
            rig.Controls.Language.Value = 1;

            Assert.Equal("fi", Localizer.SelectedLocale.Code);
            Assert.Equal(["fi"], heard);
            Assert.Equal("fi", SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
            Assert.True(rig.Store.FlushCount > flushes);
            Assert.Contains("Selected locale changed to fi", capture.Messages(LogLevel.Info));
            Assert.Equal("Suomi", rig.Controls.Language.CaptionText!.Text);
            Assert.Equal("KORKEA", rig.Controls.QualityName.Text);
            Assert.Equal("Pisteet: 0", rig.ScoreText.Text);
            Assert.Equal(Texts(rig, "fi"), Labels(rig));
            Assert.Contains("Äänet", Labels(rig));

            rig.Controls.Language.Value = 0;

            Assert.Equal("en", SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
            Assert.Equal("English", rig.Controls.Language.CaptionText!.Text);
            Assert.Equal("HIGH", rig.Controls.QualityName.Text);
            Assert.Equal(Texts(rig, "en"), Labels(rig));
        }
        finally
        {
            LocaleManager.OnLocaleChanged -= Heard;
        }
    }

    [Fact]
    public void A_stored_language_is_selected_at_creation_without_being_stored_again_and_the_dropdown_follows()
    {
        using var capture = Log.Capture();
        using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetString(LocaleManager.LanguageKey, "fi"));
        // Counted after construction, so the comparison at the end covers only the saves made by
        // the first step.
        var flushes = rig.Store.FlushCount;
        rig.Step();

        Assert.Equal("fi", Localizer.SelectedLocale.Code);
        Assert.Equal(1, rig.Controls.Language.Value);
        Assert.Equal("Suomi", rig.Controls.Language.CaptionText!.Text);
        Assert.Equal("KORKEA", rig.Controls.QualityName.Text);
        Assert.Equal(Texts(rig, "fi"), Labels(rig));
        Assert.DoesNotContain(capture.Messages(LogLevel.Info), m => m.StartsWith("Selected locale changed to", StringComparison.Ordinal));
        // Only the three switches save at the start.
        Assert.Equal(flushes + 3, rig.Store.FlushCount);
    }

    [Fact]
    public void A_change_made_elsewhere_renames_the_quality_level_too()
    {
        using var rig = new SettingsRig();
        rig.Step();
        // Leaving the default level first shows that the new name belongs to the level now chosen:
        // a lookup of the default would give KORKEA instead of KESKITASO.
        rig.Controls.Quality.Value = 1;

        Localizer.SelectLocale("fi");

        Assert.Equal("KESKITASO", rig.Controls.QualityName.Text);
        Assert.Equal("fi", SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fi")]
    public void Every_settings_text_fits_its_control_in_both_languages_at_every_quality_level(string code)
    {
        using var capture = Log.Capture();
        using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetString(LocaleManager.LanguageKey, code));
        rig.Step();
        // Fetched once, hidden fields included. The loop rereads the text and the layout of the
        // same fields after each level change.
        var fields = rig.Panel.GetComponentsInChildren<TextField>(includeInactive: true);

        for (var level = 0; level < rig.Gui.qualityLevels.Length; level++)
        {
            rig.Controls.Quality.Value = level;
            foreach (var field in fields)
            {
                Assert.False(string.IsNullOrWhiteSpace(field.Text), field.Object.Name);
                Assert.DoesNotContain("#", field.Text);
                var size = field.Rect().Size;
                // Half a unit of rounding is allowed on each axis: a text 100.5 wide passes in a
                // field of 100, one of 100.6 does not.
                Assert.True(field.Layout.Width <= size.X + 0.5f && field.Layout.Height <= size.Y + 0.5f,
                    $"\"{field.Text}\" needs {field.Layout.Width} x {field.Layout.Height} in {size}");
            }
        }
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Uses the same component query as Texts, so entry n of both lists belongs to the same label.
    /// A LocalizedText without a TextField beside it throws here.
    /// </summary>
    private static List<string> Labels(SettingsRig rig) =>
        [.. rig.Panel.GetComponentsInChildren<LocalizedText>(includeInactive: true).Select(l => l.Object.GetComponent<TextField>()!.Text)];

    /// <summary>
    /// Asks each label's own table for the given code and not for the selected language, so the
    /// expected texts do not depend on the switch under test. A missing translation fails with its
    /// key.
    /// </summary>
    private static List<string> Texts(SettingsRig rig, string code)
    {
        var texts = new List<string>();
        foreach (var label in rig.Panel.GetComponentsInChildren<LocalizedText>(includeInactive: true))
        {
            Assert.True(Localizer.FindTable(label.Table)!.TryGetText(label.Key, code, out var text), label.Key);
            // Labels marked UpperCase are shown in capitals, so the table text is converted before
            // comparing. The invariant culture keeps the result the same on every machine.
            texts.Add(label.UpperCase ? text.ToUpperInvariant() : text);
        }
        return texts;
    }
}
