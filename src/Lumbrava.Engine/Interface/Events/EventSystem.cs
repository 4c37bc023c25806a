using System.Numerics;
using Lumbrava.Engine.Input;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Routes the pointer to the interface, once a frame in its per-frame step. The primary button's
/// press goes to the topmost raycast target under the pointer and from there up the hierarchy to
/// the nearest object with a handler; every enabled handler component on that object is told
/// (a button and the component that animates it both hear the press). The release goes to the
/// object that took the press, wherever the pointer is; the click only when the release lands on
/// the same click handler. A press that moves further than <see cref="DragThreshold"/> begins a
/// drag of the nearest drag handler; if that is another object (a scroll view behind a button),
/// the pressed object is released at once and gets no click. Targets under a fading group that
/// blocks no raycasts are passed through; under one that is not interactable they block the
/// pointer and hear nothing. One event system routes at a time (<see cref="Current"/>).
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly PointerEventData _data = new();
    private readonly List<Component> _buffer = [];
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private Canvas? _lastCanvas;
    private SceneObject? _hovered;
    private bool _pressing;
    private bool _dragging;
    private bool _eligibleForClick;
    private SceneObject? _pressReceiver;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;

    private enum Kind
    {
        Press,
        Release,
        Click,
        DragInitialize,
        BeginDrag,
        Drag,
        EndDrag,
        Enter,
        Exit,
        Wheel,
    }

    public static EventSystem? Current { get; private set; }

    /// <summary>Window pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The nearest hover handler under the pointer, as of this frame's step.</summary>
    public SceneObject? HoveredObject => _hovered;

    /// <summary>The object that took the current press and will hear its release.</summary>
    public SceneObject? PressedObject => _pressReceiver;

    public bool IsDragging => _dragging;

    /// <summary>Whether the mouse pointer is over an interface object that takes the pointer.</summary>
    public static bool IsPointerOverInterface() => IsOverInterface(PointerInput.MousePosition);

    /// <summary>The same test at a finger's position; false when no touch has that finger.</summary>
    public static bool IsPointerOverInterface(int fingerId)
    {
        for (var i = 0; i < PointerInput.TouchCount; i++)
        {
            var touch = PointerInput.GetTouch(i);
            if (touch.FingerId == fingerId)
                return IsOverInterface(touch.Position);
        }
        return false;
    }

    public static bool IsOverInterface(Vector2 windowPoint) => InterfaceRaycaster.Instance.Cast(windowPoint, out _);

    /// <summary>The topmost raycast target under a window point.</summary>
    public static bool Raycast(Vector2 windowPoint, out InterfaceHit hit) => InterfaceRaycaster.Instance.Cast(windowPoint, out hit);

    protected internal override void OnEnabled()
    {
        if (Current.IsAlive() && Current != this && Current.IsActiveAndEnabled)
        {
            Log.Warning($"An event system is already routing the pointer; the one on {Object.Name} stays idle.");
            return;
        }
        Current = this;
    }

    protected internal override void OnDisabled()
    {
        if (Current == this)
            Current = null;
        ResetPointer();
        _hovered = null;
        _hasLastPosition = false;
    }

    protected internal override void OnFrame()
    {
        if (Current != this)
            return;
        Process();
    }

    private void Process()
    {
        var position = PointerInput.MousePosition;
        var delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;

        SceneObject? target = null;
        if (InterfaceRaycaster.Instance.Cast(position, out var hit))
        {
            _lastCanvas = hit.Canvas;
            if (hit.Interactable)
                target = hit.Object;
        }

        var canvas = _lastCanvas.IsAlive() ? _lastCanvas : null;
        var scale = canvas?.ScaleFactor ?? 1f;
        _data.Button = 0;
        _data.Position = position;
        _data.Delta = delta;
        _data.CanvasDelta = new Vector2(delta.X / scale, -delta.Y / scale);
        _data.Hovered = target;
        _data.Canvas = canvas;
        _data.WheelDelta = 0f;

        UpdateHover(target);

        if (PointerInput.GetMouseButtonDown(0))
            Press(target, position);

        if (_pressing && !_dragging && _dragTarget is not null && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
            BeginDrag();

        if (_dragging && delta != Vector2.Zero)
            Deliver(_dragTarget, Kind.Drag);

        if (_pressing && (PointerInput.GetMouseButtonUp(0) || !PointerInput.GetMouseButton(0)))
            Release(target);

        var wheel = PointerInput.WheelDelta;
        if (wheel != 0f)
        {
            _data.WheelDelta = wheel;
            Deliver(FindHandler(target, Kind.Wheel), Kind.Wheel);
        }
    }

    private void Press(SceneObject? target, Vector2 position)
    {
        ResetPointer();
        _pressing = true;
        _eligibleForClick = true;
        _data.PressPosition = position;
        var pressTarget = FindHandler(target, Kind.Press);
        _clickTarget = FindHandler(target, Kind.Click);
        _dragTarget = FindHandler(target, Kind.Drag);
        _pressReceiver = pressTarget ?? _clickTarget;
        _data.Pressed = _pressReceiver;
        Deliver(pressTarget, Kind.Press);
        Deliver(_dragTarget, Kind.DragInitialize);
    }

    private void BeginDrag()
    {
        if (!_dragTarget.IsAlive())
        {
            _dragTarget = null;
            return;
        }
        _dragging = true;
        _data.IsDragging = true;
        Deliver(_dragTarget, Kind.BeginDrag);
        if (_pressReceiver is not null && _pressReceiver != _dragTarget)
        {
            // The drag took the press over: the pressed control lets go and will not click.
            Deliver(_pressReceiver, Kind.Release);
            _pressReceiver = null;
            _data.Pressed = null;
            _eligibleForClick = false;
        }
    }

    private void Release(SceneObject? target)
    {
        Deliver(_pressReceiver, Kind.Release);
        if (_eligibleForClick && _clickTarget is not null && FindHandler(target, Kind.Click) == _clickTarget)
            Deliver(_clickTarget, Kind.Click);
        if (_dragging)
            Deliver(_dragTarget, Kind.EndDrag);
        ResetPointer();
    }

    private void ResetPointer()
    {
        _pressing = false;
        _dragging = false;
        _eligibleForClick = false;
        _pressReceiver = null;
        _clickTarget = null;
        _dragTarget = null;
        _data.Pressed = null;
        _data.IsDragging = false;
    }

    private void UpdateHover(SceneObject? target)
    {
        var hovered = FindHandler(target, Kind.Enter);
        if (hovered == _hovered)
            return;
        var previous = _hovered;
        _hovered = hovered;
        Deliver(previous, Kind.Exit);
        Deliver(hovered, Kind.Enter);
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    private static SceneObject? FindHandler(SceneObject? start, Kind kind)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind))
                    return t.Object;
            }
        }
        return null;
    }

    private static bool Handles(Component component, Kind kind) => kind switch
    {
        Kind.Press => component is IPointerPressHandler,
        Kind.Release => component is IPointerReleaseHandler,
        Kind.Click => component is IPointerClickHandler,
        Kind.DragInitialize => component is IDragInitializeHandler,
        Kind.BeginDrag => component is IBeginDragHandler,
        Kind.Drag => component is IDragHandler,
        Kind.EndDrag => component is IEndDragHandler,
        Kind.Enter or Kind.Exit => component is IPointerHoverHandler,
        Kind.Wheel => component is IWheelHandler,
        _ => false,
    };

    private void Deliver(SceneObject? target, Kind kind)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
            return;
        _data.Target = target;
        _buffer.Clear();
        _buffer.AddRange(target.Components);
        foreach (var component in _buffer)
        {
            if (!component.IsActiveAndEnabled || !Handles(component, kind))
                continue;
            try
            {
                Invoke(component, kind);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _buffer.Clear();
    }

    private void Invoke(Component component, Kind kind)
    {
        switch (kind)
        {
            case Kind.Press:
                ((IPointerPressHandler)component).PointerPressed(_data);
                break;
            case Kind.Release:
                ((IPointerReleaseHandler)component).PointerReleased(_data);
                break;
            case Kind.Click:
                ((IPointerClickHandler)component).PointerClicked(_data);
                break;
            case Kind.DragInitialize:
                ((IDragInitializeHandler)component).DragMayBegin(_data);
                break;
            case Kind.BeginDrag:
                ((IBeginDragHandler)component).DragBegan(_data);
                break;
            case Kind.Drag:
                ((IDragHandler)component).Dragged(_data);
                break;
            case Kind.EndDrag:
                ((IEndDragHandler)component).DragEnded(_data);
                break;
            case Kind.Enter:
                ((IPointerHoverHandler)component).PointerEntered(_data);
                break;
            case Kind.Exit:
                ((IPointerHoverHandler)component).PointerExited(_data);
                break;
            case Kind.Wheel:
                ((IWheelHandler)component).WheelScrolled(_data);
                break;
        }
    }
}
