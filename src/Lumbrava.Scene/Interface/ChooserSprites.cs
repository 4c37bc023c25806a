using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The board chooser's pictures, drawn in code: the arrows (white, for images to tint), the ring
/// of the selection mark, and a round wooden swatch of each finish, tinted and lit as the board
/// shows it.
/// </summary>
internal static class ChooserSprites
{
    private const int IconSize = 128;
    private const int SwatchSize = 160;

    private static Sprite? _previous;
    private static Sprite? _next;
    private static Sprite? _ring;

    public static Sprite Previous => _previous ??= Arrow("ChooserPrevious", pointsRight: false);

    public static Sprite Next => _next ??= Arrow("ChooserNext", pointsRight: true);

    /// <summary>A white ring whose band is an eighth of its radius.</summary>
    public static Sprite Ring => _ring ??= Paint("ChooserRing", IconSize, p =>
    {
        var distance = Vector2.Distance(p, new Vector2(0.5f));
        return Coverage(MathF.Abs(distance - 0.47f) - 0.03f, IconSize);
    }, Color.White);

    /// <summary>A disc of the finish's wood, lit from the upper left like the lamp over the board.</summary>
    public static Sprite Swatch(Material finish)
    {
        var texture = new Texture("Swatch " + finish.Name, SwatchSize, SwatchSize);
        var grain = finish.Texture;
        var centre = new Vector2(SwatchSize * 0.5f);
        var radius = SwatchSize * 0.5f - 1f;
        for (var y = 0; y < SwatchSize; y++)
        {
            for (var x = 0; x < SwatchSize; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f);
                var offset = (point - centre) / radius;
                var alpha = Math.Clamp(radius - Vector2.Distance(point, centre) + 0.5f, 0f, 1f);
                if (alpha <= 0f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                var wood = grain is null ? Color.White : grain.GetPixel(x * grain.Width / SwatchSize, y * grain.Height / SwatchSize / 2);
                // Bright towards the upper left, a darker bevel at the rim.
                var light = 1.08f - 0.22f * Vector2.Dot(offset, Vector2.Normalize(new Vector2(1f, 1f)));
                var rim = offset.Length() > 0.86f ? 0.72f : 1f;
                var shade = light * rim;
                var colour = wood * finish.Color;
                texture.SetPixel(x, y, new Color(
                    Math.Clamp(colour.R * shade, 0f, 1f), Math.Clamp(colour.G * shade, 0f, 1f), Math.Clamp(colour.B * shade, 0f, 1f), alpha));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static Sprite Arrow(string name, bool pointsRight)
    {
        var tip = pointsRight ? 0.66f : 0.34f;
        var tail = pointsRight ? 0.4f : 0.6f;
        return Paint(name, IconSize, p => Coverage(MathF.Min(
            Segment(p, new Vector2(tail, 0.22f), new Vector2(tip, 0.5f)),
            Segment(p, new Vector2(tip, 0.5f), new Vector2(tail, 0.78f))) - 0.075f, IconSize), Color.White);
    }

    private static Sprite Paint(string name, int size, Func<Vector2, float> coverage, Color color)
    {
        var texture = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, color.WithAlpha(coverage(new Vector2(x + 0.5f, y + 0.5f) / size)));
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside) in unit-square lengths.</summary>
    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - distance * size, 0f, 1f);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
