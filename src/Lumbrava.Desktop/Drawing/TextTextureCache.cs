using Lumbrava.Engine.Rendering;
using Raylib_cs;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Each world text drawn once into a white texture (tinted by its colour when drawn), made again
/// only when its text or weight changes. Textures of texts no longer drawn are unloaded.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 300;
    private const float Spacing = 2f;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<TextRenderer, Entry> _entries = [];
    private readonly List<TextRenderer> _stale = [];

    public TextTextureCache(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public Texture2D Get(TextRenderer renderer, int frame)
    {
        var text = renderer.Text;
        if (_entries.TryGetValue(renderer, out var entry))
        {
            if (entry.Bold != renderer.Bold || !string.Equals(entry.Text, text, StringComparison.Ordinal))
            {
                Raylib.UnloadTexture(entry.Texture);
                entry.Texture = Render(text, renderer.Bold);
                entry.Text = text;
                entry.Bold = renderer.Bold;
            }
        }
        else
        {
            entry = new Entry { Texture = Render(text, renderer.Bold), Text = text, Bold = renderer.Bold };
            _entries.Add(renderer, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Sweep(int frame)
    {
        if (frame % 60 != 30)
            return;
        _stale.Clear();
        foreach (var (renderer, entry) in _entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
                _stale.Add(renderer);
        }
        foreach (var renderer in _stale)
        {
            Raylib.UnloadTexture(_entries[renderer].Texture);
            _entries.Remove(renderer);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private Texture2D Render(string text, bool bold)
    {
        var font = bold ? _fonts.Bold : _fonts.Regular;
        var image = Raylib.ImageTextEx(font, text, FontLibrary.BaseSize, Spacing, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public string Text = "";
        public bool Bold;
        public int LastUsed;
    }
}
