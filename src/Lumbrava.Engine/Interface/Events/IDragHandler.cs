namespace Lumbrava.Engine.Interface;

/// <summary>Told every frame the pointer moves during a drag that began on its object.</summary>
public interface IDragHandler
{
    void Dragged(PointerEventData eventData);
}
