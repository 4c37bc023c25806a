using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The interface's pictures, drawn in code: white shapes that images tint (rounded rectangles as
/// nine-slices, circles, a tick, a chevron, a soft shadow), and <see cref="Paint"/> for a game's
/// own. Edges are smoothed by sampling each pixel 4 × 4 times.
/// </summary>
public static class ProceduralSprites
{
    private const int Samples = 4;

    /// <summary>A white rounded rectangle whose corners are the nine-slice borders (a 2-pixel middle stretches).</summary>
    public static Sprite RoundedRectangle(int radius, string name = "Rounded")
    {
        radius = Math.Max(1, radius);
        var size = radius * 2 + 2;
        var texture = Paint($"{name}{radius}", size, size, (x, y) =>
            RoundedBoxDistance(new Vector2(x, y), new Vector2(size * 0.5f), new Vector2(size * 0.5f), radius) <= 0f ? Color.White : Color.Clear);
        return new Sprite(texture, border: SpriteBorder.All(radius));
    }

    /// <summary>A white ring along the edge of a rounded rectangle (outlines, focus rings).</summary>
    public static Sprite RoundedOutline(int radius, int thickness, string name = "Outline")
    {
        radius = Math.Max(1, radius);
        var size = radius * 2 + 2;
        var texture = Paint($"{name}{radius}x{thickness}", size, size, (x, y) =>
        {
            var d = RoundedBoxDistance(new Vector2(x, y), new Vector2(size * 0.5f), new Vector2(size * 0.5f), radius);
            return d <= 0f && d > -thickness ? Color.White : Color.Clear;
        });
        return new Sprite(texture, border: SpriteBorder.All(radius));
    }

    /// <summary>
    /// A soft shadow of a rounded rectangle: opaque inside, fading over <paramref name="blur"/>
    /// pixels outside. Its borders are radius + blur, so the rectangle it shadows is the sprite's
    /// rectangle inset by <paramref name="blur"/>.
    /// </summary>
    public static Sprite Shadow(int radius, int blur)
    {
        radius = Math.Max(1, radius);
        blur = Math.Max(1, blur);
        var edge = radius + blur;
        var size = edge * 2 + 2;
        var texture = new Texture($"Shadow{radius}x{blur}", size, size);
        var center = new Vector2(size * 0.5f);
        var half = new Vector2(size * 0.5f - blur);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f), center, half, radius);
                var t = Math.Clamp(1f - d / blur, 0f, 1f);
                // Smooth falloff, darkest at the shadowed edge.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture, border: SpriteBorder.All(edge));
    }

    public static Sprite Circle(int diameter)
    {
        diameter = Math.Max(2, diameter);
        var r = diameter * 0.5f;
        var texture = Paint($"Circle{diameter}", diameter, diameter, (x, y) =>
            (x - r) * (x - r) + (y - r) * (y - r) <= r * r ? Color.White : Color.Clear);
        return new Sprite(texture);
    }

    /// <summary>A tick mark, as a stroke of width <paramref name="size"/> / 9.</summary>
    public static Sprite Check(int size)
    {
        size = Math.Max(8, size);
        var a = new Vector2(0.2f, 0.52f) * size;
        var b = new Vector2(0.42f, 0.72f) * size;
        var c = new Vector2(0.8f, 0.3f) * size;
        var half = size / 18f;
        var texture = Paint($"Check{size}", size, size, (x, y) =>
        {
            var p = new Vector2(x, y);
            return MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)) <= half ? Color.White : Color.Clear;
        });
        return new Sprite(texture);
    }

    /// <summary>A chevron pointing down (a dropdown's arrow).</summary>
    public static Sprite Chevron(int size)
    {
        size = Math.Max(8, size);
        var a = new Vector2(0.22f, 0.36f) * size;
        var b = new Vector2(0.5f, 0.64f) * size;
        var c = new Vector2(0.78f, 0.36f) * size;
        var half = size / 16f;
        var texture = Paint($"Chevron{size}", size, size, (x, y) =>
        {
            var p = new Vector2(x, y);
            return MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)) <= half ? Color.White : Color.Clear;
        });
        return new Sprite(texture);
    }

    /// <summary>
    /// Fills a texture from a colour function of the sample point, averaging 4 × 4 samples per pixel.
    /// Fully clear pixels keep the <paramref name="bleed"/> colour (white unless given), so filtering
    /// at the edges blends toward the shape's own colour rather than toward black.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> shade, Color? bleed = null)
    {
        var clear = (bleed ?? Color.White).WithAlpha(0f);
        var texture = new Texture(name, width, height);
        const float step = 1f / Samples;
        // Rows are independent; sixteen samples a pixel are worth spreading over the cores at start-up.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = shade(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step);
                        // Premultiplied while averaging, so edges do not darken.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                var color = a <= 0f ? clear : new Color(r / a, g / a, b / a, a / (Samples * Samples));
                texture.SetPixel(x, y, color);
            }
        });
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Signed distance to a rounded box: negative inside.</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 center, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
