using System.Globalization;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;
using Lumbrava.Engine.Tweening;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// The number that floats over a pocket when a ball settles: it shrinks, holds, fades and is removed.
/// A copy that belongs to a <see cref="ScoreTextPool"/> is parked there for the next score instead.
/// </summary>
public sealed class ScoreText : Behaviour
{
    internal TextRenderer? _scoreText;

    // Kept and replayed, so a copy shown again allocates nothing.
    private Tween? _shrink;
    private Tween? _fade;
    private Action? _beginFade;
    private Action? _remove;
    private float _fadeSeconds;
    private System.Numerics.Vector3 _startScale;
    private Color _startColor;

    internal ScoreTextPool? Pool { get; private set; }

    /// <summary>Joins <paramref name="pool"/>, keeping the look a fresh copy has so a parked one can take it again.</summary>
    internal void JoinPool(ScoreTextPool pool)
    {
        Pool = pool;
        if (_scoreText is null)
            return;
        _startScale = _scoreText.Transform.LocalScale;
        _startColor = _scoreText.Color;
    }

    /// <summary>Looks again as a fresh copy does.</summary>
    internal void RestoreLook()
    {
        if (_scoreText is null)
            return;
        _scoreText.Transform.LocalScale = _startScale;
        _scoreText.Color = _startColor;
    }

    public void ShowScore(int score, float delay, float fadeOut)
    {
        var text = _scoreText;
        if (text is null)
        {
            Log.Warning("ScoreText on " + Object.Name + " has no text to show.");
            Remove();
            return;
        }
        Span<char> shown = stackalloc char[12];
        text.SetText(shown[..Write(score, shown)]);
        if (_shrink is null || !_shrink.Replay())
            _shrink = text.Transform.TweenScale(0.2f, 1.0f).WithEase(Ease.OutCubic);
        _fadeSeconds = fadeOut;
        CallLater(_beginFade ??= BeginFade, delay);
    }

    /// <summary>The shown form of a score: "+25", "0", "-10".</summary>
    public static string Format(int score)
    {
        Span<char> shown = stackalloc char[12];
        return new string(shown[..Write(score, shown)]);
    }

    private static int Write(int score, Span<char> destination)
    {
        var sign = 0;
        if (score > 0)
            destination[sign++] = '+';
        score.TryFormat(destination[sign..], out var digits, default, CultureInfo.InvariantCulture);
        return sign + digits;
    }

    /// <summary>Ends the score at once, as at the end of its fade, its tweens kept for the next one.</summary>
    internal void TakeBack()
    {
        if (_beginFade is not null)
            CancelCalls(_beginFade);
        if (_shrink is { IsActive: true })
            _shrink.Kill(complete: true);
        // A fade completed to its end removes the score itself.
        if (_fade is { IsActive: true })
            _fade.Kill(complete: true);
        else
            Remove();
    }

    private void BeginFade()
    {
        if (_fade is null || _fade.Duration != _fadeSeconds || !_fade.Replay())
            _fade = Fade(_scoreText!, _fadeSeconds).OnComplete(_remove ??= Remove);
    }

    // Kept apart from the replay: a lambda over a local makes its closure as its method starts, replay or not.
    private static Tween Fade(TextRenderer text, float seconds) =>
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, seconds, text).WithEase(Ease.Linear);

    private void Remove()
    {
        Tweens.Kill(Object);
        if (_scoreText is not null && _scoreText.Object != Object)
            Tweens.Kill(_scoreText.Object);
        if (Pool is { } pool)
            pool.Park(this);
        else
            Object.Destroy();
    }
}
