using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Where a graphic is being painted: its object's placement on the canvas, the fading groups'
/// alpha and the clip. Graphics add their commands through it in their own units; it maps them
/// to window pixels, folds the alpha in and leaves out what lies wholly outside the clip.
/// </summary>
public sealed class PaintContext
{
    private InterfaceDrawList _list = null!;
    private Canvas _canvas = null!;
    private CanvasSpace _space;
    private PixelRect _clip;

    public float Alpha { get; private set; }

    public Canvas Canvas => _canvas;

    /// <summary>Window pixels per unit of the object's own space, vertically (for font sizes).</summary>
    public float PixelScale => _canvas.ScaleFactor * MathF.Abs(_space.Scale.Y);

    /// <summary>A solid rectangle, in the object's own units.</summary>
    public void Quad(InterfaceRect localRect, Color color) =>
        Emit(new DrawCommand(DrawKind.Quad, ToWindow(localRect), Faded(color)));

    /// <summary>A solid rectangle over the whole window.</summary>
    public void WindowQuad(Color color) =>
        Emit(new DrawCommand(DrawKind.Quad, new PixelRect(0f, 0f, Screen.Width, Screen.Height), Faded(color)));

    /// <summary>A sprite over a rectangle in the object's own units; sliced keeps its borders' size.</summary>
    public void Sprite(InterfaceRect localRect, Sprite sprite, Color color, bool sliced = false, float sliceScale = 1f)
    {
        var destination = ToWindow(localRect);
        var border = sliced ? sprite.Border : default;
        var borderScale = 1f;
        if (!border.IsZero)
        {
            borderScale = sliceScale * PixelScale;
            // Borders that would overlap on a small rectangle shrink together, keeping the corners round.
            var across = (border.Left + border.Right) * borderScale;
            var down = (border.Top + border.Bottom) * borderScale;
            if (across > destination.Width && across > 0f)
                borderScale *= destination.Width / across;
            if (down > destination.Height && down > 0f)
                borderScale *= destination.Height / down;
        }
        Emit(new DrawCommand(DrawKind.Quad, destination, Faded(color), sprite.Texture, sprite.Region, border, borderScale));
    }

    /// <summary>A sprite over a rectangle given in canvas units (effects that place things themselves).</summary>
    public void CanvasSprite(InterfaceRect canvasRect, Sprite? sprite, Color color)
    {
        var destination = _canvas.CanvasToWindow(canvasRect);
        Emit(sprite is null
            ? new DrawCommand(DrawKind.Quad, destination, Faded(color))
            : new DrawCommand(DrawKind.Quad, destination, Faded(color), sprite.Texture, sprite.Region));
    }

    /// <summary>A run of text whose box's upper left corner is <paramref name="localTopLeft"/>.</summary>
    public void Text(Vector2 localTopLeft, float localWidth, string text, float fontSize, Color color, bool bold)
    {
        var scale = PixelScale;
        var topLeft = _canvas.CanvasToWindow(_space.Apply(localTopLeft));
        var destination = new PixelRect(topLeft.X, topLeft.Y, localWidth * _canvas.ScaleFactor * MathF.Abs(_space.Scale.X), fontSize * scale);
        Emit(new DrawCommand(DrawKind.Text, destination, Faded(color), Text: text, FontSize: fontSize * scale, Bold: bold));
    }

    internal void Begin(InterfaceDrawList list) => _list = list;

    internal void Set(Canvas canvas, CanvasSpace space, float alpha, PixelRect clip)
    {
        _canvas = canvas;
        _space = space;
        Alpha = alpha;
        _clip = clip;
    }

    internal PixelRect ToWindow(InterfaceRect localRect) => _canvas.CanvasToWindow(_space.Apply(localRect));

    private Color Faded(Color color) => color with { A = color.A * Alpha };

    private void Emit(in DrawCommand command)
    {
        if (command.Color.A <= 0f || !command.Destination.Overlaps(_clip))
            return;
        _list.Add(command);
    }
}
