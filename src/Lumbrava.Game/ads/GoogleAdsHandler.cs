using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Quendrix.Scripts;
using SecPlayerPrefs;

/// <summary>
/// The bottom banner, behind the consent step and the player's banner setting. Before the first
/// frame it runs the consent step; when consent allows ads it starts the banner-ad service and
/// requests the banner. The banner switch of the options reaches it through the settings' two
/// events. The consent and banner services answer on their own threads; every answer is handed
/// to the main thread before it touches the banner or the preference store.
/// </summary>
public sealed class GoogleAdsHandler : Singleton<GoogleAdsHandler>
{
    private IBannerView? _bannerView;
    private bool _testMode = true;
    private Action<BannerAdsInitializationStatus>? _startedCallback;

    protected override void OnCreate()
    {
        base.OnCreate();
        GUIHandler.OnAdsEnabled += GUIHandler_OnAdsEnabled;
        GUIHandler.OnAdsDisabled += GUIHandler_OnAdsDisabled;
        _testMode = Singleton<GameHandler>.Instance.useTestModeForAds;
    }

    // The handler lives for the whole run; leaving the static events when it goes keeps a later
    // scene (or test) from hearing a dead one.
    protected override void OnDestroyed()
    {
        GUIHandler.OnAdsEnabled -= GUIHandler_OnAdsEnabled;
        GUIHandler.OnAdsDisabled -= GUIHandler_OnAdsDisabled;
    }

    protected override void OnFirstFrame()
    {
        Log.Info("Creating ConsentRequestParameters");
        var request = new ConsentRequestParameters();
        PlatformServices.Consent.Update(request, consentError => OnMainThread(() => OnConsentInfoUpdated(consentError)));
    }

    private void OnConsentInfoUpdated(ConsentError? consentError)
    {
        Log.Info("OnConsentInfoUpdated");
        if (consentError is not null)
        {
            Log.Warning("Consent gathering failed: " + consentError.Message);
            Log.Error(consentError.ToString());
            return;
        }
        PlatformServices.Consent.LoadAndShowConsentFormIfRequired(formError => OnMainThread(() => OnConsentFormDismissed(formError)));
    }

    private void OnConsentFormDismissed(ConsentError? formError)
    {
        if (formError is not null)
        {
            Log.Warning("LoadAndShowConsentFormIfRequired failed: " + formError.Message);
            Log.Error(formError.ToString());
            return;
        }
        if (PlatformServices.Consent.CanRequestAds())
        {
            Log.Info("ConsentInformation.CanRequestAds() == true");
            _startedCallback ??= status => OnMainThread(() => OnBannerAdsStarted(status));
            PlatformServices.BannerAds.Initialize(_startedCallback);
        }
        else
        {
            Log.Info("ConsentInformation.CanRequestAds() == false");
            HideBanner();
        }
    }

    private void OnBannerAdsStarted(BannerAdsInitializationStatus status)
    {
        var configuration = new BannerRequestConfiguration { PublisherFirstPartyIdEnabled = true };
        PlatformServices.BannerAds.SetRequestConfiguration(configuration);
        PlatformServices.BannerAds.Initialize(obj => OnMainThread(() => HandleInitCompleteAction(obj)));
        RequestBanner();
        Log.Info("MobileAds.Initialize");
    }

    private static void HandleInitCompleteAction(BannerAdsInitializationStatus obj) => Log.Info("Google Mobile Ads SDK initialized.");

    private void RequestBanner()
    {
        if (!SecurePlayerPrefs.GetBool(Constants.StorageKey_ShowAds, true))
            return;
        HideBanner();
        var adUnit = _testMode ? Constants.GoogleAdsTestBannerId : Constants.GoogleAdsAndroidBannerId;
        _bannerView = PlatformServices.BannerAds.CreateBannerView(adUnit, BannerSize.Banner, BannerPosition.Bottom);
        _bannerView.LoadAd(new BannerAdRequest());
    }

    private void HideBanner()
    {
        if (_bannerView is null)
            return;
        _bannerView.Hide();
        _bannerView.Destroy();
        _bannerView = null;
    }

    private void GUIHandler_OnAdsEnabled()
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, true);
        SecurePlayerPrefs.Save();
        RequestBanner();
    }

    private void GUIHandler_OnAdsDisabled()
    {
        SecurePlayerPrefs.SetBool(Constants.StorageKey_ShowAds, false);
        SecurePlayerPrefs.Save();
        HideBanner();
    }

    // A service's answer waits for the main thread; one for a handler that has gone since is dropped.
    private void OnMainThread(Action answer) => MainThread.Post(() =>
    {
        if (this.IsAlive())
            answer();
    });
}
