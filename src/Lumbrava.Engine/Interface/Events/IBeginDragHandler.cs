namespace Lumbrava.Engine.Interface;

/// <summary>Told when a press on its object starts moving by more than the drag threshold.</summary>
public interface IBeginDragHandler
{
    void DragBegan(PointerEventData eventData);
}
