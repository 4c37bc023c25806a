/*
 * Changes each setting through its control in a SettingsRig and checks when the change takes
 * effect and when it is stored. Switches are written and saved in the setter. Volumes act on their
 * sources at once and the quality name changes at once, but their entries, and the engine's
 * quality level, wait for OnCloseSettings. The store's FlushCount tells how many saves a step
 * caused, and Drag imitates a player moving a slider frame by frame.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Hud;

/// <summary>The settings as the player changes them: switches stored at once, volumes and quality when the panel closes.</summary>
public sealed class SettingsChangeTests
{
    [Fact]
    public void Each_switch_is_stored_and_saved_as_it_changes_and_the_banner_announced_each_way()
    {
        using var banner = new BannerAnnouncements();
        var events = banner.Events;
        using var rig = new SettingsRig();
        rig.Step();
        // The start has already announced the banner, so the list is emptied to leave only the
        // changes made below.
        events.Clear();
        var c = rig.Controls;

        var flushes = rig.Store.FlushCount;
        c.InGameMessages.IsOn = false;
        Assert.False(rig.Gui.ShowInGameMessages);
        Assert.False(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowInGameMessages, true));
        c.Notifications.IsOn = false;
        Assert.False(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, true));
        c.Ads.IsOn = false;
        c.Ads.IsOn = true;

        Assert.Equal(["off", "on"], events);
        Assert.True(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, false));
        // One save per change: messages, notifications, and the banner switched off and on again,
        // which makes four.
        Assert.Equal(flushes + 4, rig.Store.FlushCount);
    }

    [Fact]
    public void The_sound_slider_previews_at_most_twice_a_second_of_game_time_and_only_while_the_panel_is_open()
    {
        using var rig = new SettingsRig();
        rig.Step();
        // A full second passes first, so the half-second limit between previews has run out.
        // Silence during the first drag can then only come from the closed panel.
        rig.Runner.RunFor(1f);
        var slider = rig.Controls.SoundVolume;

        Drag(rig, slider, 1.2f);
        Assert.Equal(0, rig.ScoreCues);

        rig.Gui.OnOpenSettings();
        var times = new List<float>();
        Drag(rig, slider, 1.2f, times);

        // A drag of 1.2 s with gaps just over 0.5 s has room for two or three previews. Fewer than
        // two would leave no gap to check below.
        Assert.True(times.Count >= 2, $"{times.Count} previews");
        // Pairs each preview with the one after it, so every gap is checked and not just the
        // average.
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.5f, $"{pair.First} then {pair.Second}"));
        Assert.Equal(rig.Sound.Volume, slider.Value);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void A_volume_of_zero_pauses_its_source_and_any_other_un_pauses_it(float volume, bool paused)
    {
        using var rig = new SettingsRig();
        rig.Step();
        // Both sources start from a real pause, so the cases above zero show that un-pausing
        // happens. The 0.01 case shows that even a very quiet volume counts as playing.
        rig.Controls.SoundVolume.Value = 0f;
        rig.Controls.MusicVolume.Value = 0f;
        Assert.True(rig.Sound.IsPaused && rig.Music.IsPaused);

        rig.Controls.SoundVolume.Value = volume;
        rig.Controls.MusicVolume.Value = volume;

        Assert.Equal((paused, paused), (rig.Sound.IsPaused, rig.Music.IsPaused));
        Assert.Equal((volume, volume), (rig.Sound.Volume, rig.Music.Volume));
    }

    [Fact]
    public void The_quality_slider_renames_at_once_and_changes_the_engine_only_when_the_panel_closes()
    {
        using var rig = new SettingsRig();
        rig.Step();
        var c = rig.Controls;
        rig.Gui.OnOpenSettings();
        var changed = new List<int>();
        Quality.Changed += changed.Add;

        // Two moves are made while the panel is open. Closing must apply only the last one, so the
        // engine reports [1] and not [0, 1].
        c.Quality.Value = 0;
        Assert.Equal("LOW", c.QualityName.Text);
        c.Quality.Value = 1;
        Assert.Equal("MEDIUM", c.QualityName.Text);
        Assert.Equal(1, rig.Gui.qualityLevel);
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
        Assert.Empty(changed);

        c.SoundVolume.Value = 0.4f;
        c.MusicVolume.Value = 0.2f;
        // No volume is negative, so a result of -1 means that nothing has been stored yet.
        Assert.Equal(-1f, SecurePlayerPrefs.GetFloat(Constants.StorageKey_SoundVolume, -1f));
        var flushes = rig.Store.FlushCount;

        rig.Gui.OnCloseSettings();

        Assert.Equal([1], changed);
        Assert.Equal(1, Quality.Level);
        Assert.Equal(Quality.Levels[1], Quality.Current);
        Assert.False(rig.Gui.isSettingsOpen);
        Assert.Equal(1, SecurePlayerPrefs.GetInt(Constants.StorageKey_QualityLevel, -1));
        Assert.Equal(0.4f, SecurePlayerPrefs.GetFloat(Constants.StorageKey_SoundVolume, -1f));
        Assert.Equal(0.2f, SecurePlayerPrefs.GetFloat(Constants.StorageKey_MusicVolume, -1f));
        // Quality, sound and music are three entries, but closing the panel saves them together in
        // one flush.
        Assert.Equal(flushes + 1, rig.Store.FlushCount);
    }

    [Fact]
    public void Closed_settings_come_back_at_the_next_start()
    {
        // Disposed by hand halfway through, so the second rig starts only after the first is gone.
        // Only the store is carried over, which means the values can come back from nowhere else.
        var first = new SettingsRig();
        first.Step();
        first.Controls.Quality.Value = 0;
        first.Controls.MusicVolume.Value = 0.1f;
        first.Gui.OnCloseSettings();
        first.Dispose();

        using var second = new SettingsRig(keepStore: first.Store);
        second.Step();

        Assert.Equal(0, (int)second.Controls.Quality.Value);
        Assert.Equal("LOW", second.Controls.QualityName.Text);
        Assert.Equal(0.1f, second.Music.Volume);
    }

    /// <summary>
    /// 27 is the last version that is lowered to level 0, and 28 the first that keeps the engine's
    /// default.
    /// </summary>
    [Theory]
    [InlineData(27, 0)]
    [InlineData(21, 0)]
    [InlineData(28, Quality.DefaultLevel)]
    public void An_old_android_version_lowers_the_quality_at_every_start_until_a_level_is_chosen(int apiLevel, int expected)
    {
        using var rig = new SettingsRig(apiLevel: apiLevel);
        rig.Step();

        Assert.Equal(expected, Quality.Level);
        Assert.Equal(expected, (int)rig.Controls.Quality.Value);
        Assert.Equal(expected, rig.Gui.qualityLevel);
        // The default is applied, never stored: it still means "not chosen".
        Assert.Equal(-1, SecurePlayerPrefs.GetInt(Constants.StorageKey_QualityLevel, -1));
    }

    [Fact]
    public void A_level_chosen_by_the_player_is_kept_on_an_old_android_version()
    {
        using var rig = new SettingsRig(apiLevel: 27, seedStore: () => SecurePlayerPrefs.SetInt(Constants.StorageKey_QualityLevel, 2));
        rig.Step();

        // The stored choice stops the lowering but is not applied at the start either; the engine
        // keeps its own level until the panel closes.
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
        Assert.Equal(2, rig.Gui.qualityLevel);
        Assert.Equal("HIGH", rig.Controls.QualityName.Text);
    }

    /// <summary>
    /// Switches between 0.3 and 0.8 on every frame, so each assignment is a real change. A preview
    /// counts when ScoreCues rises during the assignment itself, and its game time is noted before
    /// the step moves the clock. The frame count assumes 60 frames per second: 1.2 s makes 72.
    /// </summary>
    private static void Drag(SettingsRig rig, Lumbrava.Engine.Interface.Slider slider, float seconds, List<float>? previews = null)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var before = rig.ScoreCues;
            slider.Value = 0.3f + 0.5f * (i % 2);
            if (rig.ScoreCues > before)
                previews?.Add(GameTime.Time);
            rig.Step();
        }
    }
}
