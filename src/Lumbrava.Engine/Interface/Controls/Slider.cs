using System.Numerics;
using R3;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked),
/// set by pressing on the track (the value jumps there) and by dragging. Pressing on the handle
/// keeps its offset, so a grab does not jump. <see cref="ValueChanged"/> tells every change, from
/// the pointer or from code, <see cref="ObserveValue"/> the current value at once and then every
/// change; a value that ends up equal (after clamping and rounding) tells nobody. The look: the
/// fill rectangle spans the track up to the value, the handle stands at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private readonly Subject<float> _changed = new();
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private float _grabOffset;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
            ShowValue();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
            ShowValue();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            ShowValue();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    /// <summary>Placed at the value; its parent is the track the pointer is measured along.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    public Observable<float> ValueChanged => _changed;

    public Observable<float> ObserveValue() => _changed.Prepend(() => _value);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void PointerPressed(PointerEventData eventData)
    {
        base.PointerPressed(eventData);
        if (!IsInteractable())
            return;
        _grabOffset = 0f;
        if (HandleRect is not null && HandleRect.ContainsWindowPoint(eventData.Position))
        {
            var handle = HandleRect.WindowToLocal(eventData.Position);
            var rect = HandleRect.Rect;
            _grabOffset = Vertical ? handle.Y - rect.Center.Y : handle.X - rect.Center.X;
            _grabOffset *= Vertical ? HandleRect.LocalScale.Y : HandleRect.LocalScale.X;
        }
        FollowPointer(eventData.Position);
    }

    public void Dragged(PointerEventData eventData)
    {
        if (IsInteractable())
            FollowPointer(eventData.Position);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    protected internal override void OnDestroyed()
    {
        _changed.OnCompleted();
        _changed.Dispose();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private RectTransform? Track =>
        HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;

    private void FollowPointer(Vector2 windowPoint)
    {
        if (Track is not { } track)
            return;
        var local = track.WindowToLocal(windowPoint);
        var rect = track.Rect;
        var along = Vertical ? (local.Y - _grabOffset - rect.YMin) / rect.Height : (local.X - _grabOffset - rect.XMin) / rect.Width;
        if (!float.IsFinite(along))
            return;
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value))
            return;
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        if (value == _value)
            return;
        _value = value;
        ShowValue();
        if (notify)
            _changed.OnNext(value);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Reversed)
            t = 1f - t;
        var axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Reversed ? Axis(FillRect.AnchorMin, axis, t) : Axis(FillRect.AnchorMin, axis, 0f);
            var max = Reversed ? Axis(FillRect.AnchorMax, axis, 1f) : Axis(FillRect.AnchorMax, axis, t);
            FillRect.SetAnchors(min, max);
        }
        if (HandleRect is not null)
            HandleRect.SetAnchors(Axis(HandleRect.AnchorMin, axis, t), Axis(HandleRect.AnchorMax, axis, t));
    }

    private static Vector2 Axis(Vector2 anchor, int axis, float value) =>
        axis == 0 ? anchor with { X = value } : anchor with { Y = value };
}
