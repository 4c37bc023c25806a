using Lumbrava.Desktop.Drawing;
using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Interface;

/// <summary>
/// The interface's DejaVu Sans (regular and bold), shipped in the Fonts folder beside the program
/// and rasterised with the Latin-1 letters (code points 32–255, so ä ö å show) at a few pixel
/// sizes, each made on first use. Text is drawn from the smallest size at or above the one asked,
/// scaled down a little, which keeps it sharp at every size. Without the files, raylib's built-in
/// font stands in.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The size text is measured at; widths scale with the size.</summary>
    public const int MeasureSize = 64;

    private static readonly int[] Sizes = [14, 18, 22, 26, 30, 36, 42, 48, 56, 64, 76, 90, 108, 128, 160];
    private static readonly int[] CodePoints = Enumerable.Range(32, 256 - 32).ToArray();

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];

    private InterfaceFonts(string? regularPath, string? boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath ?? regularPath;
    }

    /// <summary>Finds the font files; needs the window open before anything is drawn or measured.</summary>
    public static InterfaceFonts Load()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var regular = Path.Combine(folder, RegularFile);
        var bold = Path.Combine(folder, BoldFile);
        if (!File.Exists(regular))
        {
            Log.Warning($"Interface font {regular} is missing; using the built-in font.");
            return new InterfaceFonts(null, null);
        }
        if (!File.Exists(bold))
        {
            Log.Warning($"Interface font {bold} is missing; bold text uses the regular font.");
            bold = regular;
        }
        return new InterfaceFonts(regular, bold);
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize, bool bold)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && Sizes[index] < pixelSize)
            index++;
        return Get(index, bold);
    }

    public Font Measuring(bool bold) => Get(Array.IndexOf(Sizes, MeasureSize), bold);

    public void Dispose()
    {
        Unload(_regular);
        Unload(_bold);
    }

    private Font Get(int index, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        if (fonts[index] is { } loaded)
            return loaded;
        var path = bold ? _boldPath : _regularPath;
        var font = Raylib.GetFontDefault();
        if (path is not null)
        {
            if (FontAtlas.Load(path, Sizes[index], CodePoints, mipmaps: false, keepGlyphImages: false) is { } made)
            {
                Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
                font = made;
            }
            else
            {
                Log.Warning($"Interface font {path} could not be loaded; using the built-in font.");
            }
        }
        fonts[index] = font;
        return font;
    }

    private static void Unload(Font?[] fonts)
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font && font.Texture.Id != fallback)
                Raylib.UnloadFont(font);
            fonts[i] = null;
        }
    }
}
