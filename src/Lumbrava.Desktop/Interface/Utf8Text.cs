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

    public static unsafe void Draw(FrameCache<string, byte[]> cache, int frame, Font font, string text, Vector2 at,
        float size, Raylib_cs.Color color)
    {
        if (!cache.TryGet(text, frame, out var bytes))
        {
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            cache.Set(text, bytes, frame);
        }
        // Whole pixels keep the glyphs crisp.
        var position = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        fixed (byte* utf8 = bytes)
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, 0f, color);
    }
}
