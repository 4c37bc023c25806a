/*
 * Colour arithmetic for value tweens: a relative end adds all four channels, alpha included, and
 * an absolute end is aimed at unchanged.
 */
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    public static Color Offset(Color value, Color by) =>
        new(value.R + by.R, value.G + by.G, value.B + by.B, value.A + by.A);

    public static Color Toward(Color from, Color to) => to;
}
