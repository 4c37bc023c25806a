using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Finishes;

/// <summary>
/// A light grey wood-grain image made in code: long wavy growth lines along the texture's height
/// with a little fibre noise. It is near white, so a finish's colour tints it.
/// </summary>
public static class WoodGrain
{
    private const int Width = 256;
    private const int Height = 512;

    private static Texture? _texture;

    /// <summary>One shared image: nothing changes its pixels, so every finish may use it.</summary>
    public static Texture Texture => _texture ??= Build(seed: 7);

    public static Texture Build(int seed)
    {
        var texture = new Texture("Wood Grain", Width, Height);
        var random = new Random(seed);
        var wobble = new float[Height];
        var phase = (float)random.NextDouble() * 10f;
        for (var y = 0; y < Height; y++)
        {
            // Slow drift of the growth lines along the plank.
            var t = y / (float)Height * MathF.Tau;
            wobble[y] = 0.035f * MathF.Sin(t * 2f + phase) + 0.015f * MathF.Sin(t * 5f + phase * 1.7f);
        }

        var fibre = new float[Width * Height];
        for (var i = 0; i < fibre.Length; i++)
            fibre[i] = (float)random.NextDouble();

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = x / (float)Width + wobble[y];
                var rings = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 9f + 2.5f * MathF.Sin(u * MathF.Tau * 2f));
                var late = MathF.Pow(rings, 6f);
                // Fibres run along the plank: average noise over a few pixels lengthwise.
                var n = 0f;
                for (var k = -3; k <= 3; k++)
                    n += fibre[((y + k + Height) % Height) * Width + x];
                n /= 7f;
                var shade = 0.86f - 0.2f * late + 0.1f * (n - 0.5f);
                shade = Math.Clamp(shade, 0f, 1f);
                texture.SetPixel(x, y, new Color(shade, shade * 0.985f, shade * 0.97f));
            }
        }
        return texture;
    }
}
