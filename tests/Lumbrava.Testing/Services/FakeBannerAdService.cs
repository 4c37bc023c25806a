using Lumbrava.Engine.Platform;

namespace Lumbrava.Testing.Services;

/// <summary>A banner-ad service that notes each request and removal, and whether a banner shows.</summary>
public sealed class FakeBannerAdService : IBannerAdService
{
    public int Requests { get; private set; }

    public int Hides { get; private set; }

    public bool Showing { get; private set; }

    public void RequestBanner()
    {
        Requests++;
        Showing = true;
    }

    public void HideBanner()
    {
        Hides++;
        Showing = false;
    }
}
