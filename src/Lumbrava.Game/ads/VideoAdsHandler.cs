using System.Collections;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using SecPlayerPrefs;

/// <summary>
/// The client of the video-ad service: it starts the service, keeps the three placements loaded,
/// shows the replay and free-coins videos on request, stops game time while a video is on
/// screen, grants the replay when the replay video ends and announces every placement's loading,
/// start and end. Whatever the completion state, an ended video rewards.
/// </summary>
public sealed class VideoAdsHandler : Singleton<VideoAdsHandler>,
    IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
{
    // Placements whose show has been asked for and has not ended: a second request meanwhile
    // would play the video twice and pay twice.
    private readonly HashSet<string> _requested = new(StringComparer.Ordinal);

    private bool _testMode;

    // The placement whose video is on screen, if any.
    private string? _onScreen;

    public delegate void VideoAdCompletedAction(string placementId);

    public delegate void OnVideoAdsLoaded(string placementId);

    public delegate void OnVideoAdsStarted(string placementId);

    public static event VideoAdCompletedAction? OnVideoAdCompletedAction;

    public static event OnVideoAdsLoaded? OnVideoAdsLoadedAction;

    public static event OnVideoAdsStarted? OnVideoAdsStartedAction;

    /// <summary>The replay video has loaded and has not ended since.</summary>
    public bool IsRewardedVideoAdReady { get; private set; }

    /// <summary>The plain video has loaded and has not ended since.</summary>
    public bool IsVideoAdReady { get; private set; }

    /// <summary>The free-coins video has loaded and has not ended since.</summary>
    public bool IsRewardedFreeCoinsAdReady { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        GUIHandler.OnAdsEnabled += GUIHandler_OnAdsEnabled;
        GUIHandler.OnAdsDisabled += GUIHandler_OnAdsDisabled;
        _testMode = Singleton<GameHandler>.Instance.useTestModeForAds;
        PlatformServices.VideoAds.Initialize(Constants.VideoAdsGameIdAndroid, _testMode, this);
    }

    // The handler lives for the whole run; leaving the static events when it goes keeps a later
    // scene (or test) from hearing a dead one.
    protected override void OnDestroyed()
    {
        GUIHandler.OnAdsEnabled -= GUIHandler_OnAdsEnabled;
        GUIHandler.OnAdsDisabled -= GUIHandler_OnAdsDisabled;
    }

    /// <summary>Shows the replay video once it has loaded; its end grants the replay.</summary>
    public void RequestRewardedVideoAd()
    {
        if (Requested(Constants.AdsRewardedVideoId))
            StartRoutine(ShowRewardedAdWhenReady());
    }

    /// <summary>Shows the free-coins video once it has loaded; its end pays the coins.</summary>
    public void RequestRewardedVideoAdForFreeCoins()
    {
        if (Requested(Constants.AdsRewardedFreeCoinsVideoId))
            StartRoutine(ShowRewardedFreeCoinsAdWhenReady());
    }

    private bool Requested(string placementId)
    {
        if (_requested.Add(placementId))
            return true;
        Log.Info("Ad already requested: " + placementId);
        return false;
    }

    private IEnumerator ShowRewardedAdWhenReady()
    {
        while (!IsRewardedVideoAdReady)
            yield return null;
        Show(Constants.AdsRewardedVideoId);
    }

    private IEnumerator ShowRewardedFreeCoinsAdWhenReady()
    {
        while (!IsRewardedFreeCoinsAdReady)
            yield return null;
        Show(Constants.AdsRewardedFreeCoinsVideoId);
    }

    private void Show(string placementId) => PlatformServices.VideoAds.Show(placementId, new VideoAdShowOptions(), this);

    private void LoadAd(string placementId) => PlatformServices.VideoAds.Load(placementId, this);

    private void LoadAds()
    {
        LoadAd(Constants.AdsVideoId);
        LoadAd(Constants.AdsRewardedVideoId);
        LoadAd(Constants.AdsRewardedFreeCoinsVideoId);
    }

    private void GUIHandler_OnAdsEnabled()
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, true);
        SecurePlayerPrefs.Save();
    }

    private void GUIHandler_OnAdsDisabled()
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, false);
        SecurePlayerPrefs.Save();
    }

    public void OnInitializationComplete()
    {
        Log.Info("Ads initialized");
        LoadAds();
    }

    public void OnInitializationFailed(VideoAdsInitializationError error, string message) =>
        Log.Info($"Ads failed to initialize: {error} message: {message}");

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Ad loaded: " + placementId);
        SetReady(placementId, true);
        OnVideoAdsLoadedAction?.Invoke(placementId);
    }

    public void OnAdFailedToLoad(string placementId, VideoAdsLoadError error, string message)
    {
        Log.Info($"Ad failed to load: {placementId} error: {error} message: {message}");
        // A video on screen keeps game time stopped: a failed load of another placement is no end of it.
        if (_onScreen is null)
            GameTime.TimeScale = 1f;
    }

    public void OnAdShowFailure(string placementId, VideoAdsShowError error, string message)
    {
        Log.Info($"Ad failed to show: {placementId} error: {error} message: {message}");
        _requested.Remove(placementId);
        if (_onScreen == placementId)
            _onScreen = null;
        if (_onScreen is null)
            GameTime.TimeScale = 1f;
        // Without this the game would stand with every ball played and no game over; the
        // no-video notice grants the replay as it does when no video has loaded.
        if (placementId == Constants.AdsRewardedVideoId)
            Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.AdNotAvailable);
    }

    public void OnAdShowStart(string placementId)
    {
        OnVideoAdsStartedAction?.Invoke(placementId);
        Log.Info("Ad started: " + placementId);
        _onScreen = placementId;
        GameTime.TimeScale = 0f;
    }

    public void OnAdShowClick(string placementId) => Log.Info("Ad clicked: " + placementId);

    public void OnAdShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState)
    {
        Log.Info($"Ad completed: {placementId} state: {showCompletionState}");
        if (_onScreen == placementId)
            _onScreen = null;
        GameTime.TimeScale = 1f;
        if (placementId == Constants.AdsVideoId)
            LoadAd(Constants.AdsVideoId);
        if (placementId == Constants.AdsRewardedVideoId)
        {
            LoadAd(Constants.AdsRewardedVideoId);
            Singleton<GameHandler>.Instance.RespawnAllBallsWithNoPoints();
        }
        SetReady(placementId, false);
        _requested.Remove(placementId);
        OnVideoAdCompletedAction?.Invoke(placementId);
        LoadAd(placementId);
    }

    private void SetReady(string placementId, bool ready)
    {
        if (placementId == Constants.AdsVideoId)
            IsVideoAdReady = ready;
        else if (placementId == Constants.AdsRewardedVideoId)
            IsRewardedVideoAdReady = ready;
        else if (placementId == Constants.AdsRewardedFreeCoinsVideoId)
            IsRewardedFreeCoinsAdReady = ready;
    }
}
