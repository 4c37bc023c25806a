using System.Numerics;
using System.Text;
using Lumbrava.Desktop.Drawing;
using Raylib_cs;

namespace Lumbrava.Desktop.Interface;

/// <summary>
/// Draws texts through raylib, which takes zero-ended UTF-8: each text's bytes are kept in a frame
/// cache, so a text shown every frame is encoded once.
/// </summary>
internal static class Utf8Text
{
    public static FrameCache<string, byte[]> NewCache(int sweepPhase) =>
        new(keepFrames: 300, sweepInterval: 120, sweepPhase: sweepPhase, comparer: StringComparer.Ordinal);

    /// <summary>The text's zero-ended UTF-8 bytes, from the cache or encoded into it.</summary>
    public static byte[] Bytes(FrameCache<string, byte[]> cache, int frame, string text)
    {
        if (!cache.TryGet(text, frame, out var bytes))
        {
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            cache.Set(text, bytes, frame);
        }
        return bytes;
    }

    public static unsafe Vector2 Measure(FrameCache<string, byte[]> cache, int frame, Font font, string text, float size)
    {
        fixed (byte* utf8 = Bytes(cache, frame, text))
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f);
    }

    public static unsafe void Draw(FrameCache<string, byte[]> cache, int frame, Font font, string text, Vector2 at,
        float size, Raylib_cs.Color color)
    {
        var bytes = Bytes(cache, frame, text);
        // Whole pixels keep the glyphs crisp.
        var position = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        fixed (byte* utf8 = bytes)
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, 0f, color);
    }
}
