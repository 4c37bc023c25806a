using Lumbrava.Engine.Platform;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// One banner of <see cref="DesktopBannerAdService"/>. It may be used from any thread; its state
/// is kept under the service's lock. It shows once its ad has loaded, and not after it is hidden
/// or destroyed.
/// </summary>
public sealed class DesktopBannerView : IBannerView
{
    private readonly DesktopBannerAdService _service;

    internal DesktopBannerView(DesktopBannerAdService service, string adUnitId, BannerSize size, BannerPosition position, bool isTest)
    {
        _service = service;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        IsTest = isTest;
    }

    public string AdUnitId { get; }

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    /// <summary>The ad unit is the test unit, so the banner wears a "test" mark.</summary>
    public bool IsTest { get; }

    internal bool LoadAsked { get; set; }

    internal bool Loaded { get; set; }

    internal bool Hidden { get; set; }

    internal bool Destroyed { get; set; }

    public void LoadAd(BannerAdRequest request) => _service.Load(this);

    public void Hide() => _service.Hide(this);

    public void Destroy() => _service.Destroy(this);
}
