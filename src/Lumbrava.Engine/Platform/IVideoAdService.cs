namespace Lumbrava.Engine.Platform;

/// <summary>
/// The video-ad service: placements of rewarded videos that are loaded and then shown. Every
/// listener call comes on the main thread, in a later frame than the call that caused it.
/// </summary>
public interface IVideoAdService
{
    /// <summary>Starts the service; the listener later hears exactly one of its two answers.</summary>
    void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener);

    /// <summary>Loads a placement; the listener later hears that it loaded or failed to.</summary>
    void Load(string placementId, IVideoAdsLoadListener listener);

    /// <summary>Shows a placement: a start, perhaps clicks, then a completion or a failure.</summary>
    void Show(string placementId, VideoAdShowOptions options, IVideoAdsShowListener listener);
}
