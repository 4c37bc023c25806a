namespace Lumbrava.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped, so overshooting eases overshoot.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The end of a relative tween: <paramref name="value"/> moved by <paramref name="by"/>.</summary>
    static abstract T Offset(T value, T by);

    /// <summary>The end a tween from <paramref name="from"/> actually aims at when asked for <paramref name="to"/>.</summary>
    static abstract T Toward(T from, T to);
}
