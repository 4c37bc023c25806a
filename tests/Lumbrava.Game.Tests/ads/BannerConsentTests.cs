/*
 * Checks how consent, the stored choice and the settings toggle decide which banner exists. A test
 * builds a RewardsScene, changing its services, seed or configuration where needed, lets it
 * settle, then reads the recorded operations, the banners still showing and the log. Banners are
 * numbered in the order they are made, so "load 2" belongs to the one that replaced the start-up
 * banner. The synthesized sounds come from the class fixture and are shared between the tests.
 */
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Game.Tests.Audio;
using Quendrix.Scripts;

namespace Lumbrava.Game.Tests.Ads;

/// <summary>The banner handler in the real scene: the consent paths, the banner's states and where its work runs.</summary>
public sealed class BannerConsentTests(SynthesizedLibrary sounds) : IClassFixture<SynthesizedLibrary>
{
    private static readonly string TestUnit = Constants.GoogleAdsTestBannerId;

    [Fact]
    public void A_first_start_with_consent_replaces_the_start_up_banner_with_one_test_banner_all_on_the_main_thread()
    {
        // Capturing begins before the scene is built, so start-up messages are included.
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library);
        var main = Environment.CurrentManagedThreadId;

        rig.Settle();

        // Banner 1 is made and loaded before the service starts; after the second start it is
        // hidden and destroyed, and only then is banner 2 created.
        Assert.Equal(
        [
            $"create {TestUnit}", "load 1", "start", "configure", "start", "hide 1", "destroy 1", $"create {TestUnit}", "load 2",
        ], rig.Banner.Operations);
        Assert.All(rig.Banner.Threads, thread => Assert.Equal(main, thread));
        var shown = Assert.Single(rig.Banner.Showing);
        Assert.Equal((new BannerSize(320, 50), BannerPosition.Bottom), (shown.Size, shown.Position));
        Assert.True(rig.Banner.Configuration!.PublisherFirstPartyIdEnabled);
        // The fallback is false, so this passes only if true was really stored.
        Assert.True(SecPlayerPrefs.SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, false));
        // The filter drops unrelated info lines; those that remain must match in text and order.
        Assert.Equal(
        [
            "Creating ConsentRequestParameters", "OnConsentInfoUpdated", "ConsentInformation.CanRequestAds() == true",
            "MobileAds.Initialize", "Google Mobile Ads SDK initialized.",
        ], capture.Messages(LogLevel.Info).Where(IsBannerLine));
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_the_test_mode_the_banner_uses_the_games_own_ad_unit()
    {
        using var rig = new RewardsScene(sounds.Library, configure: g => g.useTestModeForAds = false);
        rig.Settle();

        Assert.Equal(Constants.GoogleAdsAndroidBannerId, Assert.Single(rig.Banner.Showing).AdUnitId);
    }

    [Fact]
    public void Switching_the_banner_off_removes_it_and_on_again_makes_and_loads_a_new_one()
    {
        using var rig = new RewardsScene(sounds.Library);
        rig.Settle();
        var toggle = GUIHandler.Instance.adsToggle!;

        toggle.IsOn = false;
        rig.Step();
        Assert.Empty(rig.Banner.Showing);
        Assert.False(SecPlayerPrefs.SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, true));
        toggle.IsOn = true;
        rig.Step();

        // Takes only the last four operations, leaving out start-up. Banner 2 is the one start-up
        // left showing, so the toggle removes 2 and the new banner is number 3.
        Assert.Equal(["hide 2", "destroy 2", $"create {TestUnit}", "load 3"], rig.Banner.Operations[^4..]);
        Assert.Equal(3, Assert.Single(rig.Banner.Showing).Number);
    }

    [Fact]
    public void With_the_banner_stored_off_no_banner_is_made_though_the_service_still_starts()
    {
        // The seed stores the choice as off. The service entries match a normal start, but no
        // create or load appears among them.
        using var rig = new RewardsScene(sounds.Library, seed: _ => SecPlayerPrefs.SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, false));
        rig.Settle();

        Assert.Equal(["start", "configure", "start"], rig.Banner.Operations);
    }

    [Fact]
    public void When_consent_allows_no_ads_the_start_up_banner_goes_and_a_later_switch_on_still_asks_for_one()
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, services: s => s.Consent.AdsAllowed = false);
        rig.Settle();

        // Banner 1 is already loaded when consent is refused, so it has to be taken down; no start
        // entry follows.
        Assert.Equal([$"create {TestUnit}", "load 1", "hide 1", "destroy 1"], rig.Banner.Operations);
        Assert.Contains("ConsentInformation.CanRequestAds() == false", capture.Messages(LogLevel.Info));
        var toggle = GUIHandler.Instance.adsToggle!;
        // Going off first makes the second assignment a real change. The start-up banner took
        // number 1, so the one asked for here is number 2.
        toggle.IsOn = false;
        toggle.IsOn = true;
        rig.Step();
        Assert.Equal(2, Assert.Single(rig.Banner.Showing).Number);
    }

    [Theory]
    [InlineData(true, "Consent gathering failed: ")]
    [InlineData(false, "LoadAndShowConsentFormIfRequired failed: ")]
    public void A_failed_consent_step_is_logged_starts_no_banner_service_and_keeps_the_start_up_banner(bool update, string warning)
    {
        var error = new ConsentError(3, "offline");
        using var capture = Log.Capture();
        // The error is planted in one of two successive steps, the consent update or the form that
        // follows it.
        using var rig = new RewardsScene(sounds.Library, services: s =>
        {
            if (update)
                s.Consent.UpdateError = error;
            else
                s.Consent.FormError = error;
        });
        rig.Settle();

        Assert.Equal([warning + "offline"], capture.Messages(LogLevel.Warning));
        Assert.Equal([error.ToString()], capture.Messages(LogLevel.Error));
        Assert.DoesNotContain("start", rig.Banner.Operations);
        Assert.Equal(1, Assert.Single(rig.Banner.Showing).Number);
        // A failed update ends the sequence before the form is requested, giving 0 requests; a
        // failed form has been requested once.
        Assert.Equal(update ? 0 : 1, rig.Consent.FormRequests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_services_core_starts_once_in_production_and_a_failed_start_is_dropped(bool succeeds)
    {
        using var capture = Log.Capture();
        using var rig = new RewardsScene(sounds.Library, services: s => s.Core.StartSucceeds = succeeds);
        rig.Step(3);

        // One entry after three frames, in the failing case too, shows that a failed start is not
        // retried within them.
        Assert.Equal(["production"], rig.Core.Starts);
        Assert.Empty(capture.Messages(LogLevel.Error));
        Assert.Empty(capture.Messages(LogLevel.Exception));
    }

    /// <summary>
    /// Recognises banner lines by their opening words, so a message with a new opening would be
    /// left out of the comparison unnoticed.
    /// </summary>
    private static bool IsBannerLine(string line) =>
        line.StartsWith("Creating Consent", StringComparison.Ordinal) || line.StartsWith("OnConsent", StringComparison.Ordinal)
        || line.StartsWith("ConsentInformation", StringComparison.Ordinal) || line.StartsWith("MobileAds", StringComparison.Ordinal)
        || line.StartsWith("Google Mobile", StringComparison.Ordinal);
}
