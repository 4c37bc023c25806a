/*
 * Checks the static registry through which the game reaches its platform services. Use installs a
 * service under its interface, and Reset puts back absent versions that answer without a platform
 * behind them. The last test calls those absent versions and steps a HeadlessRunner to collect
 * their answers.
 */
using Lumbrava.Engine.Platform;
using Lumbrava.Testing.Services;

namespace Lumbrava.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Fact]
    public void A_chosen_service_serves_until_reset_brings_the_absent_stand_ins_back()
    {
        var online = new FakeOnlineGameService();
        var notifications = new FakeNotificationService();
        // The registry is shared by the whole process, so the reset sits in a finally block: a
        // failed assert must not leave the fakes in place for other tests.
        try
        {
            PlatformServices.Use(online);
            PlatformServices.Use(notifications);
            PlatformServices.Use(new FakePlatformInfo(26));
            Assert.Same(online, PlatformServices.OnlineGame);
            Assert.Same(notifications, PlatformServices.Notifications);
            Assert.Equal(26, PlatformServices.PlatformInfo.ApiLevel);
        }
        finally
        {
            PlatformServices.Reset();
        }

        Assert.IsType<AbsentOnlineGameService>(PlatformServices.OnlineGame);
        Assert.IsType<AbsentNotificationService>(PlatformServices.Notifications);
        Assert.Equal(IPlatformInfo.NoApiLevel, PlatformServices.PlatformInfo.ApiLevel);
        Assert.False(PlatformServices.Consent.CanRequestAds());
    }

    [Fact]
    public void No_service_can_be_chosen_as_none()
    {
        // The casts choose the overload, as a bare null would fit several.
        Assert.Throws<ArgumentNullException>(() => PlatformServices.Use((IOnlineGameService)null!));
        Assert.Throws<ArgumentNullException>(() => PlatformServices.Use((IPlatformInfo)null!));
        // The rejected call leaves the earlier service in place.
        Assert.IsType<AbsentOnlineGameService>(PlatformServices.OnlineGame);
    }

    [Fact]
    public void The_absent_stand_ins_fail_every_request_in_the_next_frame_never_at_once()
    {
        using var runner = new HeadlessRunner();
        var answers = new List<string>();

        PlatformServices.OnlineGame.Authenticate(status => answers.Add($"sign-in {status}"));
        PlatformServices.OnlineGame.ReadSlot(new FakeSlot(), (status, data) => answers.Add($"read {status} {data.Length}"));
        // Callbacks must not run inside the request itself, so callers can rely on their own code
        // finishing first. The next step delivers them in the order asked, and the failed read
        // passes empty data, not null.
        Assert.Empty(answers);
        runner.Step();

        Assert.Equal(["sign-in InternalError", "read AuthenticationError 0"], answers);
    }

    private sealed class FakeSlot : ISavedGameSlot
    {
        public string Name => "slot";
    }
}
