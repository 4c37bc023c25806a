using Lumbrava.Engine.Rendering;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Each world text drawn once into a white texture (tinted by its colour when drawn), made again
/// only when its text or weight changes. Textures of texts no longer drawn are unloaded.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    private const float Spacing = 2f;

    private readonly FontLibrary _fonts;
    private readonly FrameCache<TextRenderer, Drawn> _drawn =
        new(keepFrames: 300, sweepInterval: 60, sweepPhase: 30, release: static d => Raylib.UnloadTexture(d.Texture));

    public TextTextureCache(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public Texture2D Get(TextRenderer renderer, int frame)
    {
        var text = renderer.Text;
        if (_drawn.TryGet(renderer, frame, out var drawn) && drawn.Bold == renderer.Bold && string.Equals(drawn.Text, text, StringComparison.Ordinal))
            return drawn.Texture;
        drawn = new Drawn(Render(text, renderer.Bold), text, renderer.Bold);
        _drawn.Set(renderer, drawn, frame);
        return drawn.Texture;
    }

    public void Sweep(int frame) => _drawn.Sweep(frame);

    public void Dispose() => _drawn.Dispose();

    private Texture2D Render(string text, bool bold)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var image = Raylib.ImageTextEx(font, text, FontLibrary.BaseSize, Spacing, Raylib_cs.Color.White);
        var texture = MipmappedTexture.Load(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private readonly record struct Drawn(Texture2D Texture, string Text, bool Bold);
}
