using System.Numerics;
using System.Text;
using Lumbrava.Desktop.Drawing;
using Lumbrava.Engine.Interface;
using Raylib_cs;

namespace Lumbrava.Desktop.Interface;

/// <summary>
/// Paints the engine's interface over the 3D scene: it collects the canvases' draw commands and
/// draws them with raylib in order (solid and textured rectangles, nine-slices with scaled borders,
/// text runs, scissor clips). Creating it loads the interface fonts and makes them the engine's
/// text metrics, so it needs the window open. Painting a frame allocates nothing once its
/// textures and texts have been seen.
/// </summary>
public sealed class InterfacePainter : IOverlayPainter, IDisposable
{
    private readonly InterfaceDrawList _list = new();
    private readonly GpuTextureCache _textures = new(mipmaps: true, sweepPhase: 90);
    // Zero-terminated UTF-8 copies of the texts drawn, so a frame of seen texts allocates nothing.
    private readonly FrameCache<string, byte[]> _texts = Utf8Text.NewCache(sweepPhase: 30);
    private readonly InterfaceFonts _fonts;
    private int _frame;
    private bool _clipping;

    public InterfacePainter()
    {
        _fonts = InterfaceFonts.Load();
        TextMeasure.Use(new RaylibTextMeasurer(_fonts));
    }

    /// <summary>The commands of the last frame painted.</summary>
    public InterfaceDrawList LastFrame => _list;

    public void Paint(int screenWidth, int screenHeight)
    {
        _frame++;
        InterfaceDrawing.Collect(_list);
        foreach (ref readonly var command in _list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
                case DrawKind.PushClip:
                    Clip(command.Destination);
                    break;
                case DrawKind.PopClip:
                    Clip(command.Destination.IsEmpty ? null : command.Destination);
                    break;
            }
        }
        Clip(null);
        _textures.Sweep(_frame);
        _texts.Sweep(_frame);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawQuad(in DrawCommand command)
    {
        var tint = command.Color.ToRaylib();
        var destination = command.Destination;
        if (command.Texture is not { } texture)
        {
            Raylib.DrawRectangleRec(ToRectangle(destination), tint);
            return;
        }
        var gpu = _textures.Get(texture, _frame);
        if (command.Border.IsZero)
        {
            Raylib.DrawTexturePro(gpu, ToRectangle(command.Source), ToRectangle(destination), Vector2.Zero, 0f, tint);
            return;
        }
        DrawNineSlice(gpu, command, tint);
    }

    /// <summary>Corners at their border size times the scale, edges stretched one way, the centre both.</summary>
    private static void DrawNineSlice(Texture2D gpu, in DrawCommand command, Raylib_cs.Color tint)
    {
        var source = command.Source;
        var border = command.Border;
        var scale = command.BorderScale;
        var destination = command.Destination;

        Span<float> sourceX = [source.X, source.X + border.Left, source.Right - border.Right, source.Right];
        Span<float> sourceY = [source.Y, source.Y + border.Top, source.Bottom - border.Bottom, source.Bottom];
        Span<float> targetX = [destination.X, destination.X + border.Left * scale, destination.Right - border.Right * scale, destination.Right];
        Span<float> targetY = [destination.Y, destination.Y + border.Top * scale, destination.Bottom - border.Bottom * scale, destination.Bottom];

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = targetX[column + 1] - targetX[column];
                var height = targetY[row + 1] - targetY[row];
                var sourceWidth = sourceX[column + 1] - sourceX[column];
                var sourceHeight = sourceY[row + 1] - sourceY[row];
                if (width <= 0f || height <= 0f || sourceWidth <= 0f || sourceHeight <= 0f)
                    continue;
                Raylib.DrawTexturePro(gpu,
                    new Rectangle(sourceX[column], sourceY[row], sourceWidth, sourceHeight),
                    new Rectangle(targetX[column], targetY[row], width, height),
                    Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawText(in DrawCommand command)
    {
        if (command.Text is not { Length: > 0 } text || command.FontSize < 1f)
            return;
        var font = _fonts.For(command.FontSize, command.Bold);
        Utf8Text.Draw(_texts, _frame, font, text, new Vector2(command.Destination.X, command.Destination.Y), command.FontSize, command.Color.ToRaylib());
    }

    private void Clip(PixelRect? rect)
    {
        if (_clipping)
        {
            Raylib.EndScissorMode();
            _clipping = false;
        }
        if (rect is not { } area)
            return;
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        var right = (int)MathF.Ceiling(area.Right);
        var bottom = (int)MathF.Ceiling(area.Bottom);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        _clipping = true;
    }

    private static Rectangle ToRectangle(PixelRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
