using System.Collections;
using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;

namespace Assets.Quendrix.Scripts;

/// <summary>The number that floats over a pocket when a ball settles: it shrinks, holds, fades and is removed.</summary>
public sealed class ScoreText : Behaviour
{
    internal TextRenderer? _scoreText;

    public void ShowScore(int score, float delay, float fadeOut) =>
        StartRoutine(DisplayMessage(score, delay, fadeOut));

    /// <summary>The shown form of a score: "+25", "0", "-10".</summary>
    public static string Format(int score) =>
        score > 0 ? "+" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture);

    private IEnumerator DisplayMessage(int score, float delay, float fadeOut)
    {
        var text = _scoreText;
        if (text is null)
        {
            Log.Warning("ScoreText on " + Object.Name + " has no text to show.");
            Remove();
            yield break;
        }
        text.Text = Format(score);
        text.Transform.TweenScale(0.2f, 1.0f).WithEase(Ease.OutCubic);
        yield return Wait.Seconds(delay);
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, fadeOut, text)
            .WithEase(Ease.Linear)
            .OnComplete(Remove);
    }

    private void Remove()
    {
        Tweens.Kill(Object);
        if (_scoreText is not null && _scoreText.Object != Object)
            Tweens.Kill(_scoreText.Object);
        Object.Destroy();
    }
}
