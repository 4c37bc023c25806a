using System.Collections;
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

    protected override void OnCreate()
    {
        _canvasGroup = Object.GetComponent<FadeGroup>();
        _panelImage = Object.GetComponent<Image>();
        if (_panelImage is null)
            Log.Error("No Image component found on " + Object.Name);
    }

    public void ShowMessage(string message, bool isSuccess, float delay) =>
        StartRoutine(DisplayMessage(message, delay, isSuccess));

    private IEnumerator DisplayMessage(string message, float delay, bool isSuccess)
    {
        if (_panelImage is not null)
            _panelImage.Color = isSuccess ? successColor : failedColor;
        if (panelText is not null)
            panelText.Text = message;
        yield return Wait.Seconds(delay);
        if (_canvasGroup is null)
        {
            Remove();
            yield break;
        }
        _canvasGroup.TweenAlpha(0f, 1.0f).OnComplete(Remove);
    }

    private void Remove()
    {
        Tweens.Kill(Object);
        Object.Destroy();
    }
}
