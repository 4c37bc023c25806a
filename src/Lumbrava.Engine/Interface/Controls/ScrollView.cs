using System.Numerics;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// Drags a content rectangle inside a viewport (its own rectangle unless set), along the axes that
/// are on. Let go, the content glides on with its <see cref="Velocity"/>, slowing by
/// <see cref="DecelerationRate"/> each second, and elastic content springs back inside the
/// viewport. Positions are the content's anchored position in its parent's units (the content's
/// parent is expected to be the viewport). The drag events reach every handler on this object, so
/// a paging behaviour beside it hears them too. A press stops a glide. Motion runs after the
/// per-frame steps, in unscaled time.
/// </summary>
public sealed class ScrollView : Behaviour, IDragInitializeHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units the content moves per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60f;

    /// <summary>Content speed in units per second; zero stops the glide.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    public void DragMayBegin(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void DragBegan(PointerEventData eventData)
    {
        if (Content is null)
            return;
        _dragging = true;
        _pointerStart = PointerInContentParent(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void Dragged(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
            return;
        var pointerDelta = PointerInContentParent(eventData.Position) - _pointerStart;
        var position = _contentStart + Mask(pointerDelta);
        if (Movement != ScrollMovement.Unrestricted)
        {
            var offset = Overshoot(position - Content.AnchoredPosition);
            position += offset;
            if (Movement == ScrollMovement.Elastic)
            {
                var view = ViewBounds().Size;
                if (offset.X != 0f)
                    position.X -= RubberDelta(offset.X, view.X);
                if (offset.Y != 0f)
                    position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        MoveContent(position);
    }

    public void DragEnded(PointerEventData eventData) => _dragging = false;

    public void WheelScrolled(PointerEventData eventData)
    {
        if (Content is null)
            return;
        var notch = -eventData.WheelDelta * WheelSensitivity;
        var delta = Vertical ? new Vector2(0f, notch) : new Vector2(-notch, 0f);
        var position = Content.AnchoredPosition + Mask(delta);
        if (Movement != ScrollMovement.Unrestricted)
            position += Overshoot(position - Content.AnchoredPosition);
        MoveContent(position);
    }

    protected internal override void OnDisabled()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnAfterFrame()
    {
        if (Content is null)
            return;
        var dt = GameTime.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        var current = Content.AnchoredPosition;
        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = current;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Get(velocity, axis);
                var value = Get(position, axis);
                var over = Get(offset, axis);
                if (Movement == ScrollMovement.Elastic && over != 0f)
                {
                    value = SmoothDamp(value, value + over, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    value += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                velocity = Set(velocity, axis, speed);
                position = Set(position, axis, value);
            }
            Velocity = Mask(velocity);
            if (Movement == ScrollMovement.Clamped)
                position += Overshoot(position - current);
            MoveContent(position);
        }

        if (_dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would stand past the viewport's edges (the move that brings it back).</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        if (Content is null)
            return Vector2.Zero;
        var view = ViewBounds();
        var local = Content.Rect;
        var scale = new Vector2(Content.LocalScale.X, Content.LocalScale.Y);
        var origin = new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y) + delta;
        var min = origin + local.Min * scale;
        var max = origin + local.Max * scale;
        var size = max - min;
        var pivot = Content.Pivot;
        // Content smaller than the view counts as view-sized about its pivot, so it rests at its pivot side.
        if (size.X < view.Width)
        {
            var grow = view.Width - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }
        if (size.Y < view.Height)
        {
            var grow = view.Height - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin)
                offset.X = view.XMin - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin)
                offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    /// <summary>The viewport's rectangle in the units of the content's parent.</summary>
    private InterfaceRect ViewBounds()
    {
        var view = ViewRect;
        if (view is null || Content?.Parent is not { } parent)
            return default;
        var canvasRect = view.CanvasRect;
        var space = RectTransform.SpaceOf(parent);
        var a = space.Invert(canvasRect.Min);
        var b = space.Invert(canvasRect.Max);
        return InterfaceRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private Vector2 PointerInContentParent(Vector2 windowPoint)
    {
        if (Content?.Parent is not { } parent || ViewRect?.Canvas is not { } canvas)
            return Vector2.Zero;
        return RectTransform.SpaceOf(parent).Invert(canvas.WindowToCanvas(windowPoint));
    }

    private void MoveContent(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            Content.AnchoredPosition = position;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    // A critically damped spring toward the target: the usual smoothing of game cameras and scroll views.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
