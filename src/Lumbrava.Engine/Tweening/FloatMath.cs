/*
 * Plain number arithmetic for value tweens; progress above 1 goes past the end, as 1.1 from 0 to
 * 10 gives 11.
 */
namespace Lumbrava.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Offset(float value, float by) => value + by;

    public static float Toward(float from, float to) => to;
}
