namespace Lumbrava.Engine.Interface;

/// <summary>Told at the press that may become a drag of its object (a scroll view stops gliding).</summary>
public interface IDragInitializeHandler
{
    void DragMayBegin(PointerEventData eventData);
}
