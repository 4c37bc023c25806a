using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Stacks the active children of its object in sibling order, from the top down (or from the left
/// across), each at its own height (or width), with a gap between them; children stretch across
/// the other way when asked. So a child moved first comes first: the newest message on top. It
/// arranges after every frame's steps, before drawing, and at once on <see cref="Arrange"/>.
/// </summary>
public sealed class StackLayout : Component
{
    public bool Horizontal { get; set; }

    public float Spacing { get; set; } = 16f;

    public float Padding { get; set; }

    /// <summary>Children fill the layout's width (or height, across a horizontal stack).</summary>
    public bool StretchChildren { get; set; } = true;

    public void Arrange()
    {
        var offset = Padding;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.Object.ActiveSelf || child.Object.IsDestroyed)
                continue;
            var size = child.Size;
            if (Horizontal)
            {
                child.SetAnchors(new Vector2(0f, StretchChildren ? 0f : 0.5f), new Vector2(0f, StretchChildren ? 1f : 0.5f));
                child.Pivot = new Vector2(0f, 0.5f);
                child.SizeDelta = new Vector2(size.X, StretchChildren ? -2f * Padding : size.Y);
                child.AnchoredPosition = new Vector2(offset, 0f);
                offset += size.X + Spacing;
            }
            else
            {
                child.SetAnchors(new Vector2(StretchChildren ? 0f : 0.5f, 1f), new Vector2(StretchChildren ? 1f : 0.5f, 1f));
                child.Pivot = new Vector2(0.5f, 1f);
                child.SizeDelta = new Vector2(StretchChildren ? -2f * Padding : size.X, size.Y);
                child.AnchoredPosition = new Vector2(0f, -offset);
                offset += size.Y + Spacing;
            }
        }
    }

    protected internal override void OnAfterFrame() => Arrange();
}
