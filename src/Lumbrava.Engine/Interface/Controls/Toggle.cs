using System.Numerics;
using Lumbrava.Engine.Rendering;
using R3;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// An on/off control flipped by a click. <see cref="ValueChanged"/> tells every change, from a
/// click or from code; <see cref="ObserveValue"/> tells the current value at once, then every
/// change. Setting the value it already has tells nobody. The look: <see cref="Checkmark"/> shows
/// while on, and <see cref="Knob"/>, when set, slides to the right end (a switch).
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private readonly Subject<bool> _changed = new();
    private bool _isOn;
    private float _shown;
    private Graphic? _checkmark;
    private RectTransform? _knob;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public RectTransform? Knob
    {
        get => _knob;
        set
        {
            _knob = value;
            ShowState();
        }
    }

    public Observable<bool> ValueChanged => _changed;

    public Observable<bool> ObserveValue() => _changed.Prepend(() => _isOn);

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void PointerClicked(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _shown = _isOn ? 1f : 0f;
        ShowState();
    }

    protected internal override void OnAfterFrame()
    {
        base.OnAfterFrame();
        var target = _isOn ? 1f : 0f;
        if (_shown == target)
            return;
        var step = GameTime.UnscaledDeltaTime / 0.12f;
        _shown = _shown < target ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        ShowState();
    }

    protected internal override void OnDestroyed()
    {
        _changed.OnCompleted();
        _changed.Dispose();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (!Object.IsLive)
        {
            _shown = value ? 1f : 0f;
            ShowState();
        }
        if (notify)
            _changed.OnNext(value);
    }

    private void ShowState()
    {
        if (_checkmark is not null)
            _checkmark.StateTint = Color.White.WithAlpha(_shown);
        if (_knob is not null)
        {
            var eased = _shown * _shown * (3f - 2f * _shown);
            _knob.SetAnchors(new Vector2(eased, _knob.AnchorMin.Y), new Vector2(eased, _knob.AnchorMax.Y));
            _knob.Pivot = new Vector2(eased, _knob.Pivot.Y);
            _knob.AnchoredPosition = new Vector2(0f, _knob.AnchoredPosition.Y);
        }
    }
}
