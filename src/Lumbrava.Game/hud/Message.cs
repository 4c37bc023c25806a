using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;

namespace Assets.Quendrix.Scripts;

/// <summary>A message pop-up: coloured for advice or failure, held a while, then faded out and removed.</summary>
public sealed class Message : Behaviour
{
    public Color successColor = Color.Green;

    public Color failedColor = Color.Red;

    public TextField? panelText;

    private FadeGroup? _canvasGroup;

    private Image? _panelImage;

    private float _startAlpha = 1f;

    private Tween? _fade;

    private Action? _beginFade;

    private Action? _remove;

    protected override void OnCreate()
    {
        _canvasGroup = Object.GetComponent<FadeGroup>();
        if (_canvasGroup is not null)
            _startAlpha = _canvasGroup.Alpha;
        _panelImage = Object.GetComponent<Image>();
        if (_panelImage is null)
            Log.Error("No Image component found on " + Object.Name);
    }

    /// <summary>The handler that parks this pop-up when it is done; none: it is destroyed.</summary>
    internal MessageHandler? Handler { get; set; }

    public void ShowMessage(string message, bool isSuccess, float delay)
    {
        if (_panelImage is not null)
            _panelImage.Color = isSuccess ? successColor : failedColor;
        if (panelText is not null)
            panelText.Text = message;
        CallLater(_beginFade ??= BeginFade, delay);
    }

    /// <summary>Fully shown again, as a fresh copy is.</summary>
    internal void RestoreLook()
    {
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = _startAlpha;
    }

    /// <summary>Ends the pop-up at once and parks it, its fade kept for the next one.</summary>
    internal void TakeBack()
    {
        if (_beginFade is not null)
            CancelCalls(_beginFade);
        // A fade completed to its end parks the pop-up itself.
        if (_fade is { IsActive: true })
            _fade.Kill(complete: true);
        else
            Remove();
    }

    private void BeginFade()
    {
        if (_canvasGroup is null)
        {
            Remove();
            return;
        }
        // Kept and replayed, so a pop-up shown again allocates nothing.
        if (_fade is null || !_fade.Replay())
            _fade = _canvasGroup.TweenAlpha(0f, 1.0f).OnComplete(_remove ??= Remove);
    }

    private void Remove()
    {
        Tweens.Kill(Object);
        if (Handler is { } handler)
            handler.Park(this);
        else
            Object.Destroy();
    }
}
