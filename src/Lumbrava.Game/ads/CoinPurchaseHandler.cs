using Game.Scripts;
using Lumbrava.Engine;
using Quendrix.Scripts;

/// <summary>Pays the free-coins reward when the free-coins video ends, through a coin burst to the gold read-out.</summary>
public sealed class CoinPurchaseHandler : Singleton<CoinPurchaseHandler>
{
    /// <summary>Coins a watched free-coins video pays.</summary>
    public const int FreeCoinsReward = 500;

    internal Template? coinBurst;
    internal Transform? burstTarget;

    protected override void OnEnabled() => VideoAdsHandler.OnVideoAdCompletedAction += VideoAdCompleted;

    protected override void OnDisabled() => VideoAdsHandler.OnVideoAdCompletedAction -= VideoAdCompleted;

    /// <summary>Starts a coin burst that credits <paramref name="amount"/> coins when its first coin arrives.</summary>
    public void SpawnCoins(int amount) =>
        CoinBurst.Spawn(coinBurst, Transform, burstTarget, () => Singleton<GameHandler>.Instance.AddGold(amount));

    private void VideoAdCompleted(string placementId)
    {
        if (placementId == Constants.AdsRewardedFreeCoinsVideoId)
            SpawnCoins(FreeCoinsReward);
    }
}
