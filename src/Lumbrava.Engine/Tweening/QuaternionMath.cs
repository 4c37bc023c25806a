using System.Numerics;

namespace Lumbrava.Engine.Tweening;

internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    /// <summary>Turns about the value's own axes, as <see cref="Transform.Rotate"/> does.</summary>
    public static Quaternion Offset(Quaternion value, Quaternion by) => Quaternion.Normalize(value * by);

    public static Quaternion Toward(Quaternion from, Quaternion to) => to;
}
