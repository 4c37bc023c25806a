/*
 * Subscribes to the gold of GameHandler on the first frame and writes each value it delivers into
 * Text, until destruction disposes the subscription.
 */
using System.Globalization;
using Game.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Quendrix.Scripts;
using R3;

namespace Lumbrava.Scene.Interface;

/// <summary>Shows the player's coins as a plain number, following every change.</summary>
public sealed class CoinBalance : Behaviour
{
    private IDisposable? _subscription;

    public TextField? Text { get; set; }

    protected override void OnFirstFrame() =>
        _subscription = Singleton<GameHandler>.Instance.gold.Subscribe(Show);

    protected override void OnDestroyed() => _subscription?.Dispose();

    private void Show(int coins)
    {
        // A value that arrives while Text is unset is dropped, not kept for later.
        if (Text is not null)
            Text.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
