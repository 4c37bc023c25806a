/*
 * Follows video ads from the start of the service through load, show and end, and checks the
 * effect on game time, coins and the replay offer. The fake service lists starts, loads and shows
 * as they are requested, while its answers reach the handler in a later frame, so the tests
 * request, step, finish and step again. Settings that the start depends on go in through the
 * services or configure callbacks, which run before the first frame. AdEvents records the order of
 * announcements where that order matters.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Audio;
using Quendrix.Scripts.UI;

namespace Lumbrava.Game.Tests.Ads;

/// <summary>The video-ad handler in the real scene on the fake service: start, loads, shows, game time and rewards.</summary>
public sealed class VideoAdsHandlerTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    private const string Video = "video";
    private const string Replay = "rewardedVideo";
    private const string FreeCoins = "rewardedFreeCoinsVideo";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_service_starts_with_the_game_id_and_test_flag_then_loads_the_three_placements_in_order(bool testMode)
    {
        using var capture = Log.Capture();
        // The configure callback runs straight after the scene is built, early enough for the
        // start request to carry the chosen flag.
        using var rig = new RewardsScene(sounds.Library, configure: g => g.useTestModeForAds = testMode);
        Assert.Equal([(Constants.VideoAdsGameIdAndroid, testMode)], rig.Video.Starts);
        // The start is requested while the rig is being built, but loads wait for the service's
        // answer, which needs frames.
        Assert.Empty(rig.Video.Loads);

        rig.Step(2);

        Assert.Equal([Video, Replay, FreeCoins], rig.Video.Loads);
        Assert.True(rig.Ads.IsVideoAdReady);
        Assert.True(rig.Ads.IsRewardedVideoAdReady);
        Assert.True(rig.Ads.IsRewardedFreeCoinsAdReady);
        Assert.Equal(["Ads initialized", "Ad loaded: video", "Ad loaded: rewardedVideo", "Ad loaded: rewardedFreeCoinsVideo"],
            capture.Messages(LogLevel.Info).Where(m => m.StartsWith("Ad", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_start_loads_nothing_and_the_replay_offer_falls_back_to_the_no_video_notice()
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, services: s => s.Video.StartSucceeds = false);
        rig.Step(3);

        Assert.Empty(rig.Video.Loads);
        Assert.Contains("Ads failed to initialize: InternalError message: told to fail", capture.Messages(LogLevel.Info));
        // With nothing loaded the request never reaches the service. The notice opens instead, as
        // the last and so topmost entry of OpenPanels.
        rig.Game.ShowReplayAd();
        Assert.Empty(rig.Video.Shows);
        Assert.Equal(rig.Ui.OpenPanels[^1], rig.Runner.Scene.FindObject("NoVideoPanel"));
    }

    [Theory]
    [InlineData(VideoAdsShowCompletionState.Completed)]
    [InlineData(VideoAdsShowCompletionState.Skipped)]
    [InlineData(VideoAdsShowCompletionState.Unknown)]
    public void Any_end_of_the_replay_video_grants_the_replay_before_it_is_announced_and_reloads_the_placement_twice(VideoAdsShowCompletionState state)
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library);
        rig.Step(2);
        // The text from this callback ends up in the completed entry, so it captures the state at
        // the moment of the announcement: the used placement is no longer ready and time already
        // runs again.
        using var events = new AdEvents(() => $"ready {rig.Ads.IsRewardedVideoAdReady} time {GameTime.TimeScale}");

        rig.Game.ShowReplayAd();
        Assert.Equal([Replay], rig.Video.Shows);
        rig.Step();
        Assert.Equal(0f, GameTime.TimeScale);
        rig.Video.Finish(state);
        // Counted after Finish but before the frame that handles it, so that only the reloads
        // caused by the end of the video are compared below.
        var loadsBefore = rig.Video.Loads.Count;
        rig.Step();

        Assert.Equal(["started rewardedVideo time 1", "replay granted", "completed rewardedVideo ready False time 1"], events.Entries);
        Assert.Equal([Replay, Replay], rig.Video.Loads.Skip(loadsBefore));
        Assert.Contains($"Ad completed: rewardedVideo state: {state}", capture.Messages(LogLevel.Info));
        rig.Step();
        // The first three entries were checked above. Both reloads are answered one frame after
        // they were requested, each with its own announcement.
        Assert.Equal(["loaded rewardedVideo", "loaded rewardedVideo"], events.Entries.Skip(3));
        Assert.True(rig.Ads.IsRewardedVideoAdReady);
    }

    [Theory]
    [InlineData("watched")]
    [InlineData("broke off")]
    [InlineData("never started")]
    public void Game_time_stands_still_only_while_a_video_is_on_screen(string end)
    {
        // For "never started" the show itself fails, so the checks of a playing video are skipped
        // and time must be back at 1 after a single step.
        using var rig = new RewardsScene(sounds.Library, services: s => s.Video.ShowSucceeds = end != "never started");
        rig.Step(2);
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        rig.Step();
        if (end != "never started")
        {
            Assert.Equal(0f, GameTime.TimeScale);
            // Frames go on while the time scale is 0, so this shows that nothing in the scene sets
            // it running again during the video.
            rig.RunFor(0.5f);
            Assert.Equal(0f, GameTime.TimeScale);
            if (end == "watched")
                rig.Video.Finish();
            else
                rig.Video.FailPlaying();
            rig.Step();
        }

        Assert.Equal(1f, GameTime.TimeScale);
        // A video that did not end watched leaves its placement loaded for another try.
        Assert.Equal(end != "watched", rig.Ads.IsRewardedFreeCoinsAdReady);
    }

    [Fact]
    public void A_second_request_before_the_video_ends_shows_it_once_and_pays_once()
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.Step(2);
        var gold = rig.Gold;

        // Two requests come before any frame has run and the third while the video plays, which
        // covers both the waiting and the playing state.
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        rig.Step();
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        rig.Step();
        Assert.Equal([FreeCoins], rig.Video.Shows);
        rig.Video.Finish();
        // Coins are credited when the first one lands, not when the video ends, so the balance is
        // read only after three seconds. That also leaves time for the reload that the last
        // request needs.
        rig.RunFor(3f);

        Assert.Equal(gold + CoinPurchaseHandler.FreeCoinsReward, rig.Gold);
        Assert.Equal(1f, GameTime.TimeScale);
        // Once the video has ended and loaded again, a new request shows it again.
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        Assert.Equal([FreeCoins, FreeCoins], rig.Video.Shows);
    }

    [Fact]
    public void A_failed_load_of_another_placement_keeps_game_time_stopped_while_a_video_plays()
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, services: s =>
        {
            // All loads are held and then released by name: the free-coins video first, so that it
            // can play, and the failing one only once it is on screen.
            s.Video.HoldLoads = true;
            s.Video.FailingLoads.Add(Video);
        });
        rig.Step();
        rig.Video.ReleaseLoads(FreeCoins);
        rig.Step();
        rig.Ads.RequestRewardedVideoAdForFreeCoins();
        rig.Step();
        Assert.Equal(0f, GameTime.TimeScale);

        rig.Video.ReleaseLoads(Video);
        rig.Step();

        Assert.Contains("Ad failed to load: video error: NoFill message: told to fail", capture.Messages(LogLevel.Info));
        // The failure belongs to another placement, so only the end of the playing video may
        // restart time.
        Assert.Equal(0f, GameTime.TimeScale);
        rig.Video.Finish();
        rig.Step();
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void A_replay_video_that_fails_to_show_opens_the_no_video_notice_whose_ok_grants_the_replay()
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, services: s => s.Video.ShowSucceeds = false);
        rig.Step(2);
        using var events = new AdEvents();

        rig.Game.ShowReplayAd();
        rig.Step();

        Assert.Contains("Ad failed to show: rewardedVideo error: VideoPlayerError message: told to fail", capture.Messages(LogLevel.Info));
        Assert.Equal(1f, GameTime.TimeScale);
        // A failed show does not use up the loaded video, so the placement stays ready.
        Assert.True(rig.Ads.IsRewardedVideoAdReady);
        var notice = rig.Runner.Scene.FindObject("NoVideoPanel")!;
        Assert.Same(notice, rig.Ui.OpenPanels[^1]);
        rig.RunFor(0.5f);
        notice.GetComponent<ReplayBallsNoAdAvailable>()!.okButton!.OnClick.Invoke();
        // The failed show announces neither a start nor a completion, and the replay is granted
        // once, through the button.
        Assert.Equal(["replay granted"], events.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_the_banner_stores_the_setting_and_leaves_the_videos_loaded_and_shown(bool on)
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.Step(2);
        var toggle = Quendrix.Scripts.GUIHandler.Instance.adsToggle!;
        // Setting the opposite value first makes the next assignment a real change whatever the
        // toggle held at the start. The flush count is taken between the two, so only the second
        // change can raise it.
        toggle.IsOn = !on;
        var flushes = rig.Store.FlushCount;
        toggle.IsOn = on;
        rig.Step();

        // The default is the opposite of the expected value, so a missing entry fails instead of
        // passing by chance.
        Assert.Equal(on, SecPlayerPrefs.SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, !on));
        Assert.True(rig.Store.FlushCount > flushes, "The banner setting was not saved at once.");
        Assert.True(rig.Ads.IsRewardedVideoAdReady && rig.Ads.IsRewardedFreeCoinsAdReady);
        rig.Ads.RequestRewardedVideoAd();
        Assert.Equal([Replay], rig.Video.Shows);
    }
}
