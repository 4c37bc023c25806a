using System.Runtime.InteropServices;
using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Single-channel textures read as white with the channel for alpha, the way raylib's grey-and-alpha
/// textures read, at half their memory: a font's atlas is mostly coverage. Raylib sets no such
/// read-out itself, so OpenGL is asked directly (where its library is known: on Linux).
/// </summary>
internal static partial class CoverageTexture
{
    private const string OpenGl = "libGL.so.1";
    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Whether single-channel coverage textures can be made here.</summary>
    public static bool IsAvailable => _available;

    /// <summary>The alpha of a grey-and-alpha image as a new single-channel image (to unload after use).</summary>
    public static unsafe Image AlphaOf(Image greyAlpha)
    {
        var count = greyAlpha.Width * greyAlpha.Height;
        var source = (byte*)greyAlpha.Data;
        var alpha = (byte*)Raylib.MemAlloc((uint)count);
        for (var i = 0; i < count; i++)
            alpha[i] = source[2 * i + 1];
        return new Image
        {
            Data = alpha,
            Width = greyAlpha.Width,
            Height = greyAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
    }

    /// <summary>Makes the uploaded single-channel <paramref name="texture"/> read as white with its channel for alpha.</summary>
    public static unsafe bool ReadAsAlpha(Texture2D texture)
    {
        if (!_available)
            return false;
        Span<int> swizzle = [One, One, One, Red];
        try
        {
            BindTexture(Texture2D, texture.Id);
            fixed (int* values = swizzle)
                TexParameteriv(Texture2D, TextureSwizzleRgba, values);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
            Log.Info("OpenGL cannot be reached directly here; font atlases keep their grey channel.");
            return false;
        }
    }

    [LibraryImport(OpenGl, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport(OpenGl, EntryPoint = "glTexParameteriv")]
    private static unsafe partial void TexParameteriv(uint target, uint name, int* values);
}
