using System.Numerics;
using EngineColor = Lumbrava.Engine.Rendering.Color;

namespace Lumbrava.Desktop.Drawing;

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// Raylib keeps matrices column-major with the translation in the last column, which is the
    /// transpose of System.Numerics' row-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Vector3 ToVector3(this EngineColor color) => new(color.R, color.G, color.B);
}
