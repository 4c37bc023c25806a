/*
 * Gives ValueTween its straight-line vector arithmetic; Toward returns the end unchanged, as a
 * position needs no wrapping.
 */
using System.Numerics;

namespace Lumbrava.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Offset(Vector3 value, Vector3 by) => value + by;

    public static Vector3 Toward(Vector3 from, Vector3 to) => to;
}
