using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Lumbrava.Engine.Rendering.Camera;
using EngineColor = Lumbrava.Engine.Rendering.Color;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Draws the loaded scene through its main camera: lit meshes, lines and world texts in 3D (into
/// a smaller render target when the quality level scales the resolution down), then the overlay
/// painters in window pixels. Needs the window open.
/// </summary>
public sealed class SceneDrawStage : IDrawStage, IDisposable
{
    private static readonly EngineColor NoCameraColor = new(0.08f, 0.08f, 0.1f);

    private readonly DrawList _drawList = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new(mipmaps: false, sweepFrame: 60);
    private readonly TextTextureCache _texts;
    private readonly LitProgram? _pixelLit;
    private readonly LitProgram? _vertexLit;
    private Raylib_cs.Material _unlit;
    private RenderTexture2D _target;
    private int _frame;

    public SceneDrawStage()
    {
        Fonts = FontLibrary.Load();
        _texts = new TextTextureCache(Fonts);
        _pixelLit = LitProgram.Create("per-pixel", LitShaderSource.PerPixelVertexShader, LitShaderSource.PerPixelFragmentShader);
        _vertexLit = LitProgram.Create("per-vertex", LitShaderSource.PerVertexVertexShader, LitShaderSource.PerVertexFragmentShader);
        _unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>Painted after the 3D scene, in order, in window pixels (the interface goes here).</summary>
    public List<IOverlayPainter> Overlays { get; } = [];

    public FontLibrary Fonts { get; }

    /// <summary>What the last frame drew.</summary>
    public DrawList LastDrawList => _drawList;

    /// <summary>
    /// Pixels kept free at the window's foot (for a banner), given the window's size: the scene
    /// and the interface are fitted into the rest above it.
    /// </summary>
    public Func<int, int, int>? ReserveBottom { get; set; }

    /// <summary>The window's height less what <see cref="ReserveBottom"/> keeps free.</summary>
    public int GameHeight(int width, int height) =>
        Math.Clamp(height - (ReserveBottom?.Invoke(width, height) ?? 0), 1, Math.Max(1, height));

    /// <summary>When set, the next frame is saved there as a PNG once it is fully drawn.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The path of the last screenshot saved, if any.</summary>
    public string? LastScreenshot { get; private set; }

    public void Draw(Scene scene)
    {
        _frame++;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var gameHeight = GameHeight(width, height);
        Screen.SetSize(width, gameHeight);
        _drawList.Collect(scene);
        var quality = Quality.Current;
        var camera = _drawList.Camera;

        Raylib.BeginDrawing();
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor.ToRaylib());
        }
        else if (quality.RenderScale < 0.999f || gameHeight < height)
        {
            // A smaller target is scaled up over the game's part of the window.
            var targetWidth = Math.Max(1, (int)(width * quality.RenderScale));
            var targetHeight = Math.Max(1, (int)(gameHeight * quality.RenderScale));
            EnsureTarget(targetWidth, targetHeight);
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            DrawWorld(camera, quality);
            Raylib.EndTextureMode();
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            Raylib.DrawTexturePro(_target.Texture,
                new Rectangle(0, 0, targetWidth, -targetHeight),
                new Rectangle(0, 0, width, gameHeight),
                Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else
        {
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            DrawWorld(camera, quality);
        }

        foreach (var painter in Overlays)
        {
            try
            {
                painter.Paint(width, height);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();

        _meshes.Sweep(_frame);
        _textures.Sweep(_frame);
        _texts.Sweep(_frame);
    }

    public void Dispose()
    {
        _texts.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _pixelLit?.Dispose();
        _vertexLit?.Dispose();
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadMaterial(_unlit);
        Fonts.Dispose();
    }

    private void DrawWorld(EngineCamera camera, QualityLevel quality)
    {
        var transform = camera.Transform;
        var eye = transform.Position;
        var view = new Camera3D(eye, eye + transform.Forward, transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);

        var program = quality.Lighting == LightingMode.Pixel ? _pixelLit ?? _vertexLit : _vertexLit ?? _pixelLit;
        program?.SetFrame(_drawList.Light, eye, quality.Lighting == LightingMode.Simple ? 0f : 1f);

        foreach (var renderer in _drawList.Opaque)
            DrawMesh(renderer, program, quality.MeshDetail);

        Rlgl.DisableBackfaceCulling();
        foreach (var line in _drawList.Lines)
            WorldPainter.Line(line, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // See-through surfaces and texts test against the depth of what is solid but do not hide each other.
        Rlgl.DisableDepthMask();
        foreach (var renderer in _drawList.Transparent)
            DrawMesh(renderer, program, quality.MeshDetail);
        Rlgl.DisableBackfaceCulling();
        foreach (var text in _drawList.Texts)
            WorldPainter.Text(text, _texts.Get(text, _frame));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    private unsafe void DrawMesh(MeshRenderer renderer, LitProgram? program, MeshDetail detail)
    {
        var engineMesh = renderer.Mesh!;
        var mesh = _meshes.Get(engineMesh, detail, _frame);
        var material = renderer.DrawMaterial;
        var texture = _textures.Get(material.Texture, _frame);
        var color = material.Color.ToRaylib();
        var world = renderer.Transform.LocalToWorld.ToRaylib();

        if (engineMesh.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        if (program is not null)
        {
            program.Draw(mesh, color, texture, material.Shininess, world);
        }
        else
        {
            _unlit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            Raylib.DrawMesh(mesh, _unlit, world);
        }
        if (engineMesh.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path))
            {
                LastScreenshot = path;
                Log.Info($"Screenshot saved to {path}.");
            }
            else
            {
                Log.Error($"Screenshot could not be saved to {path}.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved to {path}: {exception.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
