namespace Lumbrava.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween it was given.</summary>
public static class TweenSettings
{
    public static T WithEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary><paramref name="loops"/> plays in all (−1: endless; 0 counts as 1). Before the tween begins.</summary>
    public static T WithLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoops(loops, loopType);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> of game time before the first loop. Before the tween begins.</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelay(seconds);
        return tween;
    }

    /// <summary>Adds a callback run each time the tween reaches its end (once, for a tween on its own).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddCompletion(callback);
        return tween;
    }

    /// <summary>The end value is an offset from the start value. Value tweens only, before they begin.</summary>
    public static T Relative<T>(this T tween) where T : Tween
    {
        tween.SetRelative();
        return tween;
    }

    /// <summary>Runs from the end value to the value the target has when the tween begins. Value tweens only, before they begin.</summary>
    public static T FromEnd<T>(this T tween) where T : Tween
    {
        tween.SetFromEnd();
        return tween;
    }
}
