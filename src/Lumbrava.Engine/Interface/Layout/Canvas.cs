using System.Numerics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The root of an interface drawn over the window. Its rectangle is the reference resolution
/// (portrait 1080 × 1920 by default); the whole canvas is scaled uniformly to fit the window and
/// centred, so a window of another shape shows bars beside or above it. Canvas units have their
/// origin at the canvas centre, y up. The canvas object needs a <see cref="RectTransform"/>.
/// Canvases are not nested.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> LiveCanvases = [];
    private static bool _orderDirty;

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
            FitRect();
        }
    }

    /// <summary>Canvases with a higher order are drawn later, in front, and hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            _orderDirty = true;
        }
    }

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => MathF.Min(Screen.Width / _referenceResolution.X, Screen.Height / _referenceResolution.Y);

    /// <summary>The part of the window the canvas covers.</summary>
    public PixelRect WindowArea
    {
        get
        {
            var scale = ScaleFactor;
            var width = _referenceResolution.X * scale;
            var height = _referenceResolution.Y * scale;
            return new PixelRect((Screen.Width - width) * 0.5f, (Screen.Height - height) * 0.5f, width, height);
        }
    }

    /// <summary>The live canvases, back to front.</summary>
    internal static List<Canvas> Ordered
    {
        get
        {
            if (_orderDirty)
            {
                InsertionSort(LiveCanvases);
                _orderDirty = false;
            }
            return LiveCanvases;
        }
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(Screen.Width * 0.5f + canvasPoint.X * scale, Screen.Height * 0.5f - canvasPoint.Y * scale);
    }

    public Vector2 WindowToCanvas(Vector2 windowPoint)
    {
        var scale = ScaleFactor;
        return new Vector2((windowPoint.X - Screen.Width * 0.5f) / scale, (Screen.Height * 0.5f - windowPoint.Y) / scale);
    }

    public PixelRect CanvasToWindow(InterfaceRect rect)
    {
        var scale = ScaleFactor;
        var topLeft = CanvasToWindow(new Vector2(rect.XMin, rect.YMax));
        return new PixelRect(topLeft.X, topLeft.Y, rect.Width * scale, rect.Height * scale);
    }

    protected internal override void OnCreate()
    {
        if (Transform is not RectTransform)
        {
            Log.Warning($"Canvas on {Object.Name} needs a RectTransform; nothing under it is drawn.");
            return;
        }
        FitRect();
    }

    protected internal override void OnEnabled()
    {
        if (Transform is not RectTransform)
            return;
        LiveCanvases.Add(this);
        _orderDirty = true;
    }

    protected internal override void OnDisabled() => LiveCanvases.Remove(this);

    private void FitRect()
    {
        if (Transform is not RectTransform rect)
            return;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = _referenceResolution;
    }

    // Stable, and allocation-free for the handful of canvases a scene has.
    private static void InsertionSort(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j]._sortOrder > item._sortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
