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
    private readonly FrameCache<EngineTexture, Uploaded> _uploads;
    private readonly bool _mipmaps;

    /// <param name="mipmaps">Whether textures get mipmaps and trilinear filtering.</param>
    /// <param name="sweepPhase">Which frame of every sweep interval sweeps, so two caches do not sweep together.</param>
    public GpuTextureCache(bool mipmaps, int sweepPhase)
    {
        _mipmaps = mipmaps;
        _uploads = new(keepFrames: 600, sweepInterval: 120, sweepPhase, release: static u => Raylib.UnloadTexture(u.Texture));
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
        if (_uploads.TryGet(texture, frame, out var uploaded))
        {
            if (uploaded.Version == texture.Version)
                return uploaded.Texture;
            if (!_mipmaps)
            {
                // Same size, new pixels: write them over the old upload.
                Update(uploaded.Texture, texture);
                _uploads.Set(texture, uploaded with { Version = texture.Version }, frame);
                return uploaded.Texture;
            }
        }
        uploaded = new Uploaded(Upload(texture), texture.Version);
        _uploads.Set(texture, uploaded, frame);
        return uploaded.Texture;
    }

    public void Sweep(int frame) => _uploads.Sweep(frame);

    public void Dispose() => _uploads.Dispose();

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
            if (_mipmaps)
            {
                var mipmapped = MipmappedTexture.Load(image);
                Raylib.SetTextureWrap(mipmapped, TextureWrap.Clamp);
                return mipmapped;
            }
            var uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            return uploaded;
        }
    }

    private static unsafe void Update(Texture2D target, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            Raylib.UpdateTexture(target, pixels);
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version);
}
