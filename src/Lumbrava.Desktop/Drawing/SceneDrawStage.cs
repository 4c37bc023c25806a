using System.Diagnostics;
using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Platform;
using Lumbrava.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Lumbrava.Engine.Rendering.Camera;
using EngineColor = Lumbrava.Engine.Rendering.Color;

namespace Lumbrava.Desktop.Drawing;

/// <summary>
/// Draws the loaded scene through its main camera: lit meshes, lines and world texts in 3D at the
/// window's resolution (through the edge filter when the quality level smooths edges), then the
/// overlay painters in window pixels. Needs the window open.
/// </summary>
public sealed class SceneDrawStage : IDrawStage, IDisposable
{
    private static readonly EngineColor NoCameraColor = new(0.08f, 0.08f, 0.1f);

    private readonly DrawList _drawList = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new(mipmaps: false, sweepPhase: 60);
    private readonly TextTextureCache _texts;
    private readonly LitProgram? _pixelLit;
    private readonly LitProgram? _vertexLit;
    private readonly LitProgram? _pixelLitCopies;
    private readonly LitProgram? _vertexLitCopies;
    private readonly MeshBatches _batches = new();
    private Raylib_cs.Material _unlit;
    private readonly EdgeFilter? _edgeFilter;
    private DrawnArea _area;
    private int _frame;

    public SceneDrawStage()
    {
        Fonts = FontLibrary.Load();
        _texts = new TextTextureCache(Fonts);
        _pixelLit = LitProgram.Create("per-pixel", LitShaderSource.PerPixelVertexShader, LitShaderSource.PerPixelFragmentShader);
        _vertexLit = LitProgram.Create("per-vertex", LitShaderSource.PerVertexVertexShader, LitShaderSource.PerVertexFragmentShader);
        _pixelLitCopies = LitProgram.Create("instanced per-pixel", LitShaderSource.Instanced(LitShaderSource.PerPixelVertexShader), LitShaderSource.PerPixelFragmentShader);
        _vertexLitCopies = LitProgram.Create("instanced per-vertex", LitShaderSource.Instanced(LitShaderSource.PerVertexVertexShader), LitShaderSource.PerVertexFragmentShader);
        _unlit = Raylib.LoadMaterialDefault();
        _edgeFilter = EdgeFilter.Create();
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

    /// <summary>Mesh draw calls of the last frame: like meshes drawn together count once.</summary>
    public int LastMeshCalls { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent handing its drawing to the graphics driver.</summary>
    public long LastSubmissionTicks { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent in the buffer swap (where a software renderer finishes its drawing).</summary>
    public long LastSwapTicks { get; private set; }

    public void Draw(Scene scene)
    {
        var started = Stopwatch.GetTimestamp();
        _frame++;
        LastMeshCalls = 0;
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
        else if (_edgeFilter is not null && _drawList.Count > 0 && (quality.SmoothEdges || gameHeight < height))
        {
            // Above a banner's strip the scene goes through the offscreen target, drawn at the window's top.
            // Outside what the scene reaches the window keeps this clear colour, and the pass leaves it be.
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            _edgeFilter.Begin(width, gameHeight);
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            _area.Begin(camera.ViewMatrix * camera.ProjectionMatrix, width, gameHeight);
            DrawWorld(camera, quality);
            _edgeFilter.End(quality.SmoothEdges, height, _area.Pixels(EdgeFilter.Reach));
        }
        else
        {
            Raylib.ClearBackground(camera.ClearColor.ToRaylib());
            _area.Begin(camera.ViewMatrix * camera.ProjectionMatrix, width, gameHeight);
            if (_drawList.Count > 0)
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
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastSwapTicks = Stopwatch.GetTimestamp() - submitted;
        LastSubmissionTicks = submitted - started;

        _meshes.Sweep(_frame);
        _batches.Sweep(_frame);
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
        _pixelLitCopies?.Dispose();
        _vertexLitCopies?.Dispose();
        _batches.Dispose();
        _edgeFilter?.Dispose();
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

        var perPixel = quality.Lighting == LightingMode.Pixel;
        var program = perPixel ? _pixelLit ?? _vertexLit : _vertexLit ?? _pixelLit;
        var copies = program is null ? null : program == _pixelLit ? _pixelLitCopies : _vertexLitCopies;
        if (copies is { IsInstanced: false })
            copies = null;
        var specularScale = quality.Lighting == LightingMode.Simple ? 0f : 1f;
        program?.SetFrame(_drawList.Light, eye, specularScale);
        copies?.SetFrame(_drawList.Light, eye, specularScale);
        var volume = ViewVolume.Of(camera, Raylib.GetScreenHeight());

        foreach (var renderer in _drawList.Opaque)
            DrawMesh(renderer, program, copies is null ? null : _batches, volume, quality.MeshDetail);
        if (program is not null)
            DrawBatches(program, copies);

        Rlgl.DisableBackfaceCulling();
        foreach (var line in _drawList.Lines)
        {
            for (var i = 0; i < line.PositionCount; i++)
                _area.Add(line.GetWorldPosition(i), line.Width * 0.5f);
            WorldPainter.Line(line, eye);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // See-through surfaces and texts test against the depth of what is solid but do not hide each other.
        Rlgl.DisableDepthMask();
        foreach (var renderer in _drawList.Transparent)
            DrawMesh(renderer, program, null, volume, quality.MeshDetail);
        Rlgl.DisableBackfaceCulling();
        foreach (var text in _drawList.Texts)
        {
            var texture = _texts.Get(text, _frame);
            var world = text.Transform.LocalToWorld;
            _area.Add(world.Translation, WorldPainter.TextReach(text, texture) * LargestScale(world));
            WorldPainter.Text(text, texture);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    /// <summary>Draws the mesh now, or with <paramref name="batches"/> adds it to them for <see cref="DrawBatches"/>.</summary>
    private unsafe void DrawMesh(MeshRenderer renderer, LitProgram? program, MeshBatches? batches, in ViewVolume volume, MeshDetail most)
    {
        var engineMesh = renderer.Mesh!;
        var localToWorld = renderer.Transform.LocalToWorld;
        var centre = localToWorld.Translation;
        var radius = engineMesh.BoundingRadius * LargestScale(localToWorld);
        if (!volume.Sees(centre, radius))
            return;
        _area.Add(centre, radius);
        var detail = volume.DetailFor(centre, radius, most);
        var material = renderer.DrawMaterial;
        var world = localToWorld.ToRaylib();
        if (batches is not null && !engineMesh.DoubleSided)
        {
            batches.Add(engineMesh, detail, material, world, _frame);
            return;
        }
        var mesh = _meshes.Get(engineMesh, detail, _frame);
        var texture = _textures.Get(material.Texture, _frame);
        var color = material.Color.ToRaylib();
        LastMeshCalls++;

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

    // A lone mesh goes the plain way: an instanced call pays for a buffer of transforms.
    private void DrawBatches(LitProgram program, LitProgram? copies)
    {
        foreach (var batch in _batches.Open)
        {
            var mesh = _meshes.Get(batch.Mesh, batch.Detail, _frame);
            var texture = _textures.Get(batch.Texture, _frame);
            var color = batch.Color.ToRaylib();
            if (batch.Count == 1 || copies is null)
            {
                LastMeshCalls += batch.Count;
                foreach (ref readonly var transform in batch.Transforms)
                    program.Draw(mesh, color, texture, batch.Shininess, transform);
            }
            else
            {
                copies.DrawInstanced(mesh, color, texture, batch.Shininess, batch.Transforms);
                LastMeshCalls++;
            }
        }
        _batches.Clear();
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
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
