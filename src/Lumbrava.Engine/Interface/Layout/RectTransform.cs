using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The transform of an interface object: a rectangle placed by anchors in its parent's rectangle.
/// Units are canvas units (the reference resolution), <b>y up</b>: anchors and pivot run from
/// (0, 0) at the lower left to (1, 1) at the upper right, and a positive anchored y moves up.
/// <para>
/// The anchored position is the pivot's offset from the anchor reference point; it is what the
/// rectangle keeps. <see cref="LocalPosition"/> is the pivot's offset from the parent's pivot:
/// writing it (a tween, <c>SetParent</c> keeping the world pose) moves the anchored position to
/// match, and reading it follows the anchors, so a parent that changes size moves the children
/// anchored to its edges, and a new parent (world pose not kept) places the rectangle by its
/// anchors there. Local scale scales the rectangle about its pivot; rotation is not drawn.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    public RectTransform() => PoseWorkedOutOnRead = true;

    public override Vector3 LocalPosition
    {
        get
        {
            Sync();
            return base.LocalPosition;
        }
        set
        {
            base.LocalPosition = value;
            var reference = AnchorReference();
            _anchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
        }
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Sync();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Sync();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Sync();
        }
    }

    /// <summary>Size beyond what the anchors span: the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The rectangle's size in its own units (before its local scale).</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in its own units, relative to its pivot.</summary>
    public InterfaceRect Rect
    {
        get
        {
            var size = Size;
            return new InterfaceRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The canvas this rectangle is drawn on; none when it is not under one.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                var canvas = t.Object.GetComponent<Canvas>();
                if (canvas is not null)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>The rectangle in canvas units (origin at the canvas centre, y up).</summary>
    public InterfaceRect CanvasRect => SpaceOf(this).Apply(Rect);

    /// <summary>The rectangle in window pixels, or an empty one when it is not on a canvas.</summary>
    public PixelRect WindowRect => Canvas is { } canvas ? canvas.CanvasToWindow(CanvasRect) : default;

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 CanvasPosition => SpaceOf(this).Offset;

    /// <summary>Sets both anchors, keeping the rectangle's size delta and anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Sync();
    }

    /// <summary>
    /// Anchors to one point of the parent with a fixed size; the pivot is the same point unless given,
    /// so (0, 1) with a position of (20, -20) sits 20 units in from the parent's upper left corner.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        Sync();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors span.</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0)
            _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else
            _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Sync();
    }

    /// <summary>Whether a window pixel falls inside the rectangle as drawn.</summary>
    public bool ContainsWindowPoint(Vector2 windowPoint) =>
        Canvas is { } canvas && CanvasRect.Contains(canvas.WindowToCanvas(windowPoint));

    /// <summary>A window pixel in this rectangle's own units (relative to its pivot, y up).</summary>
    public Vector2 WindowToLocal(Vector2 windowPoint)
    {
        var canvas = Canvas;
        return canvas is null ? Vector2.Zero : SpaceOf(this).Invert(canvas.WindowToCanvas(windowPoint));
    }

    /// <summary>A canvas point in this rectangle's own units.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => SpaceOf(this).Invert(canvasPoint);

    /// <summary>Puts the pivot where the anchors and the anchored position say, relative to the parent as it is now.</summary>
    internal void Sync()
    {
        var reference = AnchorReference();
        var local = base.LocalPosition;
        var placed = new Vector3(reference.X + _anchoredPosition.X, reference.Y + _anchoredPosition.Y, local.Z);
        if (placed != local)
            base.LocalPosition = placed;
    }

    /// <summary>The canvas-space mapping of any transform's local units (plain transforms count as points).</summary>
    internal static CanvasSpace SpaceOf(Transform transform)
    {
        if (transform.Object.GetComponent<Canvas>() is not null || transform.Parent is null)
            return CanvasSpace.Identity;
        return SpaceOf(transform.Parent).Child(transform.LocalPosition, transform.LocalScale);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        _anchoredPosition = offsetMin + _sizeDelta * _pivot;
        Sync();
    }

    /// <summary>Where the anchors put the pivot (before the anchored position), relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent || Object.GetComponent<Canvas>() is not null)
            return Vector2.Zero;
        var parentSize = parent.Size;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return (anchor - parent._pivot) * parentSize;
    }

    private Vector2 ParentSize() =>
        Parent is RectTransform parent && Object.GetComponent<Canvas>() is null ? parent.Size : Vector2.Zero;
}
