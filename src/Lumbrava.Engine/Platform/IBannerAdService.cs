namespace Lumbrava.Engine.Platform;

/// <summary>
/// The banner-ad service: banner views made from an ad unit, a size and a position. Its start-up
/// completion comes on a thread of the service, not on the main thread.
/// </summary>
public interface IBannerAdService
{
    /// <summary>Starts the service (again, if it runs); <paramref name="onComplete"/> hears its status on a service thread.</summary>
    void Initialize(Action<BannerAdsInitializationStatus> onComplete);

    /// <summary>The settings every later ad request carries.</summary>
    void SetRequestConfiguration(BannerRequestConfiguration configuration);

    IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position);
}
