using System.Collections;
using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

/// <summary>
/// Offers the daily coin reward outside games: its button shows from the first local midnight
/// after the day of the last collection, and a press opens the daily-reward panel, which pays
/// when it closes. Once collected, the reward is not offered again in this run.
/// </summary>
public sealed class CoinRewardHandler : Singleton<CoinRewardHandler>
{
    internal UIPanel? coinRewardPanel;
    private bool _collected;
    private long _previousTicks;
    private DailyCoinRewardPanel? _dailyCoinRewardPanel;
    internal Button? dailyRewardButton;
    private bool _opened;
    private bool _rewardsAllowed;

    /// <summary>The device's local date and time (tests set their own).</summary>
    internal Func<DateTime> localNow = static () => DateTime.Now;

    /// <summary>Rewards may be offered: from the first frame, and again after each return to the main menu.</summary>
    internal bool RewardsAllowed => _rewardsAllowed;

    /// <summary>The panel was opened for a reward that has not been paid yet.</summary>
    internal bool AwaitsCollection => _opened && !_collected;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (dailyRewardButton is null)
            Log.Error("Daily reward button not set in CoinRewardHandler!");
        _dailyCoinRewardPanel = coinRewardPanel?.Object.GetComponent<DailyCoinRewardPanel>();
        dailyRewardButton?.OnClick.AddListener(OpenRewardPanel);
        HideRewardButton();
    }

    protected override void OnFirstFrame()
    {
        _previousTicks = StoredTicks.Read(Constants.StorageKey_CoinRewardPreviousTicks, localNow());
        _rewardsAllowed = true;
        CheckIfRewardAvailableNow();
        StartRoutine(CheckIfRewardAvailable());
        if (_dailyCoinRewardPanel?.coinRewardText is { } text)
            text.Text = string.Format(CultureInfo.InvariantCulture, "+{0} <sprite index=0>", Singleton<GameHandler>.Instance.dailyRewardCoins);
    }

    public void AllowRewards()
    {
        _rewardsAllowed = true;
        CheckIfRewardAvailableNow();
    }

    public void DisallowRewards()
    {
        _rewardsAllowed = false;
        HideRewardButton();
    }

    public void MarkAsCollected()
    {
        _collected = true;
        _previousTicks = localNow().Date.Ticks;
        StoredTicks.Write(Constants.StorageKey_CoinRewardPreviousTicks, _previousTicks);
        _opened = false;
    }

    private void OpenRewardPanel()
    {
        _opened = true;
        HideRewardButton();
        Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.CoinReward);
    }

    private static readonly Wait CheckInterval = Wait.Seconds(30f);

    private IEnumerator CheckIfRewardAvailable()
    {
        while (true)
        {
            CheckIfRewardAvailableNow();
            yield return CheckInterval;
        }
    }

    private void CheckIfRewardAvailableNow()
    {
        if (!_rewardsAllowed || _collected)
            return;
        var elapsed = localNow() - new DateTime(_previousTicks);
        if (elapsed.Days >= 1 && !_opened && dailyRewardButton is not null && !dailyRewardButton.Object.ActiveSelf)
            ShowRewardButton();
    }

    private void ShowRewardButton() => SetButtonActive(true);

    private void HideRewardButton() => SetButtonActive(false);

    private void SetButtonActive(bool active)
    {
        if (dailyRewardButton.IsAlive())
            dailyRewardButton.Object.SetActive(active);
    }
}
