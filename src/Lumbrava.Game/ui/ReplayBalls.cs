using Game.Scripts;
using Lumbrava.Engine.Interface;

namespace Quendrix.Scripts.UI;

/// <summary>The replay offer: play the balls that earned nothing again for a video or for coins, or end the game.</summary>
public sealed class ReplayBalls : UIPanel
{
    public Button? watchAdButton;

    public Button? buyButton;

    public Button? noThanksButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        watchAdButton?.OnClick.AddListener(WatchAd);
        buyButton?.OnClick.AddListener(Buy);
        noThanksButton?.OnClick.AddListener(NoThanks);
    }

    private static void WatchAd()
    {
        Singleton<UIManager>.Instance.DeactivateTopPanel();
        Singleton<GameHandler>.Instance.ShowReplayAd();
    }

    // The granted replay closes the offer along with the rest of the stack.
    private static void Buy() => Singleton<GameHandler>.Instance.BuyReplay();

    // The offer stays on the stack, hidden beneath the game-over panel, until the next clean-up.
    private static void NoThanks() => Singleton<GameHandler>.Instance.ShowGameOverPopup();
}
