namespace Lumbrava.Engine.Platform;

/// <summary>No banner-ad service: nothing is shown, so there is nothing to hide.</summary>
public sealed class AbsentBannerAdService : IBannerAdService
{
    public void RequestBanner()
    {
    }

    public void HideBanner()
    {
    }
}
