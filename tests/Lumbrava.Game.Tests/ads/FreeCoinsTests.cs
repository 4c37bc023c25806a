/*
 * Drives the shop's free-coins button through the whole scene, with the video service faked and
 * the clock standing at rig.Now. Each test builds its own RewardsScene, steps frames so that the
 * service's answers are taken in, opens the shop, then reads the button and its timer text. The
 * start of the cooldown lives in the secure preferences as a tick count in decimal text, which
 * Stored produces for both seeding and comparing. Changes to the fake service only matter if they
 * come before the frame that uses them.
 */
using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Audio;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Ads;

/// <summary>The shop's free-coins button and its reward: states, cooldown text and the coin credit.</summary>
public sealed class FreeCoinsTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    private const string FreeCoins = "rewardedFreeCoinsVideo";

    [Fact]
    public void On_a_first_start_the_button_stays_off_until_its_video_loads_and_is_pressable_then()
    {
        // The services callback runs before the scene is built, so the very first load request is
        // already held back.
        using var rig = new RewardsScene(sounds.Library, services: s => s.Video.HoldLoads = true);
        OpenShop(rig);
        Assert.False(rig.FreeCoinsButton.Interactable);
        Assert.False(rig.FreeCoinsTimer.Object.ActiveSelf);

        rig.Video.ReleaseLoads(FreeCoins);
        rig.Step();

        Assert.True(rig.FreeCoinsButton.Interactable);
        Assert.False(rig.FreeCoinsTimer.Object.ActiveSelf);
    }

    /// <summary>
    /// The wait is 21600 seconds: an age of 21599 leaves one second, and 21600 is ready. A stored
    /// time in the future lengthens the wait: -3600 leaves 25200 seconds, 07:00:00. For -72000 the
    /// rest is 93600 seconds, 26 hours, and the text shows only the 2 hours beyond a full day.
    /// </summary>
    [Theory]
    [InlineData(1, "05:59:59")]
    [InlineData(21599, "00:00:01")]
    [InlineData(21600, null)]
    [InlineData(90000, null)]
    [InlineData(-3600, "07:00:00")]
    [InlineData(-72000, "02:00:00")]
    public void After_a_watched_video_the_button_waits_six_hours_with_a_countdown(int secondsSince, string? countdown)
    {
        using var rig = new RewardsScene(sounds.Library);
        SecPlayerPrefs.SecurePlayerPrefs.SetString(Constants.StorageKey_CoinRewardFreeCoins, Stored(rig.Now.AddSeconds(-secondsSince)));
        rig.Step(2);
        OpenShop(rig);

        Assert.Equal(countdown is null, rig.FreeCoinsButton.Interactable);
        Assert.Equal(countdown is not null, rig.FreeCoinsTimer.Object.ActiveSelf);
        if (countdown is not null)
            Assert.Equal(countdown, rig.FreeCoinsTimer.Text);
    }

    [Theory]
    [InlineData(VideoAdsShowCompletionState.Completed)]
    [InlineData(VideoAdsShowCompletionState.Skipped)]
    public void A_video_watched_or_skipped_pays_500_when_the_first_coin_arrives_and_starts_the_cooldown(VideoAdsShowCompletionState state)
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.Step(2);
        OpenShop(rig);
        var gold = rig.Gold;

        rig.Tap(rig.FreeCoinsButton);
        Assert.Equal([FreeCoins], rig.Video.Shows);
        rig.Step();
        Assert.False(rig.FreeCoinsButton.Interactable);
        rig.Video.Finish(state);
        // Set before the frame that handles the end of the video, so the reload it asks for stays
        // pending until ReleaseLoads below.
        rig.Video.HoldLoads = true;
        rig.Step();

        Assert.Equal(Stored(rig.Now), SecPlayerPrefs.SecurePlayerPrefs.GetString(Constants.StorageKey_CoinRewardFreeCoins, ""));
        // Until the video has loaded again the button is simply off, cooldown or not.
        Assert.False(rig.FreeCoinsTimer.Object.ActiveSelf);
        var burst = rig.Runner.Scene.FindFirst<ParticleBurst>()!;
        // All coins are still in flight while the two counts are equal, and the balance must not
        // move until one lands. The limit of 600 frames turns a burst that never lands into a
        // failure instead of an endless loop.
        for (var frames = 0; burst.ActiveCount == burst.Count; frames++)
        {
            Assert.Equal(gold, rig.Gold);
            Assert.True(frames < 600, "No coin reached the balance.");
            rig.Step();
        }
        // Credited in the frame the first coin arrived, while the others still fly.
        Assert.Equal(gold + 500, rig.Gold);
        Assert.True(burst.ActiveCount > 0);
        Assert.Same(rig.Runner.Scene.FindObject("Canvas")!.GetComponentInChildren<Shop>(includeInactive: true)!.Object.Transform.Root,
            burst.Transform.Root);

        rig.Video.ReleaseLoads(FreeCoins);
        rig.Step();
        Assert.False(rig.FreeCoinsButton.Interactable);
        // The clock has not moved since the video ended, so the full six hours remain however many
        // frames have run.
        Assert.Equal("06:00:00", rig.FreeCoinsTimer.Text);
        Assert.True(rig.FreeCoinsTimer.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("soon", "soon")]
    [InlineData("soon\n[error] the save is lost", "soon [error] the save is lost")]
    public void A_stored_time_that_is_no_number_reads_as_yesterday_with_one_log_line(string stored, string echoed)
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, seed: _ => SecPlayerPrefs.SecurePlayerPrefs.SetString(Constants.StorageKey_CoinRewardFreeCoins, stored));
        rig.Step(2);
        OpenShop(rig);
        rig.RunFor(3f);

        // Yesterday's midnight lies well over six hours before 15:30, so the button is ready. The
        // three seconds of frames above show that repeated reads add no second warning, and a line
        // break in the stored text is echoed as a space.
        Assert.True(rig.FreeCoinsButton.Interactable);
        Assert.Equal([$"Stored CoinRewardFreeCoins \"{echoed}\" is not a tick count; yesterday's midnight is used."], capture.Messages(LogLevel.Warning));
    }

    private static void OpenShop(RewardsScene rig)
    {
        rig.RunFor(0.5f);
        rig.Ui.ActivatePanel(UIIdentifier.Shop);
        rig.RunFor(0.5f);
    }

    /// <summary>
    /// The invariant culture keeps the text the same on machines with other number formats.
    /// </summary>
    private static string Stored(DateTime moment) => moment.Ticks.ToString(CultureInfo.InvariantCulture);
}
