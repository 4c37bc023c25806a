namespace Lumbrava.Engine.Interface;

/// <summary>Told when the button that pressed its object goes up, wherever the pointer is then.</summary>
public interface IPointerReleaseHandler
{
    void PointerReleased(PointerEventData eventData);
}
