namespace Lumbrava.Engine.Platform;

/// <summary>
/// The platform's services as the game reaches them, chosen by the host at start-up and by tests.
/// Until a host chooses, each is an absent stand-in that offers nothing and answers as a real
/// service would, in a later frame.
/// </summary>
public static class PlatformServices
{
    static PlatformServices() => Reset();

    public static IOnlineGameService OnlineGame { get; private set; } = null!;

    public static IVideoAdService VideoAds { get; private set; } = null!;

    public static IBannerAdService BannerAds { get; private set; } = null!;

    public static IConsentService Consent { get; private set; } = null!;

    public static IGameServicesCore GameServicesCore { get; private set; } = null!;

    public static ILocalNotificationService Notifications { get; private set; } = null!;

    public static IPlatformInfo PlatformInfo { get; private set; } = null!;

    public static void Use(IOnlineGameService service) => OnlineGame = Checked(service);

    public static void Use(IVideoAdService service) => VideoAds = Checked(service);

    public static void Use(IBannerAdService service) => BannerAds = Checked(service);

    public static void Use(IConsentService service) => Consent = Checked(service);

    public static void Use(IGameServicesCore service) => GameServicesCore = Checked(service);

    public static void Use(ILocalNotificationService service) => Notifications = Checked(service);

    public static void Use(IPlatformInfo info) => PlatformInfo = Checked(info);

    /// <summary>Puts the absent stand-ins back in place of every service chosen.</summary>
    public static void Reset()
    {
        OnlineGame = new AbsentOnlineGameService();
        VideoAds = new AbsentVideoAdService();
        BannerAds = new AbsentBannerAdService();
        Consent = new AbsentConsentService();
        GameServicesCore = new AbsentGameServicesCore();
        Notifications = new AbsentNotificationService();
        PlatformInfo = new UnknownPlatform();
    }

    private static T Checked<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        return service;
    }
}
