using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

/// <summary>
/// Offers the daily coin reward outside games. Here it only keeps whether rewards may be offered
/// and hides the reward button during a game; the daily check, the button's click and the reward
/// panel come with the coin rewards.
/// </summary>
public sealed class CoinRewardHandler : Singleton<CoinRewardHandler>
{
    internal Button? dailyRewardButton;

    private bool _rewardsAllowed;

    /// <summary>Rewards may be offered: from the first frame, and again after each return to the main menu.</summary>
    internal bool RewardsAllowed => _rewardsAllowed;

    protected override void OnFirstFrame() => _rewardsAllowed = true;

    public void AllowRewards() => _rewardsAllowed = true;

    public void DisallowRewards()
    {
        _rewardsAllowed = false;
        HideRewardButton();
    }

    private void HideRewardButton()
    {
        if (dailyRewardButton.IsAlive())
            dailyRewardButton.Object.SetActive(false);
    }
}
