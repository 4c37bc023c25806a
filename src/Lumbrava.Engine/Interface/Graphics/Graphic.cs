using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Something drawn in the interface, in its object's rectangle. Graphics are drawn in tree order:
/// an object before its children, children in sibling order, so the last is in front. A graphic that
/// is a raycast target takes the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control's state (pressed, disabled) puts over the colour.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>The colour as drawn, before the fading groups' alpha.</summary>
    public Color DrawnColor => _color * StateTint;

    /// <summary>Adds this graphic's draw commands. <paramref name="context"/> holds the object's placement.</summary>
    protected internal abstract void Paint(PaintContext context);

    /// <summary>Whether a point in the object's own units hits this graphic.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint) => Rect is { } rect && rect.Rect.Contains(localPoint);
}
