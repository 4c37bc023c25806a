namespace Lumbrava.Engine.Platform;

/// <summary>No video-ad service: it never starts, so no video ever loads; each answer comes in a later frame.</summary>
public sealed class AbsentVideoAdService : IVideoAdService
{
    private const string Absent = "No video-ad service.";

    public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener) =>
        MainThread.Post(() => listener.OnInitializationFailed(VideoAdsInitializationError.Unknown, Absent));

    public void Load(string placementId, IVideoAdsLoadListener listener) =>
        MainThread.Post(() => listener.OnAdFailedToLoad(placementId, VideoAdsLoadError.Initializing, Absent));

    public void Show(string placementId, VideoAdShowOptions options, IVideoAdsShowListener listener) =>
        MainThread.Post(() => listener.OnAdShowFailure(placementId, VideoAdsShowError.NotInitialized, Absent));
}
