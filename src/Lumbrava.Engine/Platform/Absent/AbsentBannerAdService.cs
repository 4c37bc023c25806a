namespace Lumbrava.Engine.Platform;

/// <summary>No banner-ad service: its start reports it not ready, on a worker thread as a real one does, and its banners show nothing.</summary>
public sealed class AbsentBannerAdService : IBannerAdService
{
    public void Initialize(Action<BannerAdsInitializationStatus> onComplete) =>
        _ = Task.Run(() => onComplete(new BannerAdsInitializationStatus(false)));

    public void SetRequestConfiguration(BannerRequestConfiguration configuration)
    {
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position) => new EmptyView();

    private sealed class EmptyView : IBannerView
    {
        public void LoadAd(BannerAdRequest request)
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }
}
