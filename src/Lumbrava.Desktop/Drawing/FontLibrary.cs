using Lumbrava.Engine;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// The TrueType fonts the game draws with, taken from the system (the game ships no font files),
/// with the Latin-1 letters loaded so Finnish and Swedish letters show. Without a usable system
/// font, raylib's built-in font stands in.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; larger text is drawn from mipmapped textures.</summary>
    public const int BaseSize = 64;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private Font _regular;
    private Font _bold;
    private bool _ownsRegular;
    private bool _ownsBold;
    private bool _loaded;

    private FontLibrary()
    {
    }

    public Font Regular
    {
        get
        {
            EnsureLoaded();
            return _regular;
        }
    }

    public Font Bold
    {
        get
        {
            EnsureLoaded();
            return _bold;
        }
    }

    /// <summary>
    /// The library, with the fonts rasterised at their first use (which needs the window open):
    /// the first screen draws no world text, so its frame does not wait for them.
    /// </summary>
    public static FontLibrary Load() => new();

    public void Dispose()
    {
        if (_ownsRegular)
            Raylib.UnloadFont(_regular);
        if (_ownsBold)
            Raylib.UnloadFont(_bold);
        _ownsRegular = _ownsBold = false;
    }

    private void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        var codepoints = new int[256 - 32];
        for (var i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;

        (_regular, _ownsRegular) = LoadFirst(RegularCandidates, codepoints);
        (_bold, _ownsBold) = LoadFirst(BoldCandidates, codepoints);
        if (!_ownsRegular && _ownsBold)
            _regular = _bold;
        if (!_ownsBold && _ownsRegular)
            _bold = _regular;
        if (!_ownsRegular && !_ownsBold)
            Log.Warning("No TrueType font found on this system; using the built-in font.");
    }

    private static (Font Font, bool Owned) LoadFirst(string[] candidates, int[] codepoints)
    {
        foreach (var path in candidates)
        {
            // World texts are drawn into images from the glyphs, and shown far smaller than their pixels.
            if (File.Exists(path) && FontAtlas.Load(path, BaseSize, codepoints, mipmaps: true, keepGlyphImages: true) is { } font)
                return (font, true);
        }
        return (Raylib.GetFontDefault(), false);
    }
}
