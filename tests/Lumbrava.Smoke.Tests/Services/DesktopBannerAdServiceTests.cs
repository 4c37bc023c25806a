/*
 * Drives DesktopBannerAdService through its life: create a view, load an ad, start the service,
 * hide and destroy. Shown tells which view is on screen, and StripHeight how much of the window it
 * takes. Starting and loading finish in the background, so the tests wait on a signal or poll for
 * the expected state. The last test checks the arithmetic of BannerStrip alone, without a service.
 */
using Lumbrava.Desktop.Services;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Platform;

namespace Lumbrava.Smoke.Tests.Services;

/// <summary>The desktop's banner against the banner contract, and the strip it takes from the window.</summary>
public sealed class DesktopBannerAdServiceTests
{
    /// <summary>
    /// Goes both to the service and to the views made from it; a loaded view with this unit reports
    /// IsTest as true.
    /// </summary>
    private const string TestUnit = "test-unit";

    [Fact]
    public void A_banner_shows_once_the_service_has_started_and_its_ad_loaded_and_not_after_it_is_hidden()
    {
        var service = Service();
        var view = service.CreateBannerView(TestUnit, BannerSize.Banner, BannerPosition.Bottom);
        view.LoadAd(new BannerAdRequest());
        // The load was requested before Initialize, so nothing may show yet. The pause gives a
        // load that wrongly went ahead time to be seen.
        Thread.Sleep(50);
        Assert.Null(service.Shown);

        var started = new Answer<BannerAdsInitializationStatus>();
        service.Initialize(started.Give);
        Assert.True(started.Wait()!.Ready);
        Assert.NotEqual(Environment.CurrentManagedThreadId, started.Thread);
        // The start's answer does not mean that the ad has loaded, so Shown is polled.
        Assert.True(SpinWait.SpinUntil(() => service.Shown is not null, TimeSpan.FromSeconds(5)));
        Assert.True(service.Shown!.IsTest);
        Assert.True(service.StripHeight(1080, 2070) > 0);

        view.Hide();
        Assert.Null(service.Shown);
        Assert.Equal(0, service.StripHeight(1080, 2070));
        view.Destroy();
        Assert.Equal(0, service.LiveViews);
    }

    [Fact]
    public void With_a_load_fault_a_banner_stays_empty_and_takes_no_strip()
    {
        var service = Service(ServiceFaults.Load);
        var started = new ManualResetEventSlim();
        service.Initialize(_ => started.Set());
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        var view = service.CreateBannerView("unit", BannerSize.Banner, BannerPosition.Bottom);

        view.LoadAd(new BannerAdRequest());
        // This test gets no signal of a failed load, so it waits a fixed time before checking that
        // nothing appeared.
        Thread.Sleep(100);

        Assert.Null(service.Shown);
        Assert.False(((DesktopBannerView)view).IsTest);
    }

    [Fact]
    public void The_newest_loaded_banner_is_the_one_shown()
    {
        var service = Service();
        var started = new ManualResetEventSlim();
        service.Initialize(_ => started.Set());
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        var first = service.CreateBannerView(TestUnit, BannerSize.Banner, BannerPosition.Bottom);
        first.LoadAd(new BannerAdRequest());
        var second = service.CreateBannerView("other", BannerSize.Banner, BannerPosition.Bottom);
        second.LoadAd(new BannerAdRequest());

        Assert.True(SpinWait.SpinUntil(() => service.Shown == second, TimeSpan.FromSeconds(5)));
        second.Destroy();
        // Destroying the newest view gives the place back to the earlier one, with no new load
        // requested.
        Assert.Same(first, service.Shown);
    }

    [Theory]
    [InlineData(1080, 2070)]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1440)]
    [InlineData(400, 2400)]
    public void The_strip_is_the_banner_scaled_as_the_interface_fitted_above_it(int width, int height)
    {
        var strip = BannerStrip.Height(width, height, BannerSize.Banner);
        var scale = BannerStrip.Scale(width, height, BannerSize.Banner);
        var reference = Canvas.DefaultReferenceResolution;
        // The interface gets the height left above the strip, yet the strip itself grows with the
        // scale. Where height is the limit, s = (height - 150s) / reference.Y, which solves to s =
        // height / (reference.Y + 150); otherwise s = width / reference.X. At a scale of 0.5 the
        // strip is 75 high and the banner 480 wide.
        var interfaceScale = MathF.Min(width / reference.X, (height - strip) / reference.Y);

        Assert.Equal(150f * scale, strip, 1f);
        Assert.Equal(scale, interfaceScale, 0.002f);
        Assert.Equal(960f * scale, BannerStrip.Width(width, height, BannerSize.Banner), 0.01f);
        Assert.True(BannerStrip.Width(width, height, BannerSize.Banner) <= width + 0.01f);
    }

    /// <summary>
    /// Zero delays keep the tests short, but starting and loading still need waiting for.
    /// </summary>
    private static DesktopBannerAdService Service(ServiceFaults faults = ServiceFaults.None) => new(ServiceRig.Promotions, TestUnit, faults)
    {
        StartDelay = TimeSpan.Zero,
        LoadDelay = TimeSpan.Zero,
    };
}
