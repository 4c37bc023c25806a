/*
 * Checks the score texts, the stored switches and the settings-open flag that GUIHandler keeps, on
 * a full CanvasRig. The first Step restores the switches and announces the banner; later changes
 * of the score reach both texts without another frame. BannerAnnouncements counts the
 * announcements and must exist before the first step to catch the one made at the start.
 */
using Lumbrava.Engine;
using Lumbrava.Game.Tests.Panels;
using Quendrix.Scripts;
using SecPlayerPrefs;

namespace Lumbrava.Game.Tests.Hud;

public sealed class ReadoutTests
{
    [Fact]
    public void Both_score_texts_follow_the_score_and_a_new_game_sets_it_back_to_0()
    {
        using var rig = new CanvasRig();
        rig.Step();
        var gui = rig.Canvas.GUIHandler;
        Assert.Equal("Score: 0", gui.scoreValue!.Text);
        Assert.Equal("Score: 0", gui.finalScoreValue!.Text);

        // Both texts are read without a Step in between, so the score has to push its changes to
        // them directly.
        gui.score.Value = 75;
        Assert.Equal("Score: 75", gui.scoreValue.Text);
        Assert.Equal("Score: 75", gui.finalScoreValue.Text);

        rig.Game.StartSinglePlayer();
        Assert.Equal(0, gui.score.Value);
        Assert.Equal("Score: 0", gui.scoreValue.Text);
        Assert.Equal("Score: 0", gui.finalScoreValue.Text);
    }

    [Fact]
    public void The_score_texts_use_the_selected_language()
    {
        using var rig = new CanvasRig();
        Lumbrava.Engine.Localization.Localizer.SelectLocale("fi");
        rig.Step();

        rig.Canvas.GUIHandler.score.Value = 12;

        Assert.Equal("Pisteet: 12", rig.Canvas.GUIHandler.scoreValue!.Text);
    }

    [Fact]
    public void A_first_start_turns_every_switch_on_stores_them_and_announces_the_banner_once()
    {
        using var banner = new BannerAnnouncements();
        using var rig = new CanvasRig();
        // More frames than the start needs, so an announcement repeated on later frames would
        // raise the count above one.
        rig.Step(3);

        Assert.Equal((1, 0), (banner.Enabled, banner.Disabled));
        Assert.True(rig.Canvas.GUIHandler.ShowInGameMessages);
        // The fallback is the opposite of the expected value, so an entry that was never written
        // fails instead of passing by default.
        Assert.True(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowInGameMessages, false));
        Assert.True(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowNotifications, false));
        Assert.True(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, false));
    }

    [Fact]
    public void Stored_switches_are_restored_and_a_banner_switched_off_is_announced_once()
    {
        using var banner = new BannerAnnouncements();
        // Seeded before the first step, which reads the switches. The banner must then be
        // announced as off without being announced as on first.
        using var rig = new CanvasRig(stored: s =>
        {
            s.SetBool(Constants.StorageKey_ShowAds, false);
            s.SetBool(Constants.StorageKey_ShowInGameMessages, false);
        });
        rig.Step(3);

        Assert.Equal((0, 1), (banner.Enabled, banner.Disabled));
        Assert.False(rig.Canvas.GUIHandler.ShowInGameMessages);
        Assert.False(SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, true));
    }

    [Fact]
    public void Opening_and_closing_the_settings_sets_the_open_flag()
    {
        using var rig = new CanvasRig();
        rig.Step();
        var gui = rig.Canvas.GUIHandler;

        gui.OnOpenSettings();
        Assert.True(gui.isSettingsOpen);
        gui.OnCloseSettings();
        Assert.False(gui.isSettingsOpen);
    }

    [Fact]
    public void A_torn_down_read_out_stops_hearing_new_games()
    {
        // Kept beyond its rig so that its score can be read after the teardown. A read-out still
        // listening would be set back from 40 to 0 when the next rig starts a game.
        GUIHandler first;
        using (var rig = new CanvasRig())
        {
            rig.Step();
            first = rig.Canvas.GUIHandler;
            first.score.Value = 40;
        }

        using var next = new CanvasRig();
        next.Step();
        next.Game.StartSinglePlayer();

        Assert.Equal(40, first.score.Value);
        Assert.Equal(0, next.Canvas.GUIHandler.score.Value);
    }
}
