using System.Globalization;
using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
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
    private const float InfoSeconds = 2.0f;

    public Image? moneyImage;

    public TextField? moneyText;

    public TextField? moneyInfoText;

    public Button? moreMoneyButton;

    private IDisposable? _goldSubscription;

    // A combo line that shakes again while shaking would drift from its place; the old shake ends first.
    private Tween? _shake;

    // The coin's pulse out and back, kept and replayed: a pulse under way when the gold changes again runs on.
    private Tween? _pulseOut;
    private Tween? _pulseBack;
    private Action? _startPulseBack;
    private Action? _clearInfo;

    protected override void OnCreate() => moreMoneyButton?.OnClick.AddListener(OpenShop);

    protected override void OnFirstFrame() =>
        _goldSubscription = Singleton<GameHandler>.Instance.gold.Subscribe(OnGoldChanged);

    /// <summary>Shows <paramref name="info"/> beside the count for 2 s; a combo line shakes.</summary>
    public void ShowMoneyInfo(string info, bool combo) => ShowMoneyInfo(info.AsSpan(), combo);

    /// <inheritdoc cref="ShowMoneyInfo(string, bool)"/>
    public void ShowMoneyInfo(ReadOnlySpan<char> info, bool combo)
    {
        if (moneyInfoText is null)
            return;
        if (combo)
        {
            _shake?.Kill(complete: true);
            if (_shake is null || !_shake.Replay())
                _shake = moneyInfoText.Transform.ShakePosition(0.5f, new Vector3(20f, 20f, 0f), 90, 90f, snapping: false, fadeOut: true);
        }
        moneyInfoText.SetText(info);
        // Each line starts its own timer, and none is cancelled: a timer clears whatever shows when it fires.
        CallLater(_clearInfo ??= ClearInfo, InfoSeconds);
    }

    private void OnGoldChanged(int value)
    {
        if (moneyImage is not null)
            Pulse(moneyImage.Transform);
        if (moneyText is not null)
        {
            Span<char> digits = stackalloc char[11];
            value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
            moneyText.SetText(digits[..length]);
        }
        if (moneyInfoText is not null)
            moneyInfoText.Text = "";
    }

    private void Pulse(Transform icon)
    {
        if (_pulseOut is { IsActive: true } && _pulseOut.Target == icon)
            return;
        if (_pulseOut?.Target != icon || !_pulseOut.Replay())
            _pulseOut = icon.TweenScale(1.2f, 0.1f).OnComplete(_startPulseBack ??= PulseBack);
    }

    private void PulseBack()
    {
        if (_pulseOut?.Target is not Transform icon)
            return;
        if (_pulseBack?.Target != icon || !_pulseBack.Replay())
            _pulseBack = icon.TweenScale(1.0f, 0.1f);
    }

    private void ClearInfo()
    {
        if (moneyInfoText is not null)
            moneyInfoText.Text = "";
    }

    protected override void OnDestroyed() => _goldSubscription?.Dispose();

    private static void OpenShop() => Singleton<UIManager>.Instance.ActivatePanel(UIIdentifier.Shop);
}
