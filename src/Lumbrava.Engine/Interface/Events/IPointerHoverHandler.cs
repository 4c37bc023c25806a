namespace Lumbrava.Engine.Interface;

/// <summary>Told when the pointer comes over its object and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void PointerEntered(PointerEventData eventData);

    void PointerExited(PointerEventData eventData);
}
