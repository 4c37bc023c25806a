using System.Numerics;

namespace Lumbrava.Engine.Tweening;

/// <summary>
/// Euler angles in degrees. Each axis takes the short way round to its end, since angles read
/// back from a rotation lie in [0, 360) and a turn from 330 to 30 means +60, not −300.
/// </summary>
internal readonly struct EulerAnglesMath : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>Relative turns are taken as given, so a turn by 360 is a full turn.</summary>
    public static Vector3 Offset(Vector3 value, Vector3 by) => value + by;

    public static Vector3 Toward(Vector3 from, Vector3 to) =>
        new(from.X + ShortestDelta(from.X, to.X), from.Y + ShortestDelta(from.Y, to.Y), from.Z + ShortestDelta(from.Z, to.Z));

    private static float ShortestDelta(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }
}
