namespace Lumbrava.Engine.Platform;

/// <summary>Hears a placement's video start, its clicks and its end.</summary>
public interface IVideoAdsShowListener
{
    void OnAdShowFailure(string placementId, VideoAdsShowError error, string message);

    void OnAdShowStart(string placementId);

    void OnAdShowClick(string placementId);

    void OnAdShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState);
}
