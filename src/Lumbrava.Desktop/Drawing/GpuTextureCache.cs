using Raylib_cs;
using EngineTexture = Lumbrava.Engine.Rendering.Texture;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// The engine's textures on the graphics card, uploaded again when their pixels change and
/// unloaded when long unused. With mipmaps (the interface's icons, often drawn smaller than their
/// pixels) they stay smooth at any size, and a change of pixels is a fresh upload so the mipmaps
/// follow it.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    private const int SweepInterval = 120;

    private readonly Dictionary<EngineTexture, Entry> _entries = [];
    private readonly List<EngineTexture> _stale = [];
    private readonly bool _mipmaps;
    private readonly int _sweepFrame;

    /// <param name="mipmaps">Whether textures get mipmaps and trilinear filtering.</param>
    /// <param name="sweepFrame">Which frame of every <see cref="SweepInterval"/> sweeps, so two caches do not sweep together.</param>
    public GpuTextureCache(bool mipmaps, int sweepFrame)
    {
        _mipmaps = mipmaps;
        _sweepFrame = sweepFrame;
    }

    /// <summary>Raylib's 1×1 white texture, for surfaces without a texture of their own.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(EngineTexture? texture, int frame)
    {
        if (texture is null)
            return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            if (_mipmaps)
            {
                Raylib.UnloadTexture(entry.Texture);
                entry.Texture = Upload(texture);
            }
            else
            {
                Update(entry.Texture, texture);
            }
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Sweep(int frame)
    {
        if (frame % SweepInterval != _sweepFrame)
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

    private unsafe Texture2D Upload(EngineTexture texture)
    {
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
            if (_mipmaps)
            {
                Raylib.GenTextureMipmaps(ref uploaded);
                Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
            }
            else
            {
                Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            }
            return uploaded;
        }
    }

    private static unsafe void Update(Texture2D target, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            Raylib.UpdateTexture(target, pixels);
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }
}
