/*
 * Seeds the encrypted preferences, starts a SettingsRig and checks what the first Step makes of
 * them. That step restores and saves the three switches, announces the banner, and only then sets
 * up the sliders and quality names. Missing or damaged entries fall back to the sources' own
 * volumes, the engine's level and switches turned on. Seeding goes through the seedStore callback,
 * since entries written after the step would come too late. Log captures are opened before the
 * rig, so they also hold warnings from its creation.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>The settings restored before the first frame: values, order, the events raised, and damaged entries.</summary>
public sealed class SettingsRestoreTests
{
    [Fact]
    public void A_first_start_turns_every_switch_on_takes_the_sources_volumes_and_the_engines_level()
    {
        // Created before the rig, so the announcement made during the first step is counted. The
        // second step would reveal a repeat.
        using var banner = new BannerAnnouncements();
        using var rig = new SettingsRig();
        rig.Step(2);
        var c = rig.Controls;

        Assert.Equal((1, 0), (banner.Enabled, banner.Disabled));
        Assert.True(c.InGameMessages.IsOn && c.Notifications.IsOn && c.Ads.IsOn);
        Assert.True(rig.Gui.ShowInGameMessages);
        Assert.True(SettingsRig.Stored(Constants.StorageKey_ShowInGameMessages));
        Assert.True(SettingsRig.Stored(Constants.StorageKey_ShowNotifications));
        Assert.True(SettingsRig.Stored(Constants.StorageKey_ShowAds));

        Assert.Equal(SettingsRig.SoundStart, c.SoundVolume.Value);
        Assert.Equal(SettingsRig.MusicStart, c.MusicVolume.Value);
        // The slider runs over level indexes, from 0 to one less than the number of levels, so its
        // value can be used as an index directly.
        Assert.Equal((0f, Quality.Levels.Count - 1f), (c.Quality.MinValue, c.Quality.MaxValue));
        Assert.Equal(Quality.Level, (int)c.Quality.Value);
        Assert.Equal(Quality.Names, rig.Gui.qualityLevels);
        Assert.Equal("HIGH", c.QualityName.Text);
        Assert.Equal(0, c.Language.Value);
        Assert.Equal(0, rig.Gui.score.Value);
        Assert.Equal("Score: 0", rig.ScoreText.Text);

        // Nothing is stored for the volumes, the quality or the language until they are chosen.
        Assert.Equal(-1, SecurePlayerPrefs.GetInt(Constants.StorageKey_QualityLevel, -1));
        Assert.Equal(-1f, SecurePlayerPrefs.GetFloat(Constants.StorageKey_SoundVolume, -1f));
        Assert.Equal("", SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
    }

    [Fact]
    public void Stored_settings_come_back_and_a_banner_switched_off_is_announced_once_without_touching_the_engines_level()
    {
        using var banner = new BannerAnnouncements();
        // The switches are stored as off, the opposite of the first-start default, so one that was
        // not restored would show up as on.
        using var rig = new SettingsRig(seedStore: () =>
        {
            SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, false);
            SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowInGameMessages, false);
            SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowNotifications, false);
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_SoundVolume, 0f);
            SecurePlayerPrefs.SetFloat(Constants.StorageKey_MusicVolume, 0.25f);
            SecurePlayerPrefs.SetInt(Constants.StorageKey_QualityLevel, 0);
        });
        rig.Step(2);
        var c = rig.Controls;

        Assert.Equal((0, 1), (banner.Enabled, banner.Disabled));
        Assert.False(c.InGameMessages.IsOn || c.Notifications.IsOn || c.Ads.IsOn);
        Assert.False(rig.Gui.ShowInGameMessages);
        Assert.Equal((0f, 0.25f), (c.SoundVolume.Value, c.MusicVolume.Value));
        Assert.Equal((0f, 0.25f), (rig.Sound.Volume, rig.Music.Volume));
        // A stored volume of 0 must also pause the source, just as moving the slider to 0 does,
        // while the music at 0.25 goes on playing.
        Assert.True(rig.Sound.IsPaused);
        Assert.False(rig.Music.IsPaused);
        Assert.Equal(0, rig.Gui.qualityLevel);
        Assert.Equal("LOW", c.QualityName.Text);
        // The stored level is applied when the options panel next closes, not at start.
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
    }

    [Fact]
    public void The_switches_are_stored_before_the_banner_is_announced_and_the_volumes_are_restored_after()
    {
        var seen = new List<string>();
        // Runs in the middle of the start and records how far it has come. The source still has
        // its own volume and the list of quality names is empty, so neither the volumes nor the
        // quality have been restored yet.
        void On() => seen.Add(string.Join(",",
            SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowInGameMessages, false),
            SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, false),
            SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, true),
            GameHandler.Instance.soundSource!.Volume,
            GUIHandler.Instance.qualityLevels.Length));
        // Subscribed before the rig exists, because the event is raised during its first step. It
        // is static, so the finally block has to remove the handler again.
        GUIHandler.OnAdsEnabled += On;
        try
        {
            using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetFloat(Constants.StorageKey_SoundVolume, 0.3f));
            rig.Step();

            // Messages and notifications are stored, the banner entry too, while the sliders are untouched yet.
            Assert.Equal([$"True,True,True,{SettingsRig.SoundStart},0"], seen);
            // Once the step is over the stored volume has reached the source, which shows that it
            // was only late and not lost.
            Assert.Equal(0.3f, rig.Sound.Volume);
        }
        finally
        {
            GUIHandler.OnAdsEnabled -= On;
        }
    }

    [Fact]
    public void Every_start_stores_and_saves_the_switches_again()
    {
        // One switch is stored as off, so writing all three again has to keep the player's choice
        // and not put back the default of on.
        using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowNotifications, false));
        var flushes = rig.Store.FlushCount;
        rig.Step();

        // One save for each of the three switches, although none of them has changed.
        Assert.Equal(flushes + 3, rig.Store.FlushCount);
        Assert.False(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, true));
    }

    /// <summary>
    /// Each row holds a name, an action that damages one entry, and the exact warning expected. The
    /// actions run later, as the rig's seedStore, and not while the table is built. A quality of -1
    /// means that no level was chosen, so -7 is used for a number that is neither a level nor that
    /// mark. NaN is a valid float to store and read, so it has to be caught by a check of its own.
    /// </summary>
    public static TheoryData<string, Action, string> DamagedEntries => new()
    {
        {
            "quality as text",
            () => Preferences(Constants.StorageKey_QualityLevel, "Ultra"),
            "Preference entry 'QualityLevel' is damaged (not a whole number); using the default."
        },
        {
            "quality below -1",
            () => SecurePlayerPrefs.SetInt(Constants.StorageKey_QualityLevel, -7),
            "Stored quality level -7 is not a level; showing the current one."
        },
        {
            "volume that is no number",
            () => SecurePlayerPrefs.SetFloat(Constants.StorageKey_SoundVolume, float.NaN),
            "Stored sound volume 'NaN' is not a number; using the source's own volume."
        },
        {
            "switch as garbage",
            () => Preferences(Constants.StorageKey_ShowAds, "maybe"),
            "Preference entry 'ShowAds' is damaged (neither True nor False); using the default."
        },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_reported_in_one_line_and_its_default_used(string name, Action damage, string warning)
    {
        // The name only tells the cases apart in the test results; the discard marks it as unused
        // on purpose.
        _ = name;
        using var capture = Log.Capture();
        using var rig = new SettingsRig(seedStore: damage);
        rig.Step();

        Assert.Contains(warning, capture.Messages(LogLevel.Warning));
        var c = rig.Controls;
        // All the defaults are checked for every row, although only one entry is damaged, so one
        // bad entry must not upset the settings beside it.
        Assert.Equal(Quality.Level, rig.Gui.qualityLevel);
        Assert.Equal("HIGH", c.QualityName.Text);
        Assert.Equal(SettingsRig.SoundStart, rig.Sound.Volume);
        Assert.True(c.Ads.IsOn);
    }

    [Fact]
    public void A_stored_language_the_game_does_not_speak_is_reported_and_the_selection_kept()
    {
        using var capture = Log.Capture();
        using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetString(LocaleManager.LanguageKey, "xx"));
        rig.Step();

        Assert.Contains("Stored language \"xx\" is not one the game speaks; keeping en.", capture.Messages(LogLevel.Warning));
        Assert.Equal(0, rig.Controls.Language.Value);
        // The unknown code stays in the store: falling back to English is for this run and does
        // not overwrite what was saved.
        Assert.Equal("xx", SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
    }

    [Fact]
    public void A_huge_stored_language_is_echoed_cut_short_and_kept_as_stored()
    {
        // A million characters would flood the log if the stored value were echoed whole.
        var huge = new string('q', 1_000_000);
        using var capture = Log.Capture();
        using var rig = new SettingsRig(seedStore: () => SecurePlayerPrefs.SetString(LocaleManager.LanguageKey, huge));
        rig.Step();

        var warning = Assert.Single(capture.Messages(LogLevel.Warning), m => m.StartsWith("Stored language", StringComparison.Ordinal));
        // The echo stops after LogText.MaxEcho characters and then gives the full length, so the
        // reader can still tell how large the entry is.
        Assert.Equal($"Stored language \"{new string('q', LogText.MaxEcho)}... (1000000 characters)\" is not one the game speaks; keeping en.", warning);
        // Only the log line is shortened; the entry itself keeps its full length.
        Assert.Equal(huge, SecurePlayerPrefs.GetString(LocaleManager.LanguageKey, ""));
    }

    // Writes a plain text through the cipher, as a damaged or foreign writer would leave it.
    private static void Preferences(string key, string text) => SecurePlayerPrefs.SetString(key, text);
}
