using Lumbrava.Engine.Rendering;

namespace Lumbrava.Engine.Interface;

/// <summary>
/// The common ground of the controls: the interactable flag, the pressed and hovered state, and
/// the state tint over the target graphic. A control takes input only while its own flag and every
/// fading group above it allow it (<see cref="IsInteractable"/>).
/// </summary>
public abstract class Selectable : Behaviour, IPointerPressHandler, IPointerReleaseHandler, IPointerHoverHandler
{
    private bool _pressed;
    private bool _hovered;

    /// <summary>The control's own flag; fading groups above may still lock it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state tint (a button's background).</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    public bool IsPressed => _pressed;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsInteractable() => Interactable && FadeGroup.AllowsInteraction(Transform);

    public virtual void PointerPressed(PointerEventData eventData) => _pressed = true;

    public virtual void PointerReleased(PointerEventData eventData) => _pressed = false;

    public virtual void PointerEntered(PointerEventData eventData) => _hovered = true;

    public virtual void PointerExited(PointerEventData eventData) => _hovered = false;

    protected internal override void OnEnabled() => ApplyTint(instant: true);

    protected internal override void OnDisabled()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint(instant: true);
    }

    protected internal override void OnAfterFrame() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (TargetGraphic is null)
            return;
        var target = Colors.For(State);
        var fade = Colors.FadeSeconds;
        if (instant || fade <= 0f)
        {
            TargetGraphic.StateTint = target;
            return;
        }
        // Each channel walks the whole range in the fade time, so the tint lands exactly on its state.
        var step = GameTime.UnscaledDeltaTime / fade;
        var current = TargetGraphic.StateTint;
        TargetGraphic.StateTint = new Color(
            Approach(current.R, target.R, step),
            Approach(current.G, target.G, step),
            Approach(current.B, target.B, step),
            Approach(current.A, target.A, step));
    }

    private static float Approach(float current, float target, float step) =>
        current < target ? MathF.Min(target, current + step) : MathF.Max(target, current - step);
}
