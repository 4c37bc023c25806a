using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// A TrueType file's glyphs rasterised at one pixel size into an atlas texture of their coverage.
/// Raylib keeps a copy of every glyph in memory beside the texture; only text drawn into images
/// needs it, so a font that is only drawn to the screen leaves it out.
/// </summary>
internal static class FontAtlas
{
    // Raylib's padding around each glyph in its atlas, which its text drawing expects.
    private const int GlyphPadding = 4;

    /// <summary>The font, or null when the file cannot be read or holds no usable glyphs.</summary>
    /// <param name="mipmaps">Whether the atlas gets mipmaps (for text drawn much smaller than its size).</param>
    /// <param name="keepGlyphImages">Whether the glyphs stay in memory for drawing text into images.</param>
    public static unsafe Font? Load(string path, int pixelSize, int[] codepoints, bool mipmaps, bool keepGlyphImages)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        var texture = Upload(atlas, mipmaps);
        if (texture.Id == 0)
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            // Text drawn into images takes each glyph from here, with the atlas's alpha.
            glyphs[i].Image = keepGlyphImages ? Raylib.ImageFromImage(atlas, recs[i]) : default;
        }
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    // The atlas's coverage alone where it can be read as alpha; else the grey-and-alpha atlas as raylib makes it.
    private static Texture2D Upload(Image atlas, bool mipmaps)
    {
        if (CoverageTexture.IsAvailable)
        {
            var alpha = CoverageTexture.AlphaOf(atlas);
            var coverage = Load(alpha, mipmaps);
            Raylib.UnloadImage(alpha);
            if (coverage.Id != 0 && CoverageTexture.ReadAsAlpha(coverage))
                return coverage;
            Raylib.UnloadTexture(coverage);
        }
        return Load(atlas, mipmaps);
    }

    private static Texture2D Load(Image image, bool mipmaps) =>
        mipmaps ? MipmappedTexture.Load(image) : Raylib.LoadTextureFromImage(image);
}
