using Lumbrava.Desktop.Window;
using Lumbrava.Engine.Input;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Storage;

namespace Lumbrava.Desktop.Services;

/// <summary>
/// The services the desktop stands in for a phone's with: rewarded clips, the bottom banner, the
/// consent form and the game-services core, chosen for the game and fitted into the window.
/// </summary>
public sealed class DesktopServices
{
    private DesktopServices(DesktopVideoAdService videoAds, DesktopBannerAdService banners, DesktopConsentService consent, DesktopGameServicesCore core)
    {
        VideoAds = videoAds;
        Banners = banners;
        Consent = consent;
        Core = core;
    }

    public DesktopVideoAdService VideoAds { get; }

    public DesktopBannerAdService Banners { get; }

    public DesktopConsentService Consent { get; }

    public DesktopGameServicesCore Core { get; }

    /// <summary>Makes the services, with the consent answer kept in the data folder, and registers them.</summary>
    public static DesktopServices Use(IReadOnlyList<Promotion> promotions, string testBannerAdUnitId, ServiceFaults faults)
    {
        var services = new DesktopServices(
            new DesktopVideoAdService(promotions, faults),
            new DesktopBannerAdService(promotions, testBannerAdUnitId, faults),
            new DesktopConsentService(new ConsentFile(Path.Combine(DataFolder.Path, ConsentFile.FileName)), faults),
            new DesktopGameServicesCore(faults));
        PlatformServices.Use(services.VideoAds);
        PlatformServices.Use(services.Banners);
        PlatformServices.Use(services.Consent);
        PlatformServices.Use(services.Core);
        return services;
    }

    /// <summary>The input the game is to read instead of <paramref name="window"/>: a clip or the consent form on screen takes the keys.</summary>
    public IInputBackend GameInput(IInputBackend window) => Consent.GameInput(VideoAds.GameInput(window));

    /// <summary>Paints the banner in the window and keeps the game clear of its strip; a clip covers both.</summary>
    public void AttachTo(DesktopHost host)
    {
        host.Drawing.Overlays.Add(new BannerPainter(Banners, host.Drawing.Fonts, () => VideoAds.IsShowing));
        host.Drawing.ReserveBottom = (width, height) => VideoAds.IsShowing ? 0 : Banners.StripHeight(width, height);
    }
}
