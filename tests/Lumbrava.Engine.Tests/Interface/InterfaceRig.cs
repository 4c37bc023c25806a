using System.Numerics;
using Lumbrava.Engine.Interface;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Tests.Interface;

/// <summary>
/// A headless scene with a canvas and an event system in a window of the reference size, so one
/// canvas unit is one pixel: canvas (x, y) is window (540 + x, 960 − y). Pointer helpers take
/// canvas points and step the frames a person's press, move and release would take.
/// </summary>
public sealed class InterfaceRig : IDisposable
{
    public InterfaceRig(int width = 1080, int height = 1920)
    {
        Runner = new HeadlessRunner(scene => Root = InterfaceBuilder.Canvas(scene), prepare: () => Screen.SetSize(width, height));
        Canvas = Root.GetComponent<Canvas>()!;
    }

    public HeadlessRunner Runner { get; }

    public SceneObject Root { get; private set; } = null!;

    public Canvas Canvas { get; }

    public Vector2 Window(Vector2 canvasPoint) => Canvas.CanvasToWindow(canvasPoint);

    /// <summary>An image of a size at a canvas position (its centre), under <paramref name="parent"/> or the canvas.</summary>
    public Image Box(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var image = (parent ?? Root).AddRectChild(name).AddComponent<Image>();
        image.Rect().Place(new Vector2(0.5f, 0.5f), size, center);
        return image;
    }

    public void MoveTo(Vector2 canvasPoint, int frames = 1)
    {
        Runner.Input.MoveTo(Window(canvasPoint));
        Runner.Step(frames);
    }

    public void Press(Vector2 canvasPoint)
    {
        Runner.Input.MoveTo(Window(canvasPoint));
        Runner.Input.Hold(0);
        Runner.Step();
    }

    public void Release(Vector2? canvasPoint = null)
    {
        if (canvasPoint is { } point)
            Runner.Input.MoveTo(Window(point));
        Runner.Input.Release(0);
        Runner.Step();
    }

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps (one a frame) to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release)
            Release(to);
    }

    public InterfaceDrawList Draw()
    {
        var list = new InterfaceDrawList();
        InterfaceDrawing.Collect(list);
        return list;
    }

    public void Dispose() => Runner.Dispose();
}

/// <summary>Records the pointer events it hears, as "label:event".</summary>
public sealed class PointerProbe : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public void PointerPressed(PointerEventData eventData) => Journal.Add($"{Label}:press");

    public void PointerReleased(PointerEventData eventData) => Journal.Add($"{Label}:release");

    public void PointerClicked(PointerEventData eventData) => Journal.Add($"{Label}:click");

    public void DragBegan(PointerEventData eventData) => Journal.Add($"{Label}:begin-drag");

    public void Dragged(PointerEventData eventData) => Journal.Add($"{Label}:drag");

    public void DragEnded(PointerEventData eventData) => Journal.Add($"{Label}:end-drag");
}

/// <summary>Hears presses, releases and clicks but no drags, like a button's feedback component.</summary>
public sealed class PressProbe : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public void PointerPressed(PointerEventData eventData) => Journal.Add($"{Label}:press");

    public void PointerReleased(PointerEventData eventData) => Journal.Add($"{Label}:release");

    public void PointerClicked(PointerEventData eventData) => Journal.Add($"{Label}:click");
}

/// <summary>Hears only clicks, like a behaviour that reacts to taps.</summary>
public sealed class ClickProbe : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void PointerClicked(PointerEventData eventData) => Clicks++;
}
