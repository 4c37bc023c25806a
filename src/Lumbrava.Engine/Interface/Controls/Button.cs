namespace Lumbrava.Engine.Interface;

/// <summary>A control that runs its click listeners when a press and its release both land on it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ListenerList OnClick { get; } = new();

    public void PointerClicked(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
