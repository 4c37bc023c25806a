namespace Lumbrava.Engine.Interface;

/// <summary>Told when the button of a drag on its object goes up.</summary>
public interface IEndDragHandler
{
    void DragEnded(PointerEventData eventData);
}
