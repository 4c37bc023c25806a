/*
 * Keeps one uploaded copy per engine texture. Get uploads on first request, or again when Version
 * differs, and stamps the entry with the caller's frame number. Sweep compares those stamps with
 * its own frame argument, so both must be given the same counter; Dispose unloads whatever
 * remains.
 */
using Raylib_cs;
using EngineTexture = Lumbrava.Engine.Rendering.Texture;

namespace Lumbrava.Desktop.Interface;

/// <summary>
/// The interface's textures on the graphics card, with mipmaps so icons drawn smaller than their
/// pixels stay smooth; uploaded again when their pixels change, unloaded when long unused.
/// </summary>
internal sealed class InterfaceTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = [];
    private readonly List<EngineTexture> _stale = [];

    public Texture2D Get(EngineTexture texture, int frame)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // This invalidates any Texture2D kept from an earlier Get, so callers should ask again
            // each frame.
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Sweep(int frame)
    {
        // Runs at frames 90, 210, 330 and so on. An entry last used at frame 100 is 590 old at 690
        // and stays, then goes at 810.
        if (frame % 120 != 90)
            return;
        _stale.Clear();
        foreach (var (texture, entry) in _entries)
        {
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload)
                _stale.Add(texture);
        }
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // Pinning need only last for the upload, which copies the pixels to the card; the image
        // borrows managed memory and must not be unloaded through raylib.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var uploaded = Raylib.LoadTextureFromImage(image);
            // Passed by reference because raylib writes the level count back, which the trilinear
            // filter set next depends on.
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
            return uploaded;
        }
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }
}
