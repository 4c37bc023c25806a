using System.Globalization;
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Reactive;
using Lumbrava.Engine.Tweening;
using Quendrix.Scripts;
using Quendrix.Scripts.UI;
using R3;

/// <summary>
/// The gold read-out: the coin count, a coin icon that pulses on every change, an info line for
/// the coins a score paid (cleared 2 s later) and a button to the shop.
/// </summary>
public sealed class MoneyPanel : Behaviour
{
    private static readonly TimeSpan InfoTime = TimeSpan.FromSeconds(2.0);

    public Image? moneyImage;

    public TextField? moneyText;

    public TextField? moneyInfoText;

    public Button? moreMoneyButton;

    private IDisposable? _goldSubscription;

    // A combo line that shakes again while shaking would drift from its place; the old shake ends first.
    private Tween? _shake;

    protected override void OnCreate() => moreMoneyButton?.OnClick.AddListener(OpenShop);

    protected override void OnFirstFrame() =>
        _goldSubscription = Singleton<GameHandler>.Instance.gold.Subscribe(OnGoldChanged);

    /// <summary>Shows <paramref name="info"/> beside the count for 2 s; a combo line shakes.</summary>
    public void ShowMoneyInfo(string info, bool combo)
    {
        if (moneyInfoText is null)
            return;
        if (combo)
        {
            _shake?.Kill(complete: true);
            _shake = moneyInfoText.Transform.ShakePosition(0.5f, new Vector3(20f, 20f, 0f), 90, 90f, snapping: false, fadeOut: true);
        }
        moneyInfoText.Text = info;
        // Each line starts its own timer, and none is cancelled: a timer clears whatever shows when it fires.
        Observable.Timer(InfoTime, GameTimeProvider.Instance).Subscribe(ClearInfo);
    }

    private void OnGoldChanged(int value)
    {
        if (moneyImage is not null)
        {
            var icon = moneyImage.Transform;
            icon.TweenScale(1.2f, 0.1f).OnComplete(() => icon.TweenScale(1.0f, 0.1f));
        }
        if (moneyText is not null)
            moneyText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (moneyInfoText is not null)
            moneyInfoText.Text = "";
    }

    private void ClearInfo(Unit _)
    {
        if (moneyInfoText is not null)
            moneyInfoText.Text = "";
    }

    protected override void OnDestroyed() => _goldSubscription?.Dispose();

    private static void OpenShop() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Shop);
}
