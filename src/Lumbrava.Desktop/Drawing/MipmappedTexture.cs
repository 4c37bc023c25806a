using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Textures uploaded with their mipmaps made on the CPU, filtered trilinearly. The software
/// renderer would make them on upload through shaders it compiles first, which costs the first
/// frame tens of milliseconds and keeps those shaders resident.
/// </summary>
internal static class MipmappedTexture
{
    /// <summary>Uploads <paramref name="image"/> (left as it is) with its whole mipmap chain.</summary>
    public static Texture2D Load(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageMipmaps(ref copy);
        var texture = Raylib.LoadTextureFromImage(copy);
        Raylib.UnloadImage(copy);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
