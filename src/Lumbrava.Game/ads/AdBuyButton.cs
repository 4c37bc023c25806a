/*
 * Gates a rewarded-video button on a loaded video and a cooldown counted from a stored time.
 * CheckIfAvailable sets button and timer afresh from those two facts, when the object is enabled,
 * on a repeating call and when the matching video loads. Completing the video stores the current
 * time, which a later check reads back to start the countdown.
 */
using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

/// <summary>
/// The free-coins button: pressable only while the free-coins video is loaded and the cooldown
/// since the last watched one has passed; during the cooldown its timer shows the time left.
/// </summary>
public sealed class AdBuyButton : Behaviour
{
    internal int cooldownMinutes = 360;
    internal string adPlacementId = Constants.AdsRewardedFreeCoinsVideoId;
    internal TextField? timerText;

    /// <summary>The device's local date and time (tests set their own).</summary>
    internal Func<DateTime> localNow = static () => DateTime.Now;

    private Button? _button;
    private long _previousTicks;

    protected override void OnCreate()
    {
        _button = Object.GetComponent<Button>();
        VideoAdsHandler.OnVideoAdsLoadedAction += OnAdLoaded;
        VideoAdsHandler.OnVideoAdsStartedAction += OnAdStarted;
        VideoAdsHandler.OnVideoAdCompletedAction += OnAdCompleted;
    }

    protected override void OnDestroyed()
    {
        // These events are static: a handler left on them would keep this button reachable and
        // still be called after its destruction.
        VideoAdsHandler.OnVideoAdsLoadedAction -= OnAdLoaded;
        VideoAdsHandler.OnVideoAdsStartedAction -= OnAdStarted;
        VideoAdsHandler.OnVideoAdCompletedAction -= OnAdCompleted;
    }

    protected override void OnEnabled() => CheckIfAvailable();

    protected override void OnFirstFrame()
    {
        SetPressable(false);
        _button?.OnClick.AddListener(RequestVideo);
        ShowTimer(false);
        // No event marks the end of the cooldown, so repeated checks move the countdown and free
        // the button.
        CallRepeating(CheckIfAvailable, 0f, 1f);
    }

    private static void RequestVideo() => Singleton<VideoAdsHandler>.Instance.RequestRewardedVideoAdForFreeCoins();

    private void CheckIfAvailable()
    {
        // Without a loaded video the timer is hidden too, even in mid-cooldown.
        if (!Singleton<VideoAdsHandler>.Instance.IsRewardedFreeCoinsAdReady)
        {
            SetPressable(false);
            ShowTimer(false);
            return;
        }
        var now = localNow();
        var last = new DateTime(StoredTicks.Read(Constants.StorageKey_CoinRewardFreeCoins, now));
        var elapsed = now - last;
        if (elapsed.TotalMinutes >= cooldownMinutes)
        {
            SetPressable(true);
            ShowTimer(false);
            return;
        }
        SetPressable(false);
        ShowTimer(true);
        // With the default 360 minutes and 90 minutes 30 seconds elapsed, 4 hours 29 minutes 30
        // seconds remain, shown as 04:29:30.
        var remaining = TimeSpan.FromMinutes(cooldownMinutes) - elapsed;
        if (timerText is not null)
            timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);
    }

    private void OnAdLoaded(string placementId)
    {
        // The events carry the id of the placement they concern, so those of other placements are
        // ignored.
        if (placementId == adPlacementId)
            CheckIfAvailable();
    }

    private void OnAdStarted(string placementId)
    {
        if (placementId == adPlacementId)
            SetPressable(false);
    }

    private void OnAdCompleted(string placementId)
    {
        if (placementId != adPlacementId)
            return;
        _previousTicks = localNow().Ticks;
        // Only the time is saved here; the next check reads it and shows the countdown.
        StoredTicks.Write(Constants.StorageKey_CoinRewardFreeCoins, _previousTicks);
    }

    private void SetPressable(bool pressable)
    {
        if (_button is not null)
            _button.Interactable = pressable;
    }

    private void ShowTimer(bool shown)
    {
        // Checks call this repeatedly, so the object is switched only when its state differs.
        if (timerText is not null && timerText.Object.ActiveSelf != shown)
            timerText.Object.SetActive(shown);
    }
}
