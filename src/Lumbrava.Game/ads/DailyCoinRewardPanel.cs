using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;

/// <summary>
/// The daily-reward panel: when it closes it plays the cash sound, marks the reward collected and
/// sends a coin burst to the gold read-out, whose first coin pays the daily coins. It pays once
/// per collection, however often its object is switched off.
/// </summary>
public sealed class DailyCoinRewardPanel : UIPanel
{
    public TextField? coinRewardText;
    internal Template? coinBurstPrefab;
    internal Transform? burstTarget;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (burstTarget is null)
            Log.Error("Burst target is not set in DailyCoinRewardPanel");
        if (coinBurstPrefab is null)
            Log.Error("Coin burst prefab is not set in DailyCoinRewardPanel");
        AddOnDeactivateListener(OnDeactivate);
    }

    private void OnDeactivate()
    {
        var rewards = Singleton<CoinRewardHandler>.Instance;
        if (!rewards.AwaitsCollection)
            return;
        CallLater(SpawnCoins, 0.1f);
        Singleton<GameHandler>.Instance.PlayCashRegisterSound();
        rewards.MarkAsCollected();
    }

    public void SpawnCoins() => CoinBurst.Spawn(coinBurstPrefab, Transform, burstTarget, RewardPlayer);

    private static void RewardPlayer()
    {
        var game = Singleton<GameHandler>.Instance;
        game.AddGold(game.dailyRewardCoins);
    }
}
