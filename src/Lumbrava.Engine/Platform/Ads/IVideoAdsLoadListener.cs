namespace Lumbrava.Engine.Platform;

/// <summary>Hears how the load of a placement ended.</summary>
public interface IVideoAdsLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, VideoAdsLoadError error, string message);
}
