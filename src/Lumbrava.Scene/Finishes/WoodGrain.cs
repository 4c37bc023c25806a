using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Finishes;

/// <summary>
/// Light grey wood-grain images made in code: long wavy growth lines along the texture's height
/// with a little fibre noise, and cross bands for a curly figure. They are near white, so a
/// finish's colour tints them.
/// </summary>
public static class WoodGrain
{
    private const int Width = 256;
    private const int Height = 512;

    /// <summary>Cross bands of a curly figure along the plank's length.</summary>
    private const float CurlBands = 9f;

    private static readonly Dictionary<GrainStyle, Texture> Built = [];
    private static readonly Lock Gate = new();

    /// <summary>The plain grain, shared: nothing changes its pixels, so every material may use it.</summary>
    public static Texture Texture => For(GrainStyle.Plain);

    /// <summary>One shared image per style.</summary>
    public static Texture For(GrainStyle style)
    {
        lock (Gate)
        {
            if (!Built.TryGetValue(style, out var texture))
                Built[style] = texture = Build(style);
            return texture;
        }
    }

    private static Texture Build(GrainStyle style)
    {
        var texture = new Texture("Wood Grain " + style.Seed, Width, Height);
        var random = new Random(style.Seed);
        var wobble = new float[Height];
        var phase = (float)random.NextDouble() * 10f;
        for (var y = 0; y < Height; y++)
        {
            // Slow drift of the growth lines along the plank.
            var t = y / (float)Height * MathF.Tau;
            wobble[y] = style.Drift * (MathF.Sin(t * 2f + phase) + 0.43f * MathF.Sin(t * 5f + phase * 1.7f));
        }

        var fibre = new float[Width * Height];
        for (var i = 0; i < fibre.Length; i++)
            fibre[i] = (float)random.NextDouble();

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)Width + wobble[y];
                var rings = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * style.Rings + 2.5f * MathF.Sin(u * MathF.Tau * 2f));
                var late = MathF.Pow(rings, 6f);
                // Fibres run along the plank: average noise over a few pixels lengthwise.
                var n = 0f;
                for (var k = -3; k <= 3; k++)
                    n += fibre[((y + k + Height) % Height) * Width + x];
                n /= 7f;
                var shade = 0.86f - style.Contrast * late + style.Fibre * (n - 0.5f);
                if (style.Curl > 0f)
                {
                    // Whole bands across the plank, bent a little so they do not read as ruled lines.
                    var v = y / (float)Height * CurlBands + 0.8f * MathF.Sin(x / (float)Width * MathF.Tau * 1.5f + phase);
                    shade -= style.Curl * MathF.Pow(0.5f + 0.5f * MathF.Sin(v * MathF.Tau), 2f);
                }
                shade = Math.Clamp(shade, 0f, 1f);
                texture.SetPixel(x, y, new Color(shade, shade * 0.985f, shade * 0.97f));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
