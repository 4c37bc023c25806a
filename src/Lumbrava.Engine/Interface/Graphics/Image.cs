using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// A sprite (or, without one, a plain colour) over the object's rectangle, tinted by
/// <see cref="Graphic.Color"/>. Sliced images keep their sprite's borders at their own size
/// (times <see cref="SliceScale"/>), which makes rounded panels of any size.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageKind Kind { get; set; } = ImageKind.Simple;

    /// <summary>Fit the sprite inside the rectangle without distorting it (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite pixel for a sliced image's borders.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>
    /// A backdrop: covers the whole window and takes hits anywhere in it, beside the canvas too,
    /// so a window of another shape than the canvas shows no bars of the scene beside it.
    /// </summary>
    public bool FillsWindow { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size (anchors drawn together, so the size holds).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || Rect is not { } rect)
            return;
        rect.SetAnchors(rect.AnchorMin, rect.AnchorMin);
        rect.SizeDelta = Sprite.NativeSize;
    }

    protected internal override void Paint(PaintContext context)
    {
        if (Rect is not { } rect)
            return;
        var box = rect.Rect;
        var color = DrawnColor;
        if (FillsWindow && Sprite is null)
        {
            context.WindowQuad(color);
            return;
        }
        if (Sprite is null)
        {
            context.Quad(box, color);
            return;
        }
        if (PreserveAspect && Kind == ImageKind.Simple)
            box = Fit(box, Sprite.NativeSize);
        context.Sprite(box, Sprite, color, Kind == ImageKind.Sliced, SliceScale);
    }

    protected internal override bool HitTest(Vector2 localPoint) => FillsWindow || base.HitTest(localPoint);

    private static InterfaceRect Fit(InterfaceRect box, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || box.Width <= 0f || box.Height <= 0f)
            return box;
        var scale = MathF.Min(box.Width / native.X, box.Height / native.Y);
        var size = native * scale;
        var center = box.Center;
        return new InterfaceRect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
